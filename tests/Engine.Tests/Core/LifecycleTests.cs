/*
 * Pins down when the world calls a behaviour's callbacks and what happens when one throws. Small
 * nested behaviours write their calls into a list or count them, and tests drive them by loading
 * scenes, building objects and stepping the runner. Timing matters: Awake and OnEnable run when a
 * scene load or build ends, or when an object is activated, while Start waits for the next step.
 * Since fields are set after AddComponent, tests that record Awake create the component where
 * Awake is held back: in a scene builder, in Build or under an inactive object.
 */
namespace Specimen.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Null until the test assigns it, so the assignment has to come before the first recorded
        /// callback.
        /// </summary>
        public List<string> Calls = null!;
        public string Id = "";
        public int FixedCount;
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        /// <summary>
        /// Counted instead of listed, so the expected call lists don't depend on how many fixed
        /// steps fit into a frame.
        /// </summary>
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
        // Awake and OnEnable run as a pair for each object, but Start, Update and LateUpdate each
        // finish for all objects before the next phase begins.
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
        // Three frames of 0.1 s make 0.3 s, which at 0.02 s a fixed step gives 15 steps.
        Assert.Equal(15, r.FixedCount);
        t.World.Time.TimeScale = 0;
        t.Runner.Frames(3);
        // With TimeScale 0 no scaled time builds up, so frames pass without a fixed step.
        Assert.Equal(15, r.FixedCount);
    }

    [Fact]
    public void InactiveParentDefersAwakeUntilActivated()
    {
        var t = new TestWorld();
        var calls = new List<string>();
        var parent = t.Create("p");
        // The parent goes inactive before the child exists, so the component's Awake is held back
        // and its fields can still be set.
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
        // Deactivation calls OnDisable at once, with no step in between.
        Assert.Equal("c.OnDisable", calls[^1]);
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Names the one place that throws; the others pass through Fail without effect.
        /// </summary>
        public string When = "";
        private void Fail(string callback)
        {
            // The message repeats the callback's name, so the test can build the expected log line
            // from its own parameter.
            if (callback == When) throw new InvalidOperationException("boom in " + callback);
        }
        protected internal override void Awake() => Fail("Awake");
        protected internal override void OnEnable() => Fail("OnEnable");
        protected internal override void Start()
        {
            Fail("Start");
            // The sequence and the delayed call start here so that their failures come from the
            // world's timers, not from a callback. When Start itself is the one to throw, neither
            // gets started.
            StartCoroutine(Steps());
            Invoke(nameof(Later), 0f);
        }
        protected internal override void Update() => Fail("Update");
        protected internal override void LateUpdate() => Fail("LateUpdate");
        protected internal override void FixedUpdate() => Fail("FixedUpdate");
        private void Later() => Fail("delayed call Later");

        private IEnumerator<Wait> Steps()
        {
            // Waiting a frame puts the throw in a later resume of the sequence, outside the call
            // to Start.
            yield return Wait.NextFrame;
            Fail("a timed sequence");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates, LateUpdates, FixedUpdates;
        protected internal override void Update() => Updates++;
        protected internal override void LateUpdate() => LateUpdates++;
        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("FixedUpdate")]
    [InlineData("a timed sequence")]
    [InlineData("delayed call Later")]
    public void ExceptionInOneComponentIsLoggedAndOthersRun(string callback)
    {
        // A frame of 0.02 s holds one fixed step, so three frames must give three of each
        // callback.
        var t = new TestWorld(0.02f);
        t.World.Scenes.Register("S", w =>
        {
            // The failing object is created before the good one, so it throws first in each phase.
            // Its parent gives the log a path to show, 'level/bad'.
            var bad = w.CreateObject("bad", w.CreateObject("level")).AddComponent<Thrower>();
            bad.When = callback;
            w.CreateObject("good").AddComponent<Counter>();
        });
        t.World.Scenes.LoadScene("S");
        var good = t.World.FindObjectOfType<Counter>()!;
        t.Runner.Frames(3);

        Assert.Equal(3, good.Updates);
        Assert.Equal(3, good.LateUpdates);
        Assert.Equal(3, good.FixedUpdates);
        // Update, LateUpdate and FixedUpdate throw in each frame with the same text, so the
        // repeats are folded before asking for a single error.
        var error = Assert.Single(t.LogSink.Errors.Distinct());
        // Which callback, which component, where in the scene, and the stack that threw.
        Assert.StartsWith($"{callback} of Thrower on 'level/bad' threw InvalidOperationException: boom in {callback}", error);
        Assert.Contains("at Specimen.Engine.Tests.Core.LifecycleTests.Thrower.Fail", error);
    }

    /// <summary>
    /// Shared state handed to each component by the scene builder, so the test needs no static
    /// fields.
    /// </summary>
    private sealed class Registry
    {
        public object? Controller, Ui;
        public List<string> Calls = new();
    }

    private sealed class Singleton : Behaviour
    {
        public Registry Registry = null!;
        public bool IsUi;
        protected internal override void Awake()
        {
            // Publishing itself in Awake is what lets a component that wakes later find it.
            if (IsUi) Registry.Ui = this; else Registry.Controller = this;
            Registry.Calls.Add(Name + ".Awake");
        }
        protected internal override void Start() => Registry.Calls.Add(Name + ".Start");
    }

    private sealed class Restorer : Behaviour
    {
        public Registry Registry = null!;
        public bool SawBoth;
        protected internal override void Awake()
        {
            // Looked up in Awake, before any Start, so it is true only if both others have already
            // woken.
            SawBoth = Registry.Controller != null && Registry.Ui != null;
            Registry.Calls.Add(Name + ".Awake");
        }
        protected internal override void Start() => Registry.Calls.Add(Name + ".Start");
    }

    [Fact]
    public void ComponentsWakeInTheOrderTheSceneAddedThemWhateverTheObject()
    {
        var t = new TestWorld();
        var registry = new Registry();
        Restorer restorer = null!;
        t.World.Scenes.Register("Playing", w =>
        {
            // The restorer's object comes first in the hierarchy, but its component is added last.
            var saveObject = w.CreateObject("save");
            var controller = w.CreateObject("controller").AddComponent<Singleton>();
            controller.Registry = registry;
            var ui = w.CreateObject("ui", w.CreateObject("canvas")).AddComponent<Singleton>();
            ui.Registry = registry;
            ui.IsUi = true;
            // AddComponent, not CreateObject, sets the place in the waking order, so this one
            // wakes last although its object is the oldest.
            restorer = saveObject.AddComponent<Restorer>();
            restorer.Registry = registry;
        });
        t.World.Scenes.LoadScene("Playing");
        // Read before any step: the load itself has run Awake on all three, and only Start is
        // still to come.
        Assert.True(restorer.SawBoth);
        Assert.Equal(new[] { "controller.Awake", "ui.Awake", "save.Awake" }, registry.Calls);

        t.Runner.Step();
        Assert.Equal(new[] { "controller.Awake", "ui.Awake", "save.Awake", "controller.Start", "ui.Start", "save.Start" }, registry.Calls);
    }

    [Fact]
    public void StartRunsOnceAcrossDisableAndEnable()
    {
        var t = new TestWorld();
        var calls = new List<string>();
        Recorder r = null!;
        // Build holds Awake back until the delegate returns, by which time Calls and Id are set.
        t.World.Build(() =>
        {
            r = t.Create("r").AddComponent<Recorder>();
            r.Calls = calls; r.Id = "r";
        });
        t.Runner.Step();
        r.Enabled = false;
        // This step adds nothing to the list, since the component is disabled.
        t.Runner.Step();
        r.Enabled = true;
        t.Runner.Step();
        // Enabling again brings OnEnable and the updates back, but no second Start.
        Assert.Equal(new[]
        {
            "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate",
            "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate",
        }, calls);
    }

    private sealed class Mortal : Behaviour
    {
        public List<string> Calls = null!;
        protected internal override void OnDisable() => Calls.Add(Name + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Name + ".OnDestroy");
    }

    [Fact]
    public void DestroyDisablesThenDestroysTheSubtree()
    {
        var t = new TestWorld();
        var calls = new List<string>();
        var parent = t.Create("parent");
        // The child's component is added before the parent's, so the expected order follows the
        // hierarchy and not the order of adding.
        t.Create("child", parent).AddComponent<Mortal>().Calls = calls;
        parent.AddComponent<Mortal>().Calls = calls;
        t.World.Destroy(parent);
        // Disabling goes from the parent down and destroying from the child up, so a parent's
        // OnDestroy runs after its children's. The calls are there before any step.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable", "child.OnDestroy", "parent.OnDestroy" }, calls);
        Assert.Empty(t.World.Objects);
        t.Runner.Step();
        // A later step must not run the callbacks a second time.
        Assert.Equal(4, calls.Count);
    }

    /// <summary>
    /// Fails in both entry points, the frame update and the fixed step, so each has to be caught on
    /// its own.
    /// </summary>
    private sealed class BrokenSystem : IWorldSystem
    {
        public void Update(float deltaTime) => throw new InvalidOperationException("system down");
        public void FixedStep(float fixedDelta) => throw new InvalidOperationException("physics down");
    }

    [Fact]
    public void ThrowingSystemIsLoggedAndTheFrameGoesOn()
    {
        var t = new TestWorld(0.02f);
        t.World.AddSystem(new BrokenSystem());
        var good = t.Create("good").AddComponent<Counter>();
        // Loading the next scene would otherwise destroy the counter before it has seen three
        // frames.
        t.World.DontDestroyOnLoad(good.GameObject);
        t.World.Scenes.Register("Next", w => w.CreateObject("next"));
        // The asynchronous load needs frames to finish, so reaching "Next" shows that the frames
        // ran on past the failing system.
        t.World.Scenes.LoadSceneAsync("Next");

        t.Runner.Frames(3);

        Assert.Equal(3, good.LateUpdates);
        Assert.Equal(3, t.World.Time.FrameCount);
        Assert.Equal("Next", t.World.Scenes.ActiveSceneName);
        Assert.Equal(3, t.LogSink.Errors.Count(e => e.StartsWith("BrokenSystem threw InvalidOperationException: system down")));
        // Each 0.02 s frame holds one fixed step, hence one physics error a frame.
        Assert.Equal(3, t.LogSink.Errors.Count(e => e.Contains("physics down")));
    }

    [Fact]
    public void ObjectSwitchedOnInsideABuildIsEnabledWhenTheBuildEnds()
    {
        var t = new TestWorld();
        var calls = new List<string>();
        var kept = t.Create("kept");
        // Inactive before the component is added, so Awake hasn't run when the build begins.
        kept.SetActive(false);
        var r = kept.AddComponent<Recorder>();
        r.Calls = calls; r.Id = "kept";

        t.World.Build(() =>
        {
            kept.SetActive(true);
            Assert.Empty(calls); // held back like everything else in the build
        });

        // The end of the build runs Awake and OnEnable without a step; Start still waits for one.
        Assert.Equal(new[] { "kept.Awake", "kept.OnEnable" }, calls);
        t.Runner.Step();
        Assert.Equal("kept.Start", calls[2]);
    }
}
