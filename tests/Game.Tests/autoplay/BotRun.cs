using Xunit.Abstractions;

namespace Specimen.Game.Tests;

/// <summary>
/// The real "Playing" scene started at a checkpoint with the desktop's services (house ads whose rewarded
/// videos pay out), online so that every offer opens, and a bot to play it at 60 frames a second.
/// </summary>
internal sealed class BotRun : IDisposable
{
    public readonly TestWorld T;
    public readonly BotOptions Options;
    public PlaythroughBot Bot = null!;
    public readonly List<string> Report = new();
    private readonly string records = Path.Combine(Path.GetTempPath(), "specimen-bot-" + Guid.NewGuid().ToString("N"));

    public BotRun(int checkpoint, OfferPolicy offers = OfferPolicy.Decline, int seed = 1, bool online = true)
    {
        T = new TestWorld(seed: seed);
        T.World.InternetReachability = () => online;
        T.Runner.FrameSeconds = 1f / 60f;
        Directory.CreateDirectory(records);
        DesktopServices.Install(T.World, records);
        GameSetup.StartAtCheckpoint(T.World, checkpoint);
        GameSetup.RegisterScenes(T.World);
        T.World.Scenes.LoadScene(GameSetup.GameScene);
        Options = new BotOptions { Offers = offers, Seed = seed, Report = Report.Add };
        T.Frames(2);
    }

    /// <summary>
    /// Plays the steps to their end, at most maxSeconds of game time; the bot must finish, and no error
    /// line may be logged on the way.
    /// </summary>
    public BotRun Play(IEnumerable<BotStep> steps, float maxSeconds, ITestOutputHelper output)
    {
        Bot = new PlaythroughBot(T.World, steps, Options);
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames && !Bot.Done && !Bot.Failed; i++) T.Runner.Step(Bot.Drive);
        foreach (var e in T.LogSink.Entries.Where(e => e.Message.StartsWith(PlaythroughBot.LogPrefix, StringComparison.Ordinal)))
            output.WriteLine(e.Message);
        Assert.False(Bot.Failed, string.Join("\n", Report));
        Assert.True(Bot.Done, "the bot ran out of time at: " + Bot.Current);
        Assert.Empty(T.Errors);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(records, recursive: true); }
        catch (IOException) { }
    }
}
