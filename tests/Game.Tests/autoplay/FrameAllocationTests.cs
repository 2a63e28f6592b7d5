using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A frame of play allocates nothing once the game is warm: garbage made every frame turns into pauses
/// for collections on a long session.
/// </summary>
public class FrameAllocationTests
{
    public static TheoryData<int> Checkpoints()
    {
        var data = new TheoryData<int>();
        for (int checkpoint = Autoplay.FirstCheckpoint; checkpoint <= Autoplay.LastCheckpoint; checkpoint++) data.Add(checkpoint);
        return data;
    }

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void Once_warm_a_frame_of_bot_play_from_the_checkpoint_allocates_nothing(int checkpoint)
    {
        var t = new TestWorld(seed: 1);
        t.Runner.FrameSeconds = 1f / 60f;
        GameSetup.StartAtCheckpoint(t.World, checkpoint);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        var bot = Autoplay.From(t.World, checkpoint, new BotOptions { Seed = 1 });
        Action<InputState> drive = bot.Drive; // one delegate for the run, as the hosts keep it
        // Warm: the checkpoint's first paths, animations, sounds and texts are behind.
        for (int i = 0; i < 240; i++) t.Runner.Step(drive);

        // Windows of ten frames, the least counted: a per-frame allocation shows in every window, while
        // what happens once (a door opens, the bot logs its next step) lands in one.
        long least = long.MaxValue;
        for (int window = 0; window < 24 && !bot.Done && !bot.Failed; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++) t.Runner.Step(drive);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Empty(t.Errors);
        Assert.False(bot.Failed, "the bot got stuck at " + bot.Current);
        Assert.Equal(0, least);
    }
}
