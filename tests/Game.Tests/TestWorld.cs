using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A fresh headless world with its own preference store (in memory, or in prefsFile when given) and a
/// log the test can read.
/// </summary>
internal sealed class TestWorld
{
    public readonly MemoryLogSink LogSink = new();
    public readonly World World;
    public readonly HeadlessRunner Runner;

    public TestWorld(Action<PreferenceStore>? prefs = null, string? prefsFile = null)
    {
        World = new World(new WorldOptions { Log = new Log(LogSink), PreferencesPath = prefsFile });
        Runner = new HeadlessRunner(World, 1f / 50f);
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
