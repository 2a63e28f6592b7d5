using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter4PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_collects_the_rockets_beats_the_boss_with_the_cannons_and_reaches_the_win_screen()
    {
        var t = new TestWorld();
        t.Runner.FrameSeconds = 1f / 60f;
        GameSetup.StartAtCheckpoint(t.World, 6);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        var bot = new PlaythroughBot(t.World, Chapter4Route.Build().Steps);

        for (int i = 0; i < 240 * 60 && !bot.Done && !bot.Failed; i++) t.Runner.Step(bot.Drive);
        foreach (var e in t.LogSink.Entries.Where(e => e.Message.StartsWith(PlaythroughBot.LogPrefix, StringComparison.Ordinal)))
            output.WriteLine(e.Message);

        Assert.False(bot.Failed, "the bot got stuck at: " + bot.Current);
        Assert.True(bot.Done, "the bot ran out of time at: " + bot.Current);
        Assert.True(UiManager.ins!.GameWinUi!.ActiveSelf);
        Assert.False(UiManager.ins.GameOverUi!.ActiveSelf);
        Assert.Equal(7, GameController.instance!.TurtleController!.StackBullet);
        Assert.Equal(7, Pref.GetRocket());
        Assert.Empty(t.Faults);
    }
}
