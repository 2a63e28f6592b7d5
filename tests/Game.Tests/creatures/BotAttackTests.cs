/*
 * Checks the attack volumes that end the run when Blue or Fluffy catches the player. A volume
 * reacts only when armed and only to the player's tag; the catch changes that tag, reports an
 * analytics event, takes over the view and later shows the game over once. FluffyVolume adds a
 * second creature to the wing scene, Caught prepares a catch by either one, and StandAt puts the
 * player where a test needs it. The two long catch tests step through the sequence in order, so
 * their time steps add up and depend on one another.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class BotAttackTests
{
    /// <summary>Fluffy's attack volume, armed, at x = -20, driving its own animator.</summary>
    private static (BotAttack attack, Animator animator) FluffyVolume(WingScene s)
    {
        BotAttack attack = null!;
        Animator animator = null!;
        s.T.Build(w =>
        {
            var fluffy = w.CreateObject("Fluffy");
            fluffy.Transform.Position = new Vector3(-20f, 0f, 0f);
            animator = fluffy.AddComponent<Animator>();
            // A child of Fluffy at the same spot, so moving the parent carries the volume along.
            var volume = w.CreateObject("FluffyAttack", fluffy);
            var box = volume.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 1f, 0f);
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            attack = volume.AddComponent<BotAttack>();
            attack.id = BotAttack.FluffyId;
            attack.Collider = box;
            attack.animator = animator;
            attack.player = s.F.Movement;
            attack.proccessPlayer = s.F.Player;
        });
        return (attack, animator);
    }

    /// <summary>
    /// The box reaches from the floor to 2 units up around this point, so a player placed just
    /// above the floor stands inside it.
    /// </summary>
    private static Vector3 Into(BotAttack attack) => attack.Transform.Position + new Vector3(0f, 0.05f, 0f);

    /// <summary>A scene with the volume of id armed and the player walking into it.</summary>
    private static (WingScene s, BotAttack attack) Caught(int id, bool inMaze = false)
    {
        var s = new WingScene();
        var attack = id == BotAttack.FluffyId ? FluffyVolume(s).attack : s.BlueAttack;
        // Arms Blue's volume, which until then is solid and catches nobody. Fluffy's volume is
        // built as a trigger already.
        s.BlueAttack.CheckCollision();
        s.T.Frames(1);
        // Set before the player is put in place, because the catch chooses its event by this flag
        // and then clears it.
        s.F.Gc.MapMeCung = inMaze;
        s.StandAt(Into(attack));
        return (s, attack);
    }

    [Theory]
    [InlineData(BotAttack.BlueId)]
    [InlineData(BotAttack.FluffyId)]
    public void A_volume_fires_once_however_often_the_player_comes_back(int id)
    {
        var (s, attack) = Caught(id);
        s.T.Seconds(2f);
        for (int i = 0; i < 3; i++)
        {
            // The first catch took this tag away. Without giving it back, the later visits would
            // be ignored for the tag alone and would prove nothing about firing once.
            s.PlayerTransform.GameObject.Tag = ConstTag.Player_Tag;
            s.StandAt(new Vector3(0f, 0.05f, -8f));
            s.StandAt(Into(attack));
        }
        s.T.Seconds(2f);

        Assert.Equal(1, s.F.Ui.GameOvers);
        string[] events = ["LOSE_GAME_2", "LOSE_GAME_3_1", "LOSE_GAME_3_2"];
        // Adds up all three events, so a second report fails under whichever name it is sent.
        Assert.Equal(1, events.Sum(s.AnalyticsCount));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_catch_untags_the_player_so_no_other_volume_reacts()
    {
        var s = new WingScene();
        var (fluffy, _) = FluffyVolume(s);
        s.BlueAttack.CheckCollision();
        s.T.Frames(1);
        // Both volumes side by side: the player stands in both in the same step.
        fluffy.Transform.Parent!.Position = WingScene.BlueStart + new Vector3(0.5f, 0f, 0f);
        // Midway between the two volumes, a quarter unit from each centre.
        s.StandAt(WingScene.BlueStart + new Vector3(0.25f, 0.05f, 0f));
        s.T.Seconds(2f);

        Assert.Equal(ConstTag.none, s.PlayerTransform.GameObject.Tag);
        Assert.Equal(1, s.F.Ui.GameOvers);
        // Either creature may win the step, so the sum is checked and not one name.
        Assert.Equal(1, s.AnalyticsCount("LOSE_GAME_2") + s.AnalyticsCount("LOSE_GAME_3_1"));
    }

    [Theory]
    [InlineData(true, "LOSE_GAME_3_2")]
    [InlineData(false, "LOSE_GAME_3_1")]
    public void Blue_s_catch_reports_where_it_happened_and_ends_the_maze(bool inMaze, string expected)
    {
        var (s, _) = Caught(BotAttack.BlueId, inMaze);
        Assert.Equal(1, s.AnalyticsCount(expected));
        Assert.Equal(0, s.AnalyticsCount(inMaze ? "LOSE_GAME_3_1" : "LOSE_GAME_3_2"));
        // The flag was true in one of the rows, so there the catch itself has to clear it.
        Assert.False(s.F.Gc.MapMeCung);
    }

    [Fact]
    public void Blue_s_catch_stops_everything_turns_the_view_and_ends_the_run()
    {
        var s = new WingScene();
        s.T.Frames(1);
        s.Blue.Startmap2();
        s.Blue.StartMap1 = true;
        // Long enough for the chase to switch on, which the checks below need before the catch can
        // be seen to stop it.
        s.T.Seconds(0.3f);
        s.Blue.MoveTarget(s.Target3, null); // a move in progress freezes
        s.T.Frames(5);
        Assert.True(s.F.Audio.IsInvoking(nameof(AudioManagers.Sfx_QuaiKeu)));
        Assert.True(s.Chase.CheckMap2);

        // Blue east of the player: the view must turn to yaw 90.
        s.StandAt(Into(s.BlueAttack) - new Vector3(0.6f, 0f, 0f));
        // Taken right after the catch and compared exactly at the end, so any later drift of Blue
        // fails.
        var frozenAt = s.Blue.Transform.Position;
        Assert.False(s.F.Movement.canMove);
        Assert.False(s.Blue.StartMap1);
        Assert.Equal(4, s.BlueStatus);
        Assert.False(s.Chase.CheckMap2);
        Assert.True(s.ColourMusic.Mute);
        Assert.False(s.F.Audio.IsInvoking(nameof(AudioManagers.Sfx_QuaiKeu)));
        Assert.True(s.F.Look.moveCamPath);

        // Nearly round after 0.4 s of the half-second turn, and to the east, not the west.
        s.T.Seconds(0.4f);
        float yaw = s.F.Player.Camera!.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 80f, 90f);
        // Then onto its lunging face, not level at its chest, and held there: no snap when the look takes
        // the view back at the end of the turn.
        float lowest = 90f, highest = -90f;
        // Records the lowest and highest pitch over the end of the turn. The start values lie at
        // the opposite extremes, so the first frame replaces both.
        for (int i = 0; i < 25; i++)
        {
            s.T.Frames(1);
            float p = MathF.Asin(s.F.Player.Camera!.Transform.Forward.Y) * Angles.Rad2Deg;
            lowest = MathF.Min(lowest, p);
            highest = MathF.Max(highest, p);
        }
        // Thrown back a little way off its head, on the floor, not stood inside it.
        var at = s.PlayerTransform.Position - s.Blue.Transform.Position;
        // Measured on the floor plane only, since the player and Blue may differ in height.
        Assert.Equal(BotAttack.BlueCatchDistance, new Vector2(at.X, at.Z).Length(), 1);
        Assert.InRange(OffAim(s, s.Blue.Transform.Position + new Vector3(0f, BlueModel.LungeFaceHeight, 0f)), 0f, 2f);
        float settled = MathF.Asin(s.F.Player.Camera!.Transform.Forward.Y) * Angles.Rad2Deg;
        // Every sampled pitch must lie within half a degree of the final one, so a jump in even a
        // single frame is caught.
        Assert.InRange(lowest, settled - 0.5f, settled + 0.5f);
        Assert.InRange(highest, settled - 0.5f, settled + 0.5f);
        // The shake waits until the view has settled, and the game over comes later still.
        Assert.False(s.World.Tweens.IsTweening(s.Shake.Transform));
        Assert.Equal(0, s.F.Ui.GameOvers);
        s.T.Seconds(0.15f);
        Assert.True(s.World.Tweens.IsTweening(s.Shake.Transform));

        s.T.Seconds(0.4f);
        // Blue holds the frozen status until the run ends, then goes back to 0 by the time the
        // game over has been shown.
        Assert.Equal(4, s.BlueStatus);
        s.T.Seconds(0.1f);
        Assert.Equal(0, s.BlueStatus);
        Assert.Equal(1, s.F.Ui.GameOvers);
        Assert.Equal(frozenAt, s.Blue.Transform.Position);
        Assert.Empty(s.T.Errors);
    }

    /// <summary>Degrees between where the player's camera looks and the way from it to point.</summary>
    private static float OffAim(WingScene s, Vector3 point)
    {
        var cam = s.F.Player.Camera!.Transform;
        float cos = Vector3.Dot(cam.Forward, Vector3.Normalize(point - cam.Position));
        // Rounding can push the product of two unit vectors slightly past 1, where Acos returns
        // NaN, so it is clamped first. Looking straight at the point gives 0 degrees, at right
        // angles to it 90.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Angles.Rad2Deg;
    }

    [Fact]
    public void Fluffy_s_catch_with_its_camera_in_a_hidden_map_keeps_the_player_s_view_and_turns_it_to_Fluffy_s_face()
    {
        var s = new WingScene();
        var (attack, _) = FluffyVolume(s);
        s.T.Build(w =>
        {
            var otherMap = w.CreateObject("OtherMap");
            s.F.Cams[BotAttack.FluffyCamera].Transform.SetParent(otherMap.Transform);
            // Hides the parent and not the camera, so the camera's own active flag says nothing
            // about whether it can show.
            otherMap.SetActive(false);
        });
        s.T.Frames(1);

        // Off centre but still inside the box, so the player has to be moved to the catch distance
        // and the view really has to turn.
        s.StandAt(Into(attack) + new Vector3(0.3f, 0f, -0.7f));
        s.T.Seconds(0.7f);
        Assert.True(s.F.Cams[0].ActiveSelf, "the player's camera was switched off for one that cannot show");
        var at = s.PlayerTransform.Position - attack.Transform.Position;
        Assert.Equal(BotAttack.FluffyCatchDistance, new Vector2(at.X, at.Z).Length(), 1);
        // HeadAt is a local point, turned into world space through the volume, which shares
        // Fluffy's position.
        Assert.InRange(OffAim(s, attack.Transform.TransformPoint(FluffyModel.HeadAt)), 0f, 3f);
        Assert.Equal(1, s.AnalyticsCount("LOSE_GAME_2"));
        s.T.Seconds(1f);
        Assert.Equal(1, s.F.Ui.GameOvers);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Fluffy_s_catch_cuts_to_the_catch_camera_then_locks_shakes_roars_and_ends_the_run()
    {
        var s = new WingScene();
        var (attack, animator) = FluffyVolume(s);
        s.T.Frames(1);
        // Empties the list of sounds heard so far, so the next call returns only what the catch
        // plays.
        s.Sound.Heard();

        s.StandAt(Into(attack));
        Assert.Equal(new[] { "FluffyAttack" }, s.Sound.Heard());
        Assert.Equal(1, s.AnalyticsCount("LOSE_GAME_2"));
        Assert.True(s.F.Cams[1].ActiveSelf);
        Assert.False(s.F.Cams[0].ActiveSelf);
        // Here the player is still free at the moment of the catch and is locked within the next
        // half second; Blue's catch locks it at once.
        Assert.True(s.F.Movement.canMove);

        s.T.Seconds(0.5f);
        Assert.False(s.F.Movement.canMove);
        Assert.Equal(0, animator.GetInteger("status"));
        s.T.Seconds(0.5f);
        // One second in: the animator changes and the shake is running, with the game over still
        // to come within the last half second.
        Assert.Equal(1, animator.GetInteger("status"));
        Assert.True(s.World.Tweens.IsTweening(s.Shake.Transform));
        Assert.Equal(0, s.F.Ui.GameOvers);
        s.T.Seconds(0.5f);
        Assert.Equal(1, s.F.Ui.GameOvers);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void An_unarmed_volume_is_a_wall_that_catches_nobody()
    {
        var s = new WingScene();
        s.T.Frames(1);
        // CheckCollision is never called here, which is all that separates this from a catch.
        s.StandAt(Into(s.BlueAttack));
        s.T.Seconds(2f);
        Assert.Equal(ConstTag.Player_Tag, s.PlayerTransform.GameObject.Tag);
        Assert.Equal(0, s.F.Ui.GameOvers);
        Assert.True(s.F.Movement.canMove);
    }

    [Theory]
    [InlineData(ConstTag.dan)]
    [InlineData(GameObject.Untagged)]
    [InlineData(ConstTag.none)] // the player after an earlier catch elsewhere
    public void Anything_but_the_player_is_ignored(string tag)
    {
        var s = new WingScene();
        s.BlueAttack.CheckCollision();
        s.T.Frames(1);
        // Changed after arming and before the player moves in, so the tag is the only reason left
        // for the volume to do nothing.
        s.PlayerTransform.GameObject.Tag = tag;
        s.StandAt(Into(s.BlueAttack));
        s.T.Seconds(2f);
        Assert.Equal(0, s.F.Ui.GameOvers);
        Assert.True(s.F.Movement.canMove);
        Assert.Equal(tag, s.PlayerTransform.GameObject.Tag);
    }
}
