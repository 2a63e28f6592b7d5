using System.Numerics;
using BenchmarkDotNet.Attributes;
using Specimen.Engine;

namespace Specimen.Bench;

/// <summary>
/// The engine's steady frame: 10,000 components with a per-frame Update, 1,000 timed sequences waiting
/// on scaled seconds and 500 running tweens, stepped at 60 frames per second.
/// </summary>
public sealed class EngineScene
{
    public const int Components = 10_000, Sequences = 1_000, Tweens = 500;

    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected internal override void Update() => Angle += 90f * Time.DeltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        public int Steps;

        public IEnumerator<Wait> Run(float period)
        {
            while (true)
            {
                Steps++;
                yield return Wait.Seconds(period);
            }
        }
    }

    public EngineScene()
    {
        World = new World(new WorldOptions { Log = new Log(), RandomSeed = 7 });
        Runner = new HeadlessRunner(World);
        var root = World.CreateObject("level");
        for (int i = 0; i < Components; i++)
            World.CreateObject("spinner" + i, root).AddComponent<Spinner>();
        for (int i = 0; i < Sequences; i++)
        {
            var waiter = World.CreateObject("waiter" + i, root).AddComponent<Waiter>();
            // Periods spread over 0.5 to 1.5 s, so some sequences step in most frames.
            waiter.StartCoroutine(waiter.Run(0.5f + i % 100 / 100f));
        }
        for (int i = 0; i < Tweens; i++)
        {
            var go = World.CreateObject("tweened" + i, root);
            World.Tweens.MoveLocal(go.Transform, new Vector3(i % 10, 1, i / 10), 1f + i % 7 * 0.25f)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        Runner.Frames(120); // past the starts, the first loops and the JIT's first tier
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }

    public void Frame() => Runner.Step();
}

/// <summary>engine_frame_us and engine_alloc_bytes_per_frame for the steady frame above.</summary>
public sealed class EngineFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        var scene = new EngineScene();
        Action frame = scene.Frame;
        double ns = Specimen.Bench.Measure.NanosecondsPerCall(frame, batch: 100, rounds: 21);
        double bytes = Specimen.Bench.Measure.AllocatedBytesPerCall(frame, count: 1000);
        yield return new Figure("engine_frame_us", ns / 1000.0, "us");
        yield return new Figure("engine_alloc_bytes_per_frame", bytes, "bytes");
    }
}

/// <summary>The same frame under BenchmarkDotNet: --filter '*Engine*'.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private EngineScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new EngineScene();

    [Benchmark]
    public void Frame() => _scene.Frame();
}
