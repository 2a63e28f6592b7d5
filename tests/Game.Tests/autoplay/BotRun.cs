using Xunit.Abstractions;

namespace Specimen.Game.Tests;

/// <summary>The real "Playing" scene started at a checkpoint, with a bot to play it at 60 frames a second.</summary>
internal sealed class BotRun
{
    public readonly TestWorld T;
    public PlaythroughBot Bot = null!;

    public BotRun(int checkpoint, bool online = false)
    {
        T = new TestWorld();
        T.World.InternetReachability = () => online;
        T.Runner.FrameSeconds = 1f / 60f;
        GameSetup.StartAtCheckpoint(T.World, checkpoint);
        GameSetup.RegisterScenes(T.World);
        T.World.Scenes.LoadScene(GameSetup.GameScene);
        T.Frames(2);
    }

    /// <summary>Plays the steps to their end, at most maxSeconds of game time; the bot must finish, without faults.</summary>
    public BotRun Play(IEnumerable<BotStep> steps, float maxSeconds, ITestOutputHelper output)
    {
        Bot = new PlaythroughBot(T.World, steps);
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames && !Bot.Done && !Bot.Failed; i++) T.Runner.Step(Bot.Drive);
        foreach (var e in T.LogSink.Entries.Where(e => e.Message.StartsWith(PlaythroughBot.LogPrefix, StringComparison.Ordinal)))
            output.WriteLine(e.Message);
        Assert.False(Bot.Failed, $"the bot got stuck at: {Bot.Current}, the player at {T.World.Get<GameController>()?.ProccessPlayer?.Transform.Position}");
        Assert.True(Bot.Done, "the bot ran out of time at: " + Bot.Current);
        Assert.Empty(T.Faults);
        return this;
    }
}
