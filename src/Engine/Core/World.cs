namespace Specimen.Engine;

/// <summary>
/// One running game: its objects, clocks, scenes and subsystems. The host (the window, a headless
/// runner or a test) owns it and calls <see cref="Tick"/> once per frame. Nothing in the engine is
/// global, so a test can make as many fresh worlds as it likes.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _objects = new();
    private readonly HashSet<GameObject> _persistent = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startScratch = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly BehaviourList _update = new(static b => ref b.UpdateIndex);
    private readonly BehaviourList _lateUpdate = new(static b => ref b.LateUpdateIndex);
    private readonly BehaviourList _fixedUpdate = new(static b => ref b.FixedUpdateIndex);
    private int _buildDepth;
    private bool _bulkDestroy;
    private long _nextCreationIndex;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log(new ConsoleLogSink());
        Random = new GameRandom(options.RandomSeed);
        Time = new GameTime();
        Input = new InputState();
        Coroutines = new CoroutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Options = options;
    }

    /// <summary>What the host asked for; subsystems read their settings from it when first used.</summary>
    public WorldOptions Options { get; }

    public Log Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public DelayedCallScheduler DelayedCalls { get; }

    /// <summary>True between the start and the end of <see cref="Tick"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Every live object in creation order.</summary>
    public ListView<GameObject> Objects => new(_objects);

    public void AddSystem(IWorldSystem system)
    {
        _systems.Add(system);
        // Stable: systems of equal order keep the order they were added in.
        var sorted = _systems.OrderBy(s => s.Order).ToList();
        _systems.Clear();
        _systems.AddRange(sorted);
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    // ---- objects ----

    /// <summary>Creates an active object, under parent when given (keeping parent-relative zero pose).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { CreationIndex = _nextCreationIndex++ };
        _objects.Add(go);
        if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }

    public GameObject CreateObject(string name, GameObject parent) => CreateObject(name, parent.Transform);

    /// <summary>
    /// Runs build with creation callbacks held back, then wakes every component it added in the order
    /// they were added: Awake then OnEnable, component by component. Scene loads and templates use it, so
    /// a builder can fill in fields before any Awake sees them.
    /// </summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try { build(); }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0) FlushAwake();
        }
    }

    /// <summary>Creates an object from a template: built with creation callbacks held back, then woken.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        GameObject go = null!;
        Build(() => go = template.Create(this, parent));
        return go;
    }

    public GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject go = null!;
        Build(() =>
        {
            go = template.Create(this, parent);
            go.Transform.SetPositionAndRotation(position, rotation);
        });
        return go;
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => _persistent.Add(go.Transform.Root.GameObject);

    internal bool IsPersistent(GameObject go) => _persistent.Contains(go.Transform.Root.GameObject);

    /// <summary>Destroys an object and its subtree: OnDisable, then OnDestroy, then it is gone.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.SetActive(false);
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) Destroy(children[i].GameObject);
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--) DestroyComponentCore(components[i]);
        go.IsDestroyed = true;
        go.Transform.SetParent(null, keepWorld: false);
        if (!_bulkDestroy) _objects.Remove(go);
        _persistent.Remove(go);
    }

    public void Destroy(Component component)
    {
        if (component.Destroyed) return;
        if (component is Behaviour b && b.EnableCalled) CallDisable(b);
        DestroyComponentCore(component);
        component.GameObject.DetachComponent(component);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.Destroyed) return;
        if (c is Behaviour b)
        {
            Coroutines.StopAll(b);
            DelayedCalls.Cancel(b, null);
            Unschedule(b);
            _pendingStart.Remove(b);
        }
        if (c.Awoken) Guard(c, nameof(Component.OnDestroy), static c => c.OnDestroy());
        c.Destroyed = true;
    }

    /// <summary>The first active object of that name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects) if (go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects) if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
            if (includeInactive || go.ActiveInHierarchy) go.GetComponents(list);
        return list;
    }

    // ---- the frame ----

    /// <summary>
    /// Advances one frame by realDelta seconds of wall time: early systems, starts, fixed steps, Update,
    /// timed sequences, delayed calls, systems, LateUpdate, end of frame, then pending scene loads.
    /// </summary>
    public void Tick(float realDelta)
    {
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            for (int i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], static s => s.EarlyUpdate());
            RunStarts();

            while (Time.TakeFixedStep())
            {
                Time.InFixedStep = true;
                _fixedUpdate.ForEach(this, static (w, b) => w.Guard(b, "FixedUpdate", static b => b.FixedUpdate()));
                float step = Time.FixedDeltaTime;
                for (int i = 0; i < _systems.Count; i++)
                {
                    try { _systems[i].FixedStep(step); }
                    catch (Exception e) { ReportSystemFault(_systems[i], e); }
                }
                Time.InFixedStep = false;
                RunStarts();
            }

            _update.ForEach(this, static (w, b) => w.Guard(b, "Update", static b => b.Update()));
            Coroutines.Tick();
            DelayedCalls.Tick();
            float dt = Time.DeltaTime;
            for (int i = 0; i < _systems.Count; i++)
            {
                // A throwing system must not end the frame: LateUpdate, scene loads and the clock still run.
                try { _systems[i].Update(dt); }
                catch (Exception e) { ReportSystemFault(_systems[i], e); }
            }
            _lateUpdate.ForEach(this, static (w, b) => w.Guard(b, "LateUpdate", static b => b.LateUpdate()));
            for (int i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], static s => s.EndOfFrame());
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
        }
        Scenes.ProcessPending();
        Time.EndFrame();
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may enable more behaviours; those start in the same pass.
        while (_pendingStart.Count > 0)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startScratch)
            {
                if (b.Started || b.Destroyed || !b.EnableCalled) continue;
                b.Started = true;
                if (b.Traits.HasStart) Guard(b, "Start", static b => b.Start());
                if (b.EnableCalled) Schedule(b);
            }
        }
        _startScratch.Clear();
    }

    private void Schedule(Behaviour b)
    {
        var t = b.Traits;
        if (t.HasUpdate) _update.Add(b);
        if (t.HasLateUpdate) _lateUpdate.Add(b);
        if (t.HasFixedUpdate) _fixedUpdate.Add(b);
    }

    private void Unschedule(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _fixedUpdate.Remove(b);
    }

    // ---- lifecycle plumbing ----

    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0) { _pendingAwake.Add(c); return; }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void FlushAwake()
    {
        // Components added while flushing (by an Awake) are woken at once by OnComponentAdded.
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
            if (!c.Destroyed && c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", static c => c.Awake());
        }
        if (c is Behaviour b && b.Enabled && !b.EnableCalled && !b.Destroyed && b.GameObject.ActiveInHierarchy) CallEnable(b);
    }

    private void CallEnable(Behaviour b)
    {
        b.EnableCalled = true;
        Guard(b, "OnEnable", static b => b.OnEnable());
        if (!b.EnableCalled) return; // OnEnable turned it off again
        if (b.Started) Schedule(b);
        else _pendingStart.Add(b);
    }

    private void CallDisable(Behaviour b)
    {
        b.EnableCalled = false;
        Unschedule(b);
        Guard(b, "OnDisable", static b => b.OnDisable());
    }

    internal void OnObjectActivated(GameObject go)
    {
        var list = go.Components;
        if (_buildDepth > 0)
        {
            // Woken when the build ends. Components from before the build are queued too, or an object
            // that a builder switches on would never see its OnEnable. Waking twice is harmless.
            for (int i = 0; i < list.Count; i++) _pendingAwake.Add(list[i]);
            return;
        }
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Destroyed) Wake(list[i]);
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b) continue;
            // Deactivating an object ends the timed sequences of its behaviours (delayed calls go on).
            Coroutines.StopAll(b);
            if (b.EnableCalled) CallDisable(b);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.Destroyed || !b.GameObject.ActiveInHierarchy || !b.Awoken) return;
        if (b.Enabled && !b.EnableCalled) CallEnable(b);
        else if (!b.Enabled && b.EnableCalled) CallDisable(b);
    }

    // ---- scenes ----

    internal void BuildScene(string name, Action<World> build)
    {
        Build(() => build(this));
        for (int i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], s => s.SceneLoaded(name));
    }

    /// <summary>Destroys every object that is not kept across scene loads.</summary>
    internal void UnloadSceneObjects()
    {
        // Removal from the object list is batched: one pass instead of one search per object.
        _bulkDestroy = true;
        try
        {
            for (int i = _objects.Count - 1; i >= 0; i--)
            {
                var go = _objects[i];
                if (!go.IsDestroyed && go.Transform.Parent == null && !_persistent.Contains(go)) Destroy(go);
            }
        }
        finally { _bulkDestroy = false; }
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    // ---- fault isolation ----

    /// <summary>Runs one callback; an exception is logged with the component and its object, and the frame goes on.</summary>
    internal void Guard<T>(T component, string callback, Action<T> call) where T : Component
    {
        try { call(component); }
        catch (Exception e) { ReportFault(component, callback, e); }
    }

    internal void ReportFault(Component component, string callback, Exception e) =>
        Log.Error($"{callback} of {component.GetType().Name} on '{component.GameObject.Transform.Path}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private void GuardSystem(IWorldSystem system, Action<IWorldSystem> call)
    {
        try { call(system); }
        catch (Exception e) { ReportSystemFault(system, e); }
    }

    private void ReportSystemFault(IWorldSystem system, Exception e) =>
        Log.Error($"{system.GetType().Name} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
