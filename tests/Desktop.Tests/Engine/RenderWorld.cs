using Specimen.Engine;

namespace Specimen.Desktop.Tests.Engine;

/// <summary>A fresh headless world with an in-memory log, stepped at 60 frames per second.</summary>
internal sealed class RenderWorld
{
    public RenderWorld()
    {
        LogSink = new MemoryLogSink();
        World = new World(new WorldOptions { Log = new Log(LogSink), RandomSeed = 1 });
        Runner = new HeadlessRunner(World);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public MemoryLogSink LogSink { get; }

    public T Add<T>(string name) where T : Component, new() => World.CreateObject(name).AddComponent<T>();
}
