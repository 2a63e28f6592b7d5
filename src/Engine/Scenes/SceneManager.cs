namespace Specimen.Engine;

/// <summary>
/// Scenes registered by name with a builder. Loading one destroys every object not kept across loads,
/// then runs the builder (creation callbacks held until it finishes). A load asked for during a frame
/// happens at the end of that frame, so no component sees half a scene. A background load belongs to
/// the scene that started it: replacing the scene abandons every load still waiting, so a load held
/// by a scene that is gone never blocks the loads of the next one, nor builds a scene a second time.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new();
    private readonly List<SceneLoad> _pending = new();
    private string? _immediate;

    internal SceneManager(World world) => _world = world;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>How many scenes have been loaded so far; a test can tell a reload from no load.</summary>
    public int LoadCount { get; private set; }

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Replaces the current scene: now when called between frames, at the end of the frame otherwise.</summary>
    public void LoadScene(string name)
    {
        if (!CheckRegistered(name)) return;
        if (_world.InFrame) _immediate = name;
        else Activate(name);
    }

    /// <summary>Starts loading in the background; with allowActivation false it waits for a release.</summary>
    public SceneLoad? LoadSceneAsync(string name, bool allowActivation = true)
    {
        if (!CheckRegistered(name)) return null;
        var load = new SceneLoad(name, allowActivation) { ReadyFrame = _world.Time.FrameCount + 1 };
        _pending.Add(load);
        return load;
    }

    /// <summary>True while a background load is waiting to be activated.</summary>
    public bool HasPendingLoad => _pending.Count > 0;

    internal void ProcessPending()
    {
        if (_immediate != null)
        {
            var name = _immediate;
            _immediate = null;
            Activate(name);
            return;
        }
        if (_pending.Count == 0) return;
        var first = _pending[0];
        if (_world.Time.FrameCount < first.ReadyFrame) return;
        first.Progress = 0.9f;
        if (!first.AllowSceneActivation) return;
        _pending.RemoveAt(0);
        Activate(first.SceneName);
        first.Progress = 1f;
        first.IsDone = true;
        first.RaiseCompleted();
    }

    private void Activate(string name)
    {
        for (int i = 0; i < _pending.Count; i++) _pending[i].Abandoned = true;
        _pending.Clear();
        _world.UnloadSceneObjects();
        ActiveSceneName = name;
        LoadCount++;
        _world.Log.Info($"scene '{name}' loaded");
        _world.BuildScene(name, _builders[name]);
    }

    private bool CheckRegistered(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _world.Log.Error($"no scene named '{name}'");
        return false;
    }
}
