using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter3PlaythroughTests(ITestOutputHelper output)
{
    // Online, the offers of the way open their pop-ups, which the bot closes as it goes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_passes_the_colour_game_outruns_Blue_through_the_maze_traps_it_and_reaches_chapter_4(bool online)
    {
        var t = new TestWorld();
        t.World.InternetReachability = () => online;
        t.Runner.FrameSeconds = 1f / 60f;
        GameSetup.StartAtCheckpoint(t.World, Chapter3.StartPoint);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        var bot = new PlaythroughBot(t.World, Chapter3Route.Build().Steps);

        for (int i = 0; i < 240 * 60 && !bot.Done && !bot.Failed; i++) t.Runner.Step(bot.Drive);
        foreach (var e in t.LogSink.Entries.Where(e => e.Message.StartsWith(PlaythroughBot.LogPrefix, StringComparison.Ordinal)))
            output.WriteLine(e.Message);

        var blue = Blue.instance!;
        output.WriteLine($"Blue at {blue.Transform.Position - PlayingScene.ChapterOrigin(3)}, chasing {blue.AiEnemy!.CheckMap2}, "
            + $"player at {GameController.instance!.ProccessPlayer!.Transform.Position - PlayingScene.ChapterOrigin(3)}, trap armed {Trap().SetSatus}");
        Assert.False(bot.Failed, "the bot got stuck at: " + bot.Current);
        Assert.True(bot.Done, "the bot ran out of time at: " + bot.Current);
        Assert.Empty(t.Faults);
        Assert.Equal(Chapter3.NextChapterPoint, Pref.GetPointSave());
        Assert.Equal(Chapter3.NextChapterPoint, Pref.GetPointLoadChapter());
        Assert.True(GameController.instance!.Map[3]!.ActiveSelf);
        Assert.False(GameController.instance.Map[2]!.ActiveSelf);
        Assert.True(Trap().checkFinish);
        Assert.Equal("Pass", ManagerMapColor.ins!.TiviTxt!.Text);
    }

    private static Trap Trap() => EventUi.instance!.trap!;
}
