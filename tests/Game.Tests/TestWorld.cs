using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>A fresh headless world with an in-memory preference store and a log the test can read.</summary>
internal sealed class TestWorld
{
    public readonly MemoryLogSink LogSink = new();
    public readonly World World;
    public readonly HeadlessRunner Runner;

    public TestWorld(Action<PreferenceStore>? prefs = null, int? seed = null)
    {
        World = new World(new WorldOptions { Log = new Log(LogSink), RandomSeed = seed });
        Runner = new HeadlessRunner(World, 1f / 50f);
        Pref.Bind(World);
        prefs?.Invoke(World.Prefs);
    }

    public IEnumerable<string> Errors => LogSink.Errors;

    public IEnumerable<string> LevelErrors => LogSink.Errors.Where(e => e.StartsWith(LevelError.Prefix, StringComparison.Ordinal));

    /// <summary>Errors that are not level errors: exceptions thrown by callbacks and the like.</summary>
    public IEnumerable<string> Faults => LogSink.Errors.Where(e => !e.StartsWith(LevelError.Prefix, StringComparison.Ordinal));

    public void Build(Action<World> build) => World.Build(() => build(World));

    public void Frames(int n) => Runner.Frames(n);

    public void Seconds(float s) => Runner.Seconds(s);
}
