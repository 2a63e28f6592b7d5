/*
 * Exercises small props in the world: a fire, a blown door, a trolley, a chair, a glass pane, a
 * scripted animation and the elevator's cabin volume. Each test starts from its own GameFixture
 * and creates its objects inside World.Build. It then triggers the prop as play would, by showing
 * it, clicking through the hub, walking or moving a body into it, or calling its method. Motion,
 * timers and animator states need game time, so those tests step the world before asserting, while
 * immediate effects are read straight after the call.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class PropTests
{
    [Fact]
    public void Fire_puts_itself_out_after_each_showing_on_game_time()
    {
        var f = new GameFixture();
        GameObject fire = null!;
        f.World.Build(() =>
        {
            fire = GameFixture.Hidden(f.World, "Fire", null);
            fire.AddComponent<Fire>();
        });
        // The second round shows that the timer starts afresh with each activation and is not
        // spent after the first.
        for (int showing = 0; showing < 2; showing++)
        {
            fire.SetActive(true);
            f.T.Seconds(1.3f);
            Assert.True(fire.ActiveSelf);
            f.World.Time.TimeScale = 0f; // a frozen game holds the flame
            f.T.Seconds(1f);
            Assert.True(fire.ActiveSelf);
            f.World.Time.TimeScale = 1f;
            // The frozen second adds nothing, so the flame has burned 1.3 seconds before this step
            // and 1.42 after it; its lifetime must fall between the two.
            f.T.Seconds(0.12f);
            Assert.False(fire.ActiveSelf);
        }
    }

    [Fact]
    public void A_blown_door_flings_its_pieces_up_and_back_each_time_it_is_shown()
    {
        var f = new GameFixture();
        GameObject door = null!;
        var pieces = new Rigidbody[2];
        f.World.Build(() =>
        {
            door = GameFixture.Hidden(f.World, "CuaNo", null);
            var blow = door.AddComponent<CuaNo>();
            for (int i = 0; i < pieces.Length; i++)
            {
                var piece = f.World.CreateObject("Piece" + i);
                // Pieces stand three units apart, at x 50 and 53, and are one unit wide, so they
                // do not touch and disturb each other's velocity.
                piece.Transform.Position = new Vector3(50f + 3f * i, 1f, 0f);
                piece.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.1f);
                pieces[i] = piece.AddComponent<Rigidbody>();
                pieces[i].Mass = 2f;
                blow.listCanon.Add(pieces[i]);
            }
            blow.listCanon.Add(null); // a missing piece is skipped
        });
        door.SetActive(true);
        // Read before any frame runs, so gravity has not yet altered the throw.
        Assert.All(pieces, p => Assert.Equal(new Vector3(0f, 10f, -10f), p.Velocity));

        door.SetActive(false);
        door.SetActive(true);
        // The second throw adds to the first, 10 + 10 = 20, because the pieces are separate
        // objects and hiding the door does not reset their motion.
        Assert.All(pieces, p => Assert.Equal(new Vector3(0f, 20f, -20f), p.Velocity));
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void The_trolley_runs_its_track_once_per_start_and_its_start_from_the_hub_makes_it_inert()
    {
        var f = new GameFixture();
        f.T.Frames(1);
        Train train = null!;
        f.World.Build(() =>
            train = TrolleyFactory.Create(f.World, null, "Tn1", new[] { new Vector3(30f, 0f, 0f), new Vector3(30f, 0f, 5f), new Vector3(32f, 0f, 10f) }));
        var start = train.Transform.Position;
        Assert.Equal(new Vector3(30f, 0f, 0f), start);
        f.Hub.Train = train;
        // The hub needs both the trolley and this event name before the click, or it would not
        // know what to start.
        f.Hub.CheckEvent = ConsName.CheckTrainEv;

        f.Hub.ClickInteract();

        Assert.Equal(ConstTag.none, train.Tag);
        Assert.True(train.sm!.IsPlaying);
        // The points lie 5 and about 5.4 units apart, roughly 10.4 in all. Ten seconds are enough
        // to finish, after which the trolley rests on the last point and its sound has stopped.
        f.T.Seconds(10f);
        Assert.Equal(new Vector3(32f, 0f, 10f), train.Transform.Position);
        Assert.False(train.sm.IsPlaying);
        // The last leg runs (2, 0, 5), whose direction has a Z of about 0.93; 0.5 leaves room for
        // turning but rejects a sideways or backward facing.
        Assert.True(train.Transform.Forward.Z > 0.5f, "faces along the track");
    }

    [Fact]
    public void A_trolley_without_its_mover_is_a_level_error()
    {
        var f = new GameFixture();
        Train train = null!;
        // Added bare instead of through the factory, so nothing has supplied a mover.
        f.World.Build(() => train = f.World.CreateObject("Tn2").AddComponent<Train>());
        train.RunTrain();
        Assert.Single(f.T.LevelErrors);
        Assert.Empty(f.T.ErrorsBut("Tn2"));
    }

    [Theory]
    [InlineData(ConstTag.Player_Tag, true)]
    [InlineData(ConstTag.Blue_Bot, false)]
    public void Walking_into_a_chair_shoves_it_away_from_the_player(string tag, bool shoved)
    {
        var f = new GameFixture();
        BanGhe chair = null!;
        f.World.Build(() => chair = ChairFactory.Create(f.World, null, "Chair", new Vector3(0f, 0f, 3f), 0f));
        f.Player.Tag = tag;
        f.T.Frames(5);
        var before = chair.Transform.Position;
        // The chair has come to rest along Z, so movement found later comes from the player's
        // walk.
        Assert.Equal(0f, chair.Rigidbody!.Velocity.Z, 3);

        f.Movement.editor = true;
        // Holds W for 30 steps, which walks the player along +Z into the chair standing at z 3.
        for (int i = 0; i < 30; i++) f.T.Runner.Step(input => input.SetKey(Key.W, true));

        if (shoved)
        {
            Assert.True(chair.Transform.Position.Z > before.Z + 0.1f, "pushed ahead of the player");
            Assert.Contains(f.T.LogSink.Entries, e => e.Message == "PLAYER");
        }
        else
        {
            // Compared to one decimal only, so a slight nudge from the contact does not count as a
            // shove.
            Assert.Equal(before.Z, chair.Transform.Position.Z, 1); // only blocks the way
            Assert.DoesNotContain(f.T.LogSink.Entries, e => e.Message == "PLAYER");
        }
    }

    [Theory]
    [InlineData(ConstTag.Blue_Bot, 1, true)]
    [InlineData(ConstTag.Player_Tag, 0, false)]
    public void Blue_running_into_a_glass_pane_shatters_it(string tag, int status, bool sound)
    {
        var f = new GameFixture();
        Glass pane = null!;
        GameObject runner = null!;
        f.World.Build(() =>
        {
            pane = GlassFactory.Create(f.World, null, "Glass1", new Vector3(40f, 0f, 0f), 0f);
            runner = f.World.CreateObject("Runner");
            runner.Tag = tag;
            runner.Transform.Position = new Vector3(40f, 1f, -2f);
            runner.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.6f, 0.6f);
            runner.AddComponent<Rigidbody>().IsKinematic = true;
            var sfx = f.Audio.GameObject.AddComponent<AudioSource>();
            sfx.PlayOnAwake = false;
            f.Audio.SfxAu = sfx;
            // The clip has a constant level of 0.5, so a single mixed sample tells whether it is
            // playing: 0.5 if so, 0 if not.
            f.Audio.KinhVo = DroneScene.Level("glass", 0.5f);
        });
        f.T.Frames(1);
        var stereo = new float[2];
        f.World.Audio.Mix(stereo, 1); // the mix drives playback from now on, so the short clip waits to be heard
        // The runner's box is 0.6 deep, so stopping at z -0.2 puts its front at 0.1, past the
        // pane's position at z 0. Both rows make the same move; only the tag differs.
        f.World.Tweens.Move(runner.Transform, new Vector3(40f, 1f, -0.2f), 0.5f).SetEase(Ease.Linear);
        f.T.Seconds(0.6f);
        f.World.Audio.Mix(stereo, 1);

        Assert.Equal(status, pane.animator!.GetInteger("status"));
        Assert.Equal(sound ? 0.5f : 0f, stereo[0], 4);
        // The status is set on contact, but the animator needs this further time to reach the
        // state it leads to.
        f.T.Seconds(1f);
        Assert.Equal(status == 1 ? "Shattered" : "Whole", pane.animator.CurrentStateName);
    }

    [Fact]
    public void A_scripted_prop_plays_its_animation_when_asked()
    {
        var f = new GameFixture();
        ThemAni prop = null!;
        ThemAni broken = null!;
        f.World.Build(() =>
        {
            prop = f.World.CreateObject("Prop").AddComponent<ThemAni>();
            prop.animator = prop.GameObject.AddComponent<Animator>();
            broken = f.World.CreateObject("Unwired").AddComponent<ThemAni>();
        });
        prop.SetAniThem();
        // This one has no animator, so the call must end in a level error instead of an exception.
        broken.SetAniThem();
        Assert.Equal(1, prop.animator!.GetInteger("status"));
        Assert.Single(f.T.LevelErrors);
    }

    [Fact]
    public void The_elevator_knows_the_player_is_in_its_cabin_until_they_walk_out_even_while_hidden()
    {
        var f = new GameFixture();
        ThangMay lift = null!;
        f.World.Build(() =>
        {
            var cabin = f.World.CreateObject("Elevator1");
            cabin.Transform.Position = new Vector3(0f, 0f, 10f);
            lift = cabin.AddComponent<ThangMay>();
            var volume = cabin.AddComponent<BoxCollider>();
            volume.Size = new Vector3(3f, 3f, 3f);
            volume.Center = new Vector3(0f, 1.5f, 0f);
            volume.IsTrigger = true;
        });
        f.Player.Transform.Position = new Vector3(0f, 0.05f, 10f);
        f.T.Frames(2);
        Assert.True(lift.CheckPlayer);

        // Hiding the player removes their body from the volume, which must not be taken for
        // walking out; otherwise the cabin would lose its rider during a drone flight.
        f.Player.GameObject.SetActive(false); // the drone flies
        f.T.Frames(2);
        Assert.True(lift.CheckPlayer);
        f.Player.GameObject.SetActive(true);
        f.T.Frames(2);
        Assert.True(lift.CheckPlayer);

        // The volume reaches from z 8.5 to 11.5, so z 20 is well outside, and this time the player
        // is active when leaving.
        f.Player.Transform.Position = new Vector3(0f, 0.05f, 20f);
        f.T.Frames(2);
        Assert.False(lift.CheckPlayer);
    }
}
