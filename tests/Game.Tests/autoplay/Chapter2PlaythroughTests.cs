using Specimen.Engine;
using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter2PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_the_ward_from_the_intake_to_the_exit_lift_and_chapter_3_begins()
    {
        var t = new TestWorld();
        t.Runner.FrameSeconds = 1f / 60f;
        GameSetup.StartAtCheckpoint(t.World, 2);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        var bot = new PlaythroughBot(t.World, Chapter2Route.Build().Steps);

        for (int i = 0; i < 300 * 60 && !bot.Done && !bot.Failed; i++) t.Runner.Step(bot.Drive);
        foreach (var e in t.LogSink.Entries.Where(e => e.Message.StartsWith(PlaythroughBot.LogPrefix, StringComparison.Ordinal)))
            output.WriteLine(e.Message);
        Assert.False(bot.Failed, "the bot got stuck at: " + bot.Current);
        Assert.True(bot.Done, "the bot ran out of time at: " + bot.Current);
        Assert.Empty(t.Faults);

        Assert.Equal(Chapter2.NextChapterPoint, Pref.GetPointSave());
        Assert.Equal(Chapter2.NextChapterPoint, Pref.GetPointLoadChapter());
        var gc = GameController.instance!;
        Assert.True(gc.Map[2]!.ActiveSelf);
        Assert.False(gc.Map[1]!.ActiveSelf);
    }
}
