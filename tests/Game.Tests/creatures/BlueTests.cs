/*
 * Checks Blue's scripted moves, its hand-over to the maze chase, its habit of facing the player,
 * and its contact with traps. Tests build a WingScene, let a frame run so start-up is done, start
 * a move, then step time to just before and just after an expected moment. MoveTarget comes in two
 * forms: a coroutine with an index that picks the ending, and a direct call that runs to a target
 * and then starts the chase. Blue's animator status, its attack volume, its agent and the chaser's
 * CheckMap2 show which stage has been reached.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class BlueTests
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the whole vector and not each
    /// axis by itself.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(10f, 2.5f)]
    [InlineData(4f, 1f)]
    public void The_intro_walk_lasts_a_quarter_second_per_unit_and_ends_at_the_switch(float distance, float seconds)
    {
        var s = new WingScene();
        s.Target1.Position = WingScene.BlueStart + new Vector3(0f, 0f, distance);
        s.T.Frames(1);

        s.Blue.StartCoroutine(s.Blue.MoveTarget(s.Target1, 0, 0f));
        Assert.Equal(3, s.BlueStatus);
        // Stops a tenth of a second short, and the next step ends 0.02 s past the arrival. For 10
        // units that is 2.4 s, still walking, then 2.52 s, arrived.
        s.T.Seconds(seconds - 0.1f);
        Assert.Equal(3, s.BlueStatus);
        Assert.True(s.Blue.Transform.Position.Z < s.Target1.Position.Z - 1e-3f);

        s.T.Seconds(0.12f);
        Near(s.Target1.Position, s.Blue.Transform.Position);
        Assert.Equal(1, s.BlueStatus);
        Assert.True(s.T.LogSink.Contains("Move"));
        // Arrival alone must not throw the switch; that follows after a wait of its own.
        Assert.Equal(0, s.SwitchAnimator.GetInteger("status"));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void The_switch_is_thrown_a_fifth_of_a_second_after_arrival_and_the_colour_game_starts_half_a_second_later()
    {
        var s = new WingScene(tiles: true);
        s.Target1.Position = WingScene.BlueStart + new Vector3(0f, 0f, 4f);
        s.T.Frames(1);
        s.Blue.StartCoroutine(s.Blue.MoveTarget(s.Target1, 0, 0f));

        s.T.Seconds(1.16f); // 1 s walk, then 0.16 s of the wait
        Assert.Equal(0, s.SwitchAnimator.GetInteger("status"));
        Assert.False(s.Blue.StartMap1);
        // Now 1.24 s in, just past the throw due at 1.2 s.
        s.T.Seconds(0.08f);
        Assert.Equal(1, s.SwitchAnimator.GetInteger("status"));
        Assert.True(s.Blue.StartMap1);
        Assert.Equal("", s.Tv.Text);
        Assert.False(s.Lines.ActiveSelf);

        // Reaches 1.69 s, just short of the start due at 1.7 s; the next step goes to 1.79 s.
        s.T.Seconds(0.45f);
        Assert.Equal("", s.Tv.Text);
        s.T.Seconds(0.1f);
        Assert.Equal("Start", s.Tv.Text);
        Assert.True(s.Lines.ActiveSelf);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_scripted_move_keeps_Blue_at_its_own_height()
    {
        var s = new WingScene();
        s.Target1.Position = WingScene.BlueStart + new Vector3(3f, 4f, 0f); // 5 units away, 4 of them up
        s.T.Frames(1);
        s.Blue.StartCoroutine(s.Blue.MoveTarget(s.Target1, 2, 0f));
        // At a quarter second per unit, 5 units take 1.25 s, so the move is over by now.
        s.T.Seconds(1.3f);
        // Only the X offset of 3 is taken up; the 4 units of height in the target are dropped and
        // Blue stays at y = 0.
        Near(new Vector3(3f, 0f, 10f), s.Blue.Transform.Position);
        Assert.Equal(2, s.BlueStatus);
    }

    [Theory]
    [InlineData(1, 2)] // the walk that ends in the maze chase
    [InlineData(2, 2)]
    [InlineData(5, 0)] // an index without an ending changes nothing on arrival
    public void A_scripted_walk_ends_by_its_index(int index, int statusAfter)
    {
        var s = new WingScene();
        s.T.Frames(1);
        // The last argument is a wait before the walk: nothing moves for the first half second.
        s.Blue.StartCoroutine(s.Blue.MoveTarget(s.Target1, index, 0.5f));
        s.T.Seconds(0.4f);
        Near(WingScene.BlueStart, s.Blue.Transform.Position); // still waiting
        // The rest of the wait, then 2.5 s of walking, enough for 10 units, and a little slack.
        s.T.Seconds(0.1f + 2.5f + 0.05f);
        Near(s.Target1.Position, s.Blue.Transform.Position);
        Assert.Equal(statusAfter, s.BlueStatus);
        Assert.Equal(index == 1, s.Agent.Enabled);
        Assert.Equal(index == 1, s.BlueAttackVolume.IsTrigger);
        // Only the walk with index 0, the one to the switch, is expected to log this.
        Assert.False(s.T.LogSink.Contains("Move"));
    }

    [Fact]
    public void The_run_after_a_lost_game_is_linear_then_arms_the_volume_and_hands_Blue_to_the_chase()
    {
        var s = new WingScene();
        s.T.Frames(1);
        s.Blue.MoveTarget(s.Target3, null); // 4 units: 1 s
        Assert.Equal(2, s.BlueStatus);

        s.T.Seconds(0.5f);
        // Halfway in time must be halfway in distance, 2 of 4 units. An eased move could reach the
        // same end on time and still fail here.
        Near(WingScene.BlueStart + new Vector3(2f, 0f, 0f), s.Blue.Transform.Position, 0.05f);
        Assert.False(s.BlueAttackVolume.IsTrigger);

        s.T.Seconds(0.52f);
        Near(s.Target3.Position, s.Blue.Transform.Position);
        Assert.True(s.BlueAttackVolume.IsTrigger);
        // The volume is armed on arrival, but the agent waits, so the chase cannot begin in the
        // same instant.
        Assert.False(s.Agent.Enabled);

        // About 1.37 s in, and 1.47 s after the next step: the agent comes on roughly 0.4 s after
        // arrival. CheckMap2 follows within another 0.2 s.
        s.T.Seconds(0.35f);
        Assert.False(s.Agent.Enabled);
        s.T.Seconds(0.1f);
        Assert.True(s.Agent.Enabled);
        Assert.True(s.Chase.Enabled);
        Assert.False(s.Chase.CheckMap2);

        s.T.Seconds(0.2f);
        Assert.True(s.Chase.CheckMap2);
        Assert.Equal(2, s.BlueStatus);
    }

    [Fact]
    public void The_maze_chase_starts_at_once_and_gives_the_player_the_camera_back()
    {
        var s = new WingScene();
        s.T.Frames(1);
        // Both flags are set to the held state first, so the release checked at the end has to be
        // the work of Startmap2.
        s.F.Look.moveCamPath = true;
        s.F.Movement.canMove = false;

        s.Blue.Startmap2();
        Assert.Equal(2, s.BlueStatus);
        Assert.True(s.BlueAttackVolume.IsTrigger);
        Assert.True(s.Agent.Enabled);
        Assert.True(s.Chase.Enabled);
        Assert.False(s.Chase.CheckMap2);

        s.T.Seconds(0.22f);
        Assert.True(s.Chase.CheckMap2);
        s.T.Seconds(ProccessPlayer.TurnSeconds + 0.05f);
        Assert.False(s.F.Look.moveCamPath);
        Assert.True(s.F.Movement.canMove);
    }

    [Fact]
    public void Pausing_a_run_freezes_Blue_where_it_is_and_its_ending_never_comes()
    {
        var s = new WingScene();
        s.T.Frames(1);
        s.Blue.MoveTarget(s.Target3, null);
        s.T.Seconds(0.5f);
        var at = s.Blue.Transform.Position;

        s.Blue.PauseMove();
        Assert.Equal(4, s.BlueStatus);
        // Far longer than the half second of run left plus the delays after arrival, so an ending
        // that survived the pause would have shown itself.
        s.T.Seconds(3f);
        Near(at, s.Blue.Transform.Position);
        Assert.False(s.BlueAttackVolume.IsTrigger);
        Assert.False(s.Agent.Enabled);
        Assert.False(s.Chase.CheckMap2);
        Assert.Equal(4, s.BlueStatus);
    }

    [Theory]
    [InlineData(3f, 0f, 4f)]
    [InlineData(3f, 6f, 4f)]   // the player above Blue
    [InlineData(3f, -6f, 4f)]  // and below
    [InlineData(-5f, 1.7f, 0f)]
    [InlineData(0f, 1.7f, -2f)]
    public void Blue_faces_the_player_upright_whatever_the_height(float dx, float dy, float dz)
    {
        var s = new WingScene();
        s.T.Frames(1);
        // An object with nothing but a transform can be held at any height, even 6 units below
        // Blue.
        s.Blue.Player = s.World.CreateObject("Watcher").Transform;
        s.Blue.Player.Position = WingScene.BlueStart + new Vector3(dx, dy, dz);
        s.Blue.StartMap1 = true;
        s.T.Frames(1);

        // Height is dropped before normalising, so the first three rows share one answer: (3, 0,
        // 4) has length 5 and gives (0.6, 0, 0.8).
        var flat = Vector3.Normalize(new Vector3(dx, 0f, dz));
        Near(flat, s.Blue.Transform.Forward);
        Near(Vector3.UnitY, s.Blue.Transform.Up);
    }

    [Fact]
    public void Blue_keeps_its_heading_while_it_is_not_watching()
    {
        var s = new WingScene();
        s.T.Frames(1);
        var before = s.Blue.Transform.Rotation;
        s.PlayerTransform.Position = WingScene.BlueStart + new Vector3(5f, 0f, 0f);
        s.T.Frames(3);
        Assert.Equal(before, s.Blue.Transform.Rotation);
    }

    [Fact]
    public void The_watch_is_switched_off_when_Blue_starts()
    {
        var s = new WingScene();
        // Set before the first frame, so start-up runs afterwards and clears it. Code that wants
        // the watch on has to set it once Blue has started.
        s.Blue.StartMap1 = true; // as the scene may leave it
        s.T.Frames(1);
        Assert.False(s.Blue.StartMap1);
    }

    /// <summary>
    /// Counts the requests instead of opening anything, so a test can tell one request from one per
    /// frame.
    /// </summary>
    private sealed class RecordingTrap : Trap
    {
        public int Asked;
        public override void SetTrapOpen() => Asked++;
    }

    [Theory]
    [InlineData(ConstTag.trap, true)]
    [InlineData("Untagged", false)]
    [InlineData(ConstTag.Player_Tag, false)]
    public void Blue_walking_into_a_trap_volume_asks_the_trap_and_leaving_clears_the_flag(string tag, bool isTrap)
    {
        var s = new WingScene();
        var trap = s.World.CreateObject("Trap").AddComponent<RecordingTrap>();
        // The trap Blue asks is the one in its own field; the volume it walks into is a separate
        // object, recognised by its tag.
        s.Blue.trap = trap;
        s.F.Box("TrapVolume", tag, new Vector3(0f, 1f, 30f), new Vector3(2f, 2f, 2f), Layers.IgnoreRaycast, trigger: true);
        s.T.Frames(1);

        s.Blue.Transform.Position = new Vector3(0f, 0f, 30f);
        s.T.Frames(2);
        Assert.Equal(isTrap, s.Blue.InTrap);
        Assert.Equal(isTrap ? 1 : 0, trap.Asked);

        s.T.Frames(5); // standing in it asks nothing more
        Assert.Equal(isTrap ? 1 : 0, trap.Asked);

        // Ten units on, well clear of the 2-unit box, so Blue leaves the volume.
        s.Blue.Transform.Position = new Vector3(0f, 0f, 40f);
        s.T.Frames(2);
        Assert.False(s.Blue.InTrap);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void The_trap_freezes_Blue_s_body_except_its_height_and_roll()
    {
        var s = new WingScene();
        s.Blue.SetRotaion();
        // Compares the full set of flags, so one freeze too many fails as surely as one missing.
        // No frame is run: the call has to take effect at once.
        Assert.Equal(58, (int)s.BlueBody.Constraints);
    }
}
