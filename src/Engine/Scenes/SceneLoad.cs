namespace Specimen.Engine;

/// <summary>
/// A scene load started in the background. It is ready (progress 0.9) one frame after it starts and
/// replaces the current scene at the end of the first frame in which activation is allowed.
/// </summary>
public sealed class SceneLoad
{
    private bool _allow;

    internal SceneLoad(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        _allow = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>Set to true to let the load replace the current scene. Setting it again changes nothing.</summary>
    public bool AllowSceneActivation
    {
        get => _allow;
        set { if (!IsDone) _allow = value; }
    }

    /// <summary>0 when started, 0.9 when ready and held, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene that started it was replaced before it activated: it never will.</summary>
    public bool Abandoned { get; internal set; }

    /// <summary>Raised once, after the new scene has been built.</summary>
    public event Action<SceneLoad>? Completed;

    internal int ReadyFrame;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
