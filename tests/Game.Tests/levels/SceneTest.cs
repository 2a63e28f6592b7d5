using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A test of the real "Playing" scene. Every world it loads is watched: when the test ends, any error line
/// that world logged fails the test, level errors included; a test that provokes one on purpose names its
/// object.
/// </summary>
public abstract class SceneTest : IDisposable
{
    private readonly List<TestWorld> _worlds = new();
    private string[] _provoked = Array.Empty<string>();

    /// <summary>
    /// Loads "Playing" at the checkpoint (or from a fresh profile when none is given); before runs once the
    /// checkpoint is stored, ahead of the scene.
    /// </summary>
    private protected TestWorld LoadPlaying(int? checkpoint = null, Action<World>? before = null, int frames = 5)
    {
        var t = new TestWorld();
        _worlds.Add(t);
        if (checkpoint is { } c) GameSetup.StartAtCheckpoint(t.World, c);
        before?.Invoke(t.World);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        if (frames > 0) t.Frames(frames);
        return t;
    }

    /// <summary>The objects whose level errors this test provokes on purpose.</summary>
    protected void Provokes(params string[] objectNames) => _provoked = objectNames;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        foreach (var t in _worlds) Assert.Empty(t.ErrorsBut(_provoked));
    }
}
