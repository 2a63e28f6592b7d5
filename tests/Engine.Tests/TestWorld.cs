namespace Specimen.Engine.Tests;

/// <summary>A fresh world with an in-memory log and a fixed seed, stepped at 60 frames per second.</summary>
internal sealed class TestWorld
{
    public TestWorld(float frameSeconds = 1f / 60f)
    {
        LogSink = new MemoryLogSink();
        World = new World(new WorldOptions { Log = new Log(LogSink), RandomSeed = 1234 });
        Runner = new HeadlessRunner(World, frameSeconds);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public MemoryLogSink LogSink { get; }

    public GameObject Create(string name, GameObject? parent = null) => World.CreateObject(name, parent?.Transform);
}
