using System.Numerics;
using BenchmarkDotNet.Attributes;
using Specimen.Engine;

namespace Specimen.Bench;

/// <summary>Ray casts, controller moves and path queries on synthetic maps.</summary>
public sealed class PhysicsFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        var s = new PhysicsScenes();
        s.Setup();
        // Warm each call for a while first: a fixed count of calls is over before the JIT has replaced its
        // first quick code, and the figure would time that instead of the steady state.
        Warm(() => s.Raycast());
        yield return new Figure("raycast_ns", Bench.Measure.NanosecondsPerCall(() => s.Raycast(), 2000, 31), "ns");
        Warm(() => s.CharacterMove());
        yield return new Figure("character_move_ns", Bench.Measure.NanosecondsPerCall(() => s.CharacterMove(), 2000, 31), "ns");
        Warm(() => s.PathQuery());
        yield return new Figure("path_query_us", Bench.Measure.NanosecondsPerCall(() => s.PathQuery(), 100, 31) / 1000.0, "us");
        yield return new Figure("path_alloc_bytes", Bench.Measure.AllocatedBytesPerCall(() => s.PathQuery(), 200), "B");
    }

    private static void Warm(Action call)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 700)
            for (int i = 0; i < 50; i++) call();
    }
}

[MemoryDiagnoser]
public class PhysicsScenes
{
    private World _boxes = null!, _corner = null!, _nav = null!;
    private CharacterController _player = null!;
    private NavMeshAgent _agent = null!;
    private int _ray, _flip;
    private readonly Vector3[] _dirs = new Vector3[64];

    [GlobalSetup]
    public void Setup()
    {
        var log = new Log();
        // 2,000 boxes scattered over a 100 × 100 area.
        _boxes = new World(new WorldOptions { Log = log, RandomSeed = 7 });
        var rnd = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var go = _boxes.CreateObject("Box" + i);
            go.Transform.Position = new Vector3(rnd.NextSingle() * 100f - 50f, rnd.NextSingle() * 4f, rnd.NextSingle() * 100f - 50f);
            go.Transform.EulerAngles = new Vector3(0f, rnd.NextSingle() * 90f, 0f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f + rnd.NextSingle(), 0.5f + rnd.NextSingle(), 0.5f + rnd.NextSingle());
        }
        for (int i = 0; i < _dirs.Length; i++)
            _dirs[i] = Vector3.Normalize(new Vector3(rnd.NextSingle() - 0.5f, rnd.NextSingle() * 0.2f - 0.1f, rnd.NextSingle() - 0.5f));
        _boxes.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 6f);

        // A controller pressed into a wall corner.
        _corner = new World(new WorldOptions { Log = log });
        Box(_corner, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        Box(_corner, new Vector3(0f, 1.5f, 2.1f), new Vector3(20f, 3f, 0.2f));
        Box(_corner, new Vector3(2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 20f));
        var p = _corner.CreateObject("Player");
        p.Transform.Position = new Vector3(1.4f, 0f, 1.4f);
        _player = p.AddComponent<CharacterController>();

        // A 60 × 60 map at 0.25 cells (240 × 240) with walls to walk round.
        _nav = new World(new WorldOptions { Log = log });
        var map = _nav.CreateObject("Map");
        var floor = _nav.CreateObject("Floor", map);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        // Scattered pillars and a few short walls, as in a room of a level.
        var nr = new Random(3);
        for (int i = 0; i < 40; i++)
        {
            var w = _nav.CreateObject("Wall" + i, map);
            w.Transform.Position = new Vector3(nr.NextSingle() * 50f - 25f, 1.5f, nr.NextSingle() * 50f - 25f);
            w.AddComponent<BoxCollider>().Size = i % 4 == 0 ? new Vector3(6f, 3f, 0.4f) : new Vector3(1f, 3f, 1f);
        }
        var surface = map.AddComponent<NavMeshSurface>();
        surface.CellSize = 0.25f;
        var a = _nav.CreateObject("Agent");
        a.Transform.Position = new Vector3(-28f, 0f, -28f);
        _agent = a.AddComponent<NavMeshAgent>();
        _agent.SetDestination(new Vector3(28f, 0f, 28f));
    }

    private static void Box(World w, Vector3 at, Vector3 size)
    {
        var go = w.CreateObject("Box");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
    }

    [Benchmark]
    public bool Raycast()
    {
        var dir = _dirs[_ray++ & 63];
        return _boxes.Physics.Raycast(new Vector3(0f, 1f, 0f), dir, out _, 6f);
    }

    [Benchmark]
    public CollisionFlags CharacterMove()
    {
        // Walking into the corner at 15 units/s at 50 Hz, with gravity.
        _player.Transform.Position = new Vector3(1.4f, 0f, 1.4f);
        return _player.Move(new Vector3(0.2f, -0.2f, 0.2f));
    }

    [Benchmark]
    public bool PathQuery()
    {
        // Alternate between two far corners so that each query plans anew.
        _flip ^= 1;
        return _agent.SetDestination(_flip == 0 ? new Vector3(28f, 0f, 28f) : new Vector3(27f, 0f, 28f));
    }
}
