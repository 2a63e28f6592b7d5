/*
 * Fires cannons at the boss and checks the ball's flight, the hits, the boss's answer and its
 * defeat. CannonScene extends the game fixture with the effects, cards and clips these need, and
 * Cannon adds cannons that are registered with the boss or stand apart from it. SetBan launches a
 * ball that takes about a second to land, so tests advance the clock past that before reading
 * hits. Landing raises StackBullet, and a shot fired with true also puts the cannon's id in
 * QueueCanon, whose first entry the boss turns to. Shell plays the boss's reply by dropping a
 * tagged trigger on a cannon.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// The game fixture with the boss awake in the arena, the shared effects, the beaten boss and its card,
/// and cannons built by the level factory; the firing and landing clips are steady levels of distinct
/// sizes, so the mix tells which played.
/// </summary>
internal sealed class CannonScene
{
    public readonly GameFixture F;
    public TurtleController Boss => F.Boss;
    public EffectManagers Effects = null!;
    public GameObject TurtleFake = null!;
    public GameObject[] Cards = null!;
    public Transform Landing = null!;

    public const float FireLevel = 0.5f, LandLevel = 0.25f;
    public static readonly Vector3 LandingPoint = new(0f, 0.5f, 40f);

    public TestWorld T => F.T;
    public World World => F.World;

    public CannonScene()
    {
        F = new GameFixture();
        World.Build(() =>
        {
            var w = World;
            // The boss must be active before cannons are fired at it; its defeat is later seen by
            // this object being switched off.
            Boss.GameObject.SetActive(true);
            Effects = w.CreateObject("Effects").AddComponent<EffectManagers>();
            Effects.KhoiEffect = GameFixture.Hidden(w, "Smoke", null);
            Effects.NoEffect = GameFixture.Hidden(w, "Blast", null);
            Boss.vfx = GameFixture.Hidden(w, "Impact", null);
            TurtleFake = GameFixture.Hidden(w, "TurtleFake", null);
            Boss.TurtleFake = TurtleFake;
            // Three cards are needed because the boss leaves the one at index 2; the other two
            // show that no wrong card is opened.
            Cards = new[] { GameFixture.Hidden(w, "Card0", null), GameFixture.Hidden(w, "Card1", null), GameFixture.Hidden(w, "Card2", null) };
            F.Gc.CardOpens = Cards;
            Landing = w.CreateObject("Landing").Transform;
            Landing.Position = LandingPoint;
            var sfx = F.Audio.GameObject.AddComponent<AudioSource>();
            sfx.PlayOnAwake = false;
            F.Audio.SfxAu = sfx;
            F.Audio.BanDan = DroneScene.Level("fire", FireLevel);
            F.Audio.danNo = DroneScene.Level("land", LandLevel);
        });
        T.Frames(2);
        // Drop the messages from start-up, so that Notified holds just what a test causes.
        F.Ui.Notified.Clear();
    }

    /// <summary>Cannon id of the arena, registered with the boss as the level does.</summary>
    public ProccessPhao Cannon(int id, bool atBoss = true)
    {
        ProccessPhao c = null!;
        World.Build(() =>
        {
            // Cannons stand 4 units apart along x, so id 2 is at -2 and id 6 at 14, far enough
            // that a shell dropped on one misses its neighbours. Without atBoss the cannon gets a
            // null boss and is not registered.
            c = CannonFactory.Create(World, null, "Ph" + id, new Vector3(-10f + 4f * id, 0f, 20f), 0f, Landing, atBoss ? Boss : null, id);
            if (!atBoss) return;
            // The id doubles as the index in listCanon, so the array grows to fit: id 6 needs a
            // length of 7. Ids skipped on the way leave null entries.
            if (Boss.listCanon.Length <= id) Array.Resize(ref Boss.listCanon, id + 1);
            Boss.listCanon[id] = CannonFactory.BossEntry(c);
        });
        return c;
    }

    public float Heard()
    {
        // Mixes a single stereo frame and returns its left sample. As the clips hold a constant
        // level, that sample equals the level of the clip playing, 0.5 for firing or 0.25 for
        // landing.
        var stereo = new float[2];
        World.Audio.Mix(stereo, 1);
        return stereo[0];
    }
}

public class CannonTests
{
    /// <summary>
    /// Offers depend on the hits already landed: up to three give "Shoot X2", four and five give
    /// "Shoot All", and from six there is none, since the seventh hit ends the fight.
    /// </summary>
    [Theory]
    [InlineData(0, "Shoot X2")]
    [InlineData(3, "Shoot X2")]
    [InlineData(4, "Shoot All")]
    [InlineData(5, "Shoot All")]
    [InlineData(6, null)]
    [InlineData(9, null)]
    public void Firing_at_the_boss_offers_more_shots_by_the_hits_it_has_taken(int hits, string? offer)
    {
        var s = new CannonScene();
        var cannon = s.Cannon(0);
        // The hit count is set directly, so that each threshold can be tried without landing real
        // balls.
        s.Boss.StackBullet = hits;
        s.Heard();

        cannon.SetBan(true);

        Assert.True(cannon.Isban);
        // A fired cannon loses its tag, which takes it out of the player's reach.
        Assert.Equal(ConstTag.none, cannon.Tag);
        Assert.Equal(CannonScene.FireLevel, s.Heard(), 4);
        Assert.True(cannon.Dan!.ActiveSelf);
        Assert.True(cannon.EffectBan!.ActiveSelf);
        Assert.Empty(s.F.Ui.Notified);
        var expected = offer == null ? Array.Empty<(string, int, bool, string)>() : new[] { (offer, 14, true, "Shoot") };
        Assert.Equal(expected, s.F.Ui.PopUps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the reward's shot: it counts, but the boss never turns on that cannon
    public void A_landing_ball_hits_the_boss_and_a_shot_the_player_fired_draws_its_fire(bool check)
    {
        var s = new CannonScene();
        var cannon = s.Cannon(2);
        var start = cannon.Dan!.Transform.Position;
        cannon.SetBan(check);
        s.Heard();

        // Half a second is the middle of the flight, so the ball should be midway along z,
        // compared here in whole units. Its height is the straight-line average plus nearly the
        // full 5 units of arc, with half a unit of tolerance.
        s.T.Seconds(0.5f);
        var mid = cannon.Dan.Transform.Position;
        Assert.Equal((start.Z + CannonScene.LandingPoint.Z) / 2f, mid.Z, 0); // linear over the ground
        Assert.True(mid.Y > (start.Y + CannonScene.LandingPoint.Y) / 2f + 4.5f, "the ball arcs 5 units high");
        Assert.Equal(0, s.Boss.StackBullet);

        // The total of 1.04 s is just past landing, so the ball must have snapped to the exact
        // landing point.
        s.T.Seconds(0.54f);
        Assert.Equal(CannonScene.LandingPoint, cannon.Dan.Transform.Position);
        Assert.Equal(1, s.Boss.StackBullet);
        Assert.Equal(CannonScene.LandLevel, s.Heard(), 4);
        Assert.True(s.Effects.KhoiEffect!.ActiveSelf);
        Assert.True(s.Effects.NoEffect!.ActiveSelf);
        Assert.Equal(CannonScene.LandingPoint, s.Effects.NoEffect.Transform.Position);
        // Both kinds of shot have counted as a hit above; just the one fired with true enters the
        // queue and turns the boss.
        Assert.Equal(check ? new[] { 2 } : Array.Empty<int>(), s.Boss.QueueCanon);
        if (check) Assert.Same(cannon.Transform, s.Boss.TargetRotaion);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_cannon_away_from_the_boss_says_so_and_its_ball_lands_quietly()
    {
        var s = new CannonScene();
        var cannon = s.Cannon(0, atBoss: false);
        cannon.SetBan(true);
        // A cannon with no boss gives a notification in place of the offer of more shots.
        Assert.Equal(new[] { ConsName.Notification12 }, s.F.Ui.Notified);
        Assert.Empty(s.F.Ui.PopUps);
        s.Heard();

        // The ball still flies its whole course, but the landing makes no sound, no blast and no
        // hit.
        s.T.Seconds(1.1f);
        Assert.Equal(CannonScene.LandingPoint, cannon.Dan!.Transform.Position);
        Assert.Equal(0f, s.Heard(), 4);
        Assert.False(s.Effects.NoEffect!.ActiveSelf);
        Assert.Equal(0, s.Boss.StackBullet);
    }

    [Fact]
    public void The_seventh_hit_beats_the_boss_and_leaves_its_card()
    {
        var s = new CannonScene();
        var cannons = Enumerable.Range(0, 7).Select(i => s.Cannon(i)).ToArray();
        // Player and reward shots alternate, so reaching six hits proves that both kinds count
        // towards the defeat.
        for (int i = 0; i < 6; i++) cannons[i].SetBan(i % 2 == 0);
        s.T.Seconds(1.1f);
        Assert.Equal(6, s.Boss.StackBullet);
        Assert.False(s.Boss.WinBoss3);
        Assert.False(s.Cards[2].ActiveSelf);

        cannons[6].SetBan(true);
        // The first six shots left before any ball had landed and account for at most six offers;
        // a seventh entry would come from this shot.
        Assert.Empty(s.F.Ui.PopUps.Skip(6)); // no more offers at six hits
        s.T.Seconds(1.1f);
        Assert.True(s.Boss.WinBoss3);
        Assert.False(s.Boss.checkAttackPlayer);
        // The living boss is switched off and TurtleFake is shown in its place.
        Assert.False(s.Boss.GameObject.ActiveSelf);
        Assert.True(s.TurtleFake.ActiveSelf);
        Assert.True(s.Cards[2].ActiveSelf);
        Assert.False(s.Cards[0].ActiveSelf);
    }

    /// <summary>A shell of the boss, a moving trigger tagged "BossAttack", dropped onto the cannon.</summary>
    private static void Shell(CannonScene s, ProccessPhao cannon)
    {
        s.World.Build(() =>
        {
            var shell = s.World.CreateObject("Shell");
            shell.Tag = ConstTag.BossAttack;
            // The shell starts 6 units above the cannon and ends 0.7 above its origin. Its body is
            // kinematic, so the tween carries it down rather than gravity, and the 0.3 s wait
            // covers the 0.2 s drop.
            shell.Transform.Position = cannon.Transform.Position + new Vector3(0f, 6f, 0f);
            shell.AddComponent<SphereCollider>().IsTrigger = true;
            shell.AddComponent<Rigidbody>().IsKinematic = true;
            s.World.Tweens.Move(shell.Transform, cannon.Transform.Position + new Vector3(0f, 0.7f, 0f), 0.2f);
        });
        s.T.Seconds(0.3f);
    }

    [Fact]
    public void A_shell_destroys_a_fired_cannon_and_the_boss_turns_to_the_next_in_its_queue()
    {
        var s = new CannonScene();
        var first = s.Cannon(1);
        var second = s.Cannon(3);
        first.SetBan(true);
        second.SetBan(true);
        // Both balls have landed by now. The queue keeps the firing order, and the boss faces the
        // first entry.
        s.T.Seconds(1.1f);
        Assert.Equal(new[] { 1, 3 }, s.Boss.QueueCanon);
        Assert.Same(first.Transform, s.Boss.TargetRotaion);

        Shell(s, first);

        Assert.False(first.BoxCollider!.Enabled);
        Assert.All(s.Boss.listCanon[1]!.rbCanon, b => Assert.False(b!.IsKinematic));
        // Assert.All passes on an empty list, so this line is what makes the check above mean
        // something.
        Assert.NotEmpty(s.Boss.listCanon[1]!.rbCanon);
        Assert.All(s.Boss.listCanon[3]!.rbCanon, b => Assert.True(b!.IsKinematic));
        Assert.True(s.Boss.vfx!.ActiveSelf);
        // The impact effect is placed one unit below the cannon's origin.
        Assert.Equal(first.Transform.Position - Vector3.UnitY, s.Boss.vfx.Transform.Position);
        // Losing the first cannon removes its id, and the boss must move on to the next one in the
        // same step.
        Assert.Equal(new[] { 3 }, s.Boss.QueueCanon);
        Assert.Same(second.Transform, s.Boss.TargetRotaion);

        Shell(s, second);
        Assert.Empty(s.Boss.QueueCanon);
        Assert.Same(s.F.Player.Transform, s.Boss.TargetRotaion); // back to the player
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_loaded_cannon_ignores_the_boss_shells()
    {
        var s = new CannonScene();
        var cannon = s.Cannon(0);
        // SetBan was not called, so the shell must pass without shutting the collider, freeing the
        // pieces or showing the impact.
        Shell(s, cannon);
        Assert.True(cannon.BoxCollider!.Enabled);
        Assert.All(s.Boss.listCanon[0]!.rbCanon, b => Assert.True(b!.IsKinematic));
        Assert.False(s.Boss.vfx!.ActiveSelf);
    }

    [Fact]
    public void A_fired_cannon_away_from_the_boss_only_shuts_its_volume_when_hit()
    {
        var s = new CannonScene();
        var cannon = s.Cannon(0, atBoss: false);
        cannon.SetBan(true);
        // The shell arrives while the ball is still in the air. With no boss there is no queue or
        // entry to update, and the hit must shut the collider without logging an error.
        Shell(s, cannon);
        Assert.False(cannon.BoxCollider!.Enabled);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Interacting_with_a_looked_at_cannon_spends_a_rocket_and_fires_it_for_the_boss_to_answer()
    {
        var s = new CannonScene();
        var cannon = s.Cannon(4);
        // The hub needs the rocket count, the event and the looked-at cannon before the click; two
        // rockets become one.
        s.F.Gc.CountTenLua = 2;
        s.F.Hub.CheckEvent = ConsName.CheckPhaoEv;
        s.F.Hub.proccessPhaos = cannon;
        s.F.Hub.ClickInteract();
        Assert.Equal(1, s.F.Gc.CountTenLua);
        Assert.True(cannon.Isban);
        s.T.Seconds(1.1f);
        // The id in the queue shows that the hub fires as the player, with true, and not as a
        // reward shot.
        Assert.Equal(new[] { 4 }, s.Boss.QueueCanon);
    }
}
