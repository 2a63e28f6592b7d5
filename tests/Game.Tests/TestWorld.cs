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

    public TestWorld(Action<PreferenceStore>? prefs = null, string? prefsFile = null, int? seed = null)
    {
        World = new World(new WorldOptions { Log = new Log(LogSink), PreferencesPath = prefsFile, RandomSeed = seed });
        Runner = new HeadlessRunner(World, 1f / 50f);
        prefs?.Invoke(World.Prefs);
    }

    public IEnumerable<string> Errors => LogSink.Errors;

    public IEnumerable<string> LevelErrors => LogSink.Errors.Where(e => e.StartsWith(LevelError.Prefix, StringComparison.Ordinal));

    /// <summary>
    /// The error lines left once the level errors a test provoked on purpose are set aside: those about the
    /// named objects. Every other line, level error or not, is a fault the test must see.
    /// </summary>
    public IEnumerable<string> ErrorsBut(params string[] objectNames) =>
        LogSink.Errors.Where(e => !objectNames.Any(n => e.StartsWith($"{LevelError.Prefix}'{n}':", StringComparison.Ordinal)));

    public void Build(Action<World> build) => World.Build(() => build(World));

    public void Frames(int n) => Runner.Frames(n);

    public void Seconds(float s) => Runner.Seconds(s);
}
