using Specimen.Engine;
using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class PlaythroughTests(ITestOutputHelper output)
{
    private static (TestWorld t, PlaythroughBot bot) Start(int checkpoint, Route route)
    {
        var t = new TestWorld();
        t.Runner.FrameSeconds = 1f / 60f;
        GameSetup.StartAtCheckpoint(t.World, checkpoint);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        return (t, new PlaythroughBot(t.World, route.Steps));
    }

    private void Play(TestWorld t, PlaythroughBot bot, float maxSeconds)
    {
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames && !bot.Done && !bot.Failed; i++) t.Runner.Step(bot.Drive);
        foreach (var e in t.LogSink.Entries.Where(e => e.Message.StartsWith(PlaythroughBot.LogPrefix, StringComparison.Ordinal)))
            output.WriteLine(e.Message);
        Assert.False(bot.Failed, $"the bot got stuck at: {bot.Current}, the player at {GameController.instance?.ProccessPlayer?.Transform.Position}");
        Assert.True(bot.Done, "the bot ran out of time at: " + bot.Current);
        Assert.Empty(t.Faults);
    }

    [Fact]
    public void The_bot_plays_chapter_1_from_waking_in_the_quarters_to_the_lift_into_chapter_2()
    {
        var (t, bot) = Start(0, Chapter1Route.Build());
        Play(t, bot, 400f);
        Assert.Equal(2, Pref.GetPointSave());
        Assert.True(GameController.instance!.Map[1]!.ActiveSelf);
    }
}
