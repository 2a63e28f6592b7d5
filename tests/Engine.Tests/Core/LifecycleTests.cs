namespace Specimen.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = null!;
        public string Id = "";
        public int FixedCount;
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void FixedUpdate() => FixedCount++;
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
    }

    [Fact]
    public void SceneWakesInCreationOrderThenStartsBeforeAnyUpdate()
    {
        var t = new TestWorld();
        var calls = new List<string>();
        t.World.Scenes.Register("S", w =>
        {
            foreach (var id in new[] { "a", "b", "c" })
            {
                var r = w.CreateObject(id).AddComponent<Recorder>();
                r.Calls = calls; // fields set by the builder are seen by Awake
                r.Id = id;
            }
        });
        t.World.Scenes.LoadScene("S");
        t.Runner.Step();
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable",
            "a.Start", "b.Start", "c.Start",
            "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
        }, calls);
    }

    [Fact]
    public void FixedStepsFollowScaledTime()
    {
        var t = new TestWorld(0.1f);
        var r = t.Create("r").AddComponent<Recorder>();
        r.Calls = new List<string>();
        t.Runner.Frames(3);
        Assert.Equal(15, r.FixedCount);
        t.World.Time.TimeScale = 0;
        t.Runner.Frames(3);
        Assert.Equal(15, r.FixedCount);
    }

    [Fact]
    public void InactiveParentDefersAwakeUntilActivated()
    {
        var t = new TestWorld();
        var calls = new List<string>();
        var parent = t.Create("p");
        parent.SetActive(false);
        var child = t.Create("c", parent);
        var r = child.AddComponent<Recorder>();
        r.Calls = calls; r.Id = "c";
        t.Runner.Step();
        Assert.Empty(calls);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        t.Runner.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, calls);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", calls[^1]);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void ExceptionInOneComponentIsLoggedAndOthersRun()
    {
        var t = new TestWorld();
        t.Create("bad").AddComponent<Thrower>();
        var good = t.Create("good").AddComponent<Counter>();
        t.Runner.Frames(3);
        Assert.Equal(3, good.Updates);
        Assert.Equal(3, t.LogSink.Errors.Count(e => e.Contains("Update of Thrower on 'bad'") && e.Contains("boom")));
    }
}
