/*
 * Checks the turtle boss's fight: its attack loop, the shells it lobs, the cannons it targets,
 * pausing, and defeat after seven hits. Arena wires the boss of a GameFixture to two cannons, a
 * shell template and the cards; Fight then enables it and starts the loop. Some tests let the loop
 * run and read posPlayer, the place the latest attack aimed at, to learn whether an attack has
 * happened. Others call AttackCanon or SetAttack directly, and finish their checks before the
 * loop's first attack at three seconds can interfere.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class TurtleBossTests
{
    /// <summary>The game fixture with an arena: the boss at (0, 0, 20), two cannons with two parts each, a shell template, three key cards.</summary>
    private sealed class Arena
    {
        public readonly GameFixture F = new();
        public TurtleController Boss => F.Boss;
        public readonly Animator Animator;
        public readonly GameObject Vfx, Fake;
        public readonly GameObject[] Cannons = new GameObject[2];
        public readonly Rigidbody[] Parts = new Rigidbody[4];
        public readonly GameObject[] Cards = new GameObject[3];
        /// <summary>
        /// The template's callback adds each shell as it is built, so an empty list means that
        /// nothing has been fired yet.
        /// </summary>
        public readonly List<GameObject> Shells = new();

        public Arena()
        {
            var w = F.World;
            Boss.Transform.Position = new Vector3(0f, 0f, 20f);
            Animator = Boss.GameObject.AddComponent<Animator>();
            Boss.animator = Animator;
            var spawn = w.CreateObject("ShellSpawn", Boss.GameObject);
            spawn.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            Boss.posBulletSpawn = spawn.Transform;
            Boss.bulletPrefab = new ObjectTemplate("Shell", go =>
            {
                go.Tag = ConstTag.BossAttack;
                Shells.Add(go);
            });
            Vfx = w.CreateObject("Vfx");
            Vfx.SetActive(false);
            Boss.vfx = Vfx;
            Fake = w.CreateObject("TurtleFake");
            Fake.SetActive(false);
            Boss.TurtleFake = Fake;
            var list = new ListCanon?[2];
            for (int i = 0; i < 2; i++)
            {
                Cannons[i] = w.CreateObject("Canon" + i);
                Cannons[i].Transform.Position = new Vector3(-10f + 20f * i, 0f, 5f);
                var parts = new Rigidbody?[2];
                for (int p = 0; p < 2; p++)
                {
                    var part = w.CreateObject("Part" + p, Cannons[i]);
                    part.AddComponent<BoxCollider>();
                    var rb = part.AddComponent<Rigidbody>();
                    // Kinematic bodies stay put under physics; DestroyConon clears this flag,
                    // which is how a test sees that a cannon has come apart.
                    rb.IsKinematic = true;
                    // Both cannons' parts lie in one flat array: cannon 0 has entries 0 and 1,
                    // cannon 1 has entries 2 and 3.
                    Parts[2 * i + p] = rb;
                    parts[p] = rb;
                }
                list[i] = new ListCanon { canonOld = Cannons[i], rbCanon = parts };
            }
            Boss.listCanon = list;
            for (int i = 0; i < 3; i++)
            {
                Cards[i] = w.CreateObject("Cr" + i);
                Cards[i].SetActive(false);
            }
            F.Gc.CardOpens = Cards;
            F.T.Frames(1);
        }

        public void StandPlayerAt(Vector3 p) => F.Player.GetComponent<CharacterController>()!.Teleport(p);

        /// <summary>Enables the boss (a fresh loop) and starts the fight.</summary>
        public void Fight()
        {
            // The order matters: enabling starts the loop, a frame passes, and then StartMiniGame
            // turns the attacks on. Times in the tests count from the end of this method.
            Boss.GameObject.SetActive(true);
            F.T.Frames(1);
            Boss.StartMiniGame();
        }
    }

    [Fact]
    public void An_enabled_boss_faces_east_and_attacks_every_five_seconds_from_three_seconds_after_the_start()
    {
        var a = new Arena();
        a.Boss.GameObject.SetActive(true);
        a.F.T.Frames(1);
        Assert.Equal(90f, Angles.ToEuler(a.Boss.Transform.Rotation).Y, 3);

        // The player stands at X 1 for the first attack and X 2 for the second, so posPlayer.X
        // tells which attack was the last to take aim.
        a.StandPlayerAt(new Vector3(1f, 0f, 0f));
        a.Boss.StartMiniGame();
        a.F.T.Seconds(2.9f);
        Assert.True(a.Boss.lookAtPlayer);
        a.F.T.Seconds(0.2f); // 3.1 s: the first attack took the player's place and holds its facing
        Assert.False(a.Boss.lookAtPlayer);
        Assert.Equal(1f, a.Boss.posPlayer.X, 3);
        Assert.Equal(ConstTag.Player_Tag, a.Boss.TargetRotaion!.GameObject.Tag);

        a.StandPlayerAt(new Vector3(2f, 0f, 0f));
        a.F.T.Seconds(4.7f); // 7.8 s
        Assert.Equal(1f, a.Boss.posPlayer.X, 3);
        a.F.T.Seconds(0.3f); // 8.1 s: the second attack
        Assert.Equal(2f, a.Boss.posPlayer.X, 3);
        Assert.Empty(a.F.T.Errors);
    }

    [Fact]
    public void A_shell_aimed_at_the_player_lands_where_the_player_stood_and_is_hidden_after_the_blast()
    {
        var a = new Arena();
        a.Fight();
        // The aim is set by hand and the shot fired directly. The whole flight is checked by 2.8
        // s, before the loop's own attack at 3 s would overwrite posPlayer.
        a.Boss.posPlayer = new Vector3(3f, 0f, 1f);
        a.Boss.AttackCanon();
        a.F.T.Seconds(0.5f);
        Assert.Empty(a.Shells);
        a.F.T.Seconds(0.2f); // 0.7 s: lobbed from the spawn point
        var shell = Assert.Single(a.Shells);
        Assert.Equal(ConstTag.BossAttack, shell.Tag);
        Assert.True(shell.Transform.Position.Y > 3f);

        a.StandPlayerAt(new Vector3(-4f, 0f, 0f)); // the player moves away: the shell keeps its aim
        a.F.T.Seconds(2.1f);
        Assert.False(shell.ActiveSelf);
        Assert.True(a.Vfx.ActiveSelf);
        Assert.Equal(new Vector3(3f, 0f, 1f), a.Vfx.Transform.Position);
        Assert.True(a.Boss.lookAtPlayer);
    }

    [Fact]
    public void A_cannon_that_hit_the_boss_is_its_target_until_it_is_shelled_apart()
    {
        var a = new Arena();
        a.Fight();
        // Cannon 1 hits first and stays the target although cannon 0 hits after it: the targets
        // wait in a queue, and the earliest one left is faced.
        a.Boss.SetCanonAttack(1);
        a.Boss.SetCanonAttack(0);
        Assert.Same(a.Cannons[1].Transform, a.Boss.TargetRotaion);

        a.Boss.AttackCanon();
        a.F.T.Seconds(2.8f);
        Assert.Equal(a.Cannons[1].Transform.Position, a.Boss.posCanon);
        Assert.Equal(a.Cannons[1].Transform.Position, a.Vfx.Transform.Position);

        // Between attacks the boss turns to face that cannon, about the vertical only.
        a.F.T.Frames(2);
        var forward = a.Boss.Transform.Forward;
        // The with expression binds tighter than the minus, so it flattens the boss's position
        // alone. The cannon is at height 0 already, which gives (10, 0, -15), or about (0.55, 0,
        // -0.83) at unit length.
        var toCannon = Vector3.Normalize(a.Cannons[1].Transform.Position - a.Boss.Transform.Position with { Y = 0f });
        Assert.True(Vector3.Dot(forward, toCannon) > 0.999f);
        Assert.Equal(0f, forward.Y, 4);

        a.Boss.DestroyConon(1);
        Assert.Equal(new[] { true, true, false, false }, a.Parts.Select(p => p.IsKinematic));
        // DestroyConon is followed here by removing the cannon from the queue and calling
        // SetRotaion, which picks the next target: cannon 0 first, and the player once the queue
        // is empty.
        a.Boss.QueueCanon.Remove(1);
        a.Boss.SetRotaion();
        Assert.Same(a.Cannons[0].Transform, a.Boss.TargetRotaion);
        a.Boss.QueueCanon.Remove(0);
        a.Boss.SetRotaion();
        Assert.Equal(ConstTag.Player_Tag, a.Boss.TargetRotaion!.GameObject.Tag);
    }

    /// <summary>
    /// One round of the loop is a 3 s wait, an attack and a 2 s wait, which makes the five seconds
    /// between attacks. A pause at 1 s falls in the first wait and one at 4 s in the second, after
    /// an attack has already aimed at X 1.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]  // paused in the 3 s wait: resumed, it attacks at once
    [InlineData(4f, false)] // paused in the 2 s wait: resumed, it checks and waits 3 s
    public void A_safe_zone_pauses_the_attacks_and_leaving_it_resumes_where_they_were(float pauseAt, bool attacksAtOnce)
    {
        var a = new Arena();
        a.StandPlayerAt(new Vector3(1f, 0f, 0f));
        a.Fight();
        a.F.T.Seconds(pauseAt);
        a.Boss.PauseBot();
        a.Boss.PauseBot(); // twice changes nothing
        Assert.True(a.Boss.isPause);
        Assert.False(a.Boss.checkAttackPlayer);

        a.StandPlayerAt(new Vector3(5f, 0f, 0f));
        // Four full rounds would fit in this time, so an attack that slipped through the pause
        // would have taken X 5.
        a.F.T.Seconds(20f);
        Assert.NotEqual(5f, a.Boss.posPlayer.X, 3); // no attack while paused

        a.Boss.ResumeBot();
        Assert.True(a.F.T.LogSink.Contains("CHekccc"));
        // Two frames separate the cases: an attack due at once has taken X 5 by now, while the
        // other needs the further 3.1 s below.
        a.F.T.Frames(2);
        Assert.Equal(attacksAtOnce, MathF.Abs(a.Boss.posPlayer.X - 5f) < 1e-3f);
        a.F.T.Seconds(3.1f);
        Assert.Equal(5f, a.Boss.posPlayer.X, 3);
    }

    [Fact]
    public void A_loop_that_found_the_attacks_off_stays_ended_until_the_boss_is_enabled_anew()
    {
        var a = new Arena();
        a.Fight();
        a.F.T.Seconds(1f);
        // Clearing the flag directly differs from PauseBot: the loop finds it off when its wait
        // ends at 3 s and finishes for good. Setting it again or calling AttackPlayer does not
        // start a new loop, as the 12 s without an attack show.
        a.Boss.checkAttackPlayer = false; // a volume whose name does not end in "c"
        a.F.T.Seconds(6f);
        a.Boss.checkAttackPlayer = true; // one that does: too late
        a.Boss.AttackPlayer();
        a.StandPlayerAt(new Vector3(7f, 0f, 0f));
        a.F.T.Seconds(12f);
        Assert.NotEqual(7f, a.Boss.posPlayer.X, 3);

        // Switching the object off and on starts a fresh loop, whose first attack comes after its
        // full 3 s wait.
        a.Boss.GameObject.SetActive(false);
        a.Boss.GameObject.SetActive(true);
        a.Boss.AttackPlayer();
        a.F.T.Seconds(3.1f);
        Assert.Equal(7f, a.Boss.posPlayer.X, 3);
    }

    [Fact]
    public void Seven_hits_beat_the_boss_and_an_eighth_changes_nothing_more()
    {
        var a = new Arena();
        a.Fight();
        // Six hits are one short of the limit, so the boss must still be up; the seventh hides it,
        // shows the fake turtle and opens the card at index 2.
        for (int i = 0; i < 6; i++) a.Boss.SetAttack();
        Assert.False(a.Boss.WinBoss3);
        Assert.True(a.Boss.GameObject.ActiveSelf);

        a.Boss.SetAttack();
        Assert.True(a.Boss.WinBoss3);
        Assert.False(a.Boss.checkAttackPlayer);
        Assert.False(a.Boss.GameObject.ActiveSelf);
        Assert.True(a.Fake.ActiveSelf);
        Assert.Equal(new[] { false, false, true }, a.Cards.Select(c => c.ActiveSelf));

        a.Boss.SetAttack();
        // The counter goes on to 8, so the win must not depend on it staying at seven; the state
        // checked next is the same as after the seventh hit.
        Assert.Equal(8, a.Boss.StackBullet);
        Assert.True(a.Boss.WinBoss3 && a.Fake.ActiveSelf && a.Cards[2].ActiveSelf && !a.Boss.GameObject.ActiveSelf);
        Assert.Empty(a.F.T.Errors);
    }

    [Fact]
    public void A_missing_shell_template_or_cannon_is_a_level_error_and_the_fight_goes_on()
    {
        var a = new Arena();
        a.Fight();
        a.Boss.bulletPrefab = null;
        a.Boss.AttackCanon();
        // With two cannons the valid indices are 0 and 1. Indices 5 and 9 each report one level
        // error naming listCanon instead of throwing, which gives the count of 2.
        a.Boss.DestroyConon(5);
        a.Boss.SetCanonAttack(9);
        // A shell leaves between 0.5 and 0.7 s after AttackCanon, so one second covers the moment
        // at which the template is needed.
        a.F.T.Seconds(1f);
        Assert.Equal(2, a.F.T.LevelErrors.Count(e => e.Contains("listCanon")));
        Assert.Single(a.F.T.LevelErrors, e => e.Contains("bulletPrefab"));
        Assert.Empty(a.F.T.ErrorsBut("Turtle"));
        Assert.True(a.Boss.checkAttackPlayer);
    }
}
