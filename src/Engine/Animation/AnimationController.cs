namespace Specimen.Engine;

/// <summary>
/// The states of an animated model and how parameters pick one. By default the integer parameter
/// <see cref="Parameter"/> ("status") selects the state whose Key equals it; a value no state holds
/// leaves the current state playing. <see cref="Select"/> replaces that rule (bools, floats, several
/// parameters). A controller holds no per-object data, so many animators can share one.
/// </summary>
public sealed class AnimationController
{
    public string Parameter { get; set; } = "status";

    /// <summary>Seconds over which a change of state blends from the old pose to the new.</summary>
    public float CrossFadeDuration { get; set; } = 0.15f;

    public List<AnimationState> States { get; } = new();

    /// <summary>The state the animator starts in (the first added unless set).</summary>
    public AnimationState? DefaultState { get; set; }

    /// <summary>Picks the state from the animator's parameters; null keeps the current one.</summary>
    public Func<Animator, AnimationState?>? Select { get; set; }

    /// <summary>Adds a state selected by the parameter having value key (null: only by name, trigger or Select).</summary>
    public AnimationState AddState(string name, int? key, float duration, bool loop = false, Action<float, Transform>? pose = null)
    {
        var s = new AnimationState(name, duration, loop) { Key = key, Pose = pose };
        States.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimationState? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }

    public AnimationState? StateForKey(int value)
    {
        foreach (var s in States) if (s.Key == value) return s;
        return null;
    }

    internal AnimationState? TriggeredState(Animator a)
    {
        foreach (var s in States)
            if (s.Trigger != null && a.GetTrigger(s.Trigger)) return s;
        return null;
    }
}
