/*
 * Checks how the large dinosaur of a MiniGameScene turns to the player, ends the game on touch and
 * hunts the player after a loss. Each test builds its own scene, places the player relative to
 * BotAt, advances time frame by frame and then reads transforms, sounds, log and the game-over
 * counter. The logged LOSE_GAME_1 line serves as the moment of the catch, from which later times
 * are measured.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class BotKhungLongTests
{
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(5f, 0f)]
    [InlineData(-3f, -4f)]
    [InlineData(-5f, 0.5f)]
    public void While_set_running_the_large_dinosaur_turns_level_to_face_the_player(float dx, float dz)
    {
        var s = new MiniGameScene();
        // The player is put 3 units higher than the dinosaur, so a turn that followed the height
        // would tilt it. The wanted direction drops Y: for (5, 0) it is (1, 0, 0).
        s.F.Player.Transform.Position = MiniGameScene.BotAt + new Vector3(dx, 3f, dz);
        s.Bot.SetRun = true;
        s.Frames(1);

        var forward = s.Bot.Transform.Forward;
        var want = Vector3.Normalize(new Vector3(dx, 0f, dz));
        Assert.Equal(0f, forward.Y, 4);
        Assert.Equal(want.X, forward.X, 3);
        Assert.Equal(want.Z, forward.Z, 3);
    }

    [Fact]
    public void Without_set_running_it_keeps_its_heading()
    {
        var s = new MiniGameScene();
        var heading = s.Bot.Transform.Rotation;
        s.F.Player.Transform.Position = MiniGameScene.BotAt + new Vector3(5f, 0f, 0f);
        s.Frames(3);
        Assert.Equal(heading, s.Bot.Transform.Rotation);
    }

    private static void Touch(MiniGameScene s, string tag)
    {
        s.F.Player.Tag = tag;
        s.F.Player.Transform.Position = MiniGameScene.BotAt + new Vector3(0f, 0.05f, 0.5f);
    }

    [Fact]
    public void Touching_the_player_ends_the_run_with_the_bite_a_shake_from_one_second_and_the_game_over_at_two_and_a_half()
    {
        var s = new MiniGameScene();
        s.F.Audio.DinosaurAttack = s.Ears.Tone("DinosaurAttack");
        s.Game.Run();
        s.Seconds(0.5f);
        s.Bot.AiEnemy!.Continute();
        var pivot = s.Shake.Transform;
        var rest = pivot.LocalPosition;

        Touch(s, ConstTag.Player_Tag);
        s.T.Runner.Until(() => s.T.LogSink.Contains(Analytics.LogPrefix + "LOSE_GAME_1"), 0.2f);
        // Waits below subtract the current time from this stamp, so the two frames run in between
        // do not shift the checks.
        float caught = s.World.Time.Time;
        s.Frames(2);
        Assert.Equal(new[] { "DinosaurAttack" }, s.Ears.Names);
        Assert.True(s.Music.Mute);
        Assert.False(s.F.Movement.canMove);
        Assert.Equal(BotKhungLong.Attack, s.BotStatus);
        Assert.False(s.Bot.AiEnemy.CheckMap2);
        Assert.False(s.Bot.AiEnemy.agent!.Enabled);

        // Each deadline is bracketed: at 0.95 s the camera pivot is still at rest and at 1.1 s it
        // has moved; at 2.45 s there is no game over and at 2.55 s exactly one.
        s.Seconds(caught + 0.95f - s.World.Time.Time);
        Assert.Equal(rest, pivot.LocalPosition);
        s.Seconds(0.15f);
        Assert.NotEqual(rest, pivot.LocalPosition);
        s.Seconds(caught + 2.45f - s.World.Time.Time);
        Assert.Equal(0, s.F.Ui.GameOvers);
        s.Seconds(0.1f);
        Assert.Equal(1, s.F.Ui.GameOvers);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Anything_but_the_player_passes_through_its_volume()
    {
        var s = new MiniGameScene();
        Touch(s, ConstTag.none);
        s.Seconds(3f);

        Assert.Equal(0, s.F.Ui.GameOvers);
        Assert.False(s.T.LogSink.Contains("LOSE_GAME_1"));
        Assert.True(s.F.Movement.canMove);
    }

    [Fact]
    public void Released_by_the_lost_game_it_runs_the_player_down()
    {
        var s = new MiniGameScene();
        s.F.Player.Transform.Position = new Vector3(-6f, 0.05f, -8f);
        s.Game.SetOver();
        bool caught = s.T.Runner.Until(() => s.T.LogSink.Contains(Analytics.LogPrefix + "LOSE_GAME_1"), 15f);

        Assert.True(caught, $"large dinosaur at {s.Bot.Transform.Position}");
        Assert.True(s.World.Time.Time > 5.6f);
        Assert.Empty(s.T.Errors);
    }
}
