namespace Specimen.Engine;

/// <summary>
/// One state of an animated model: how long a pass lasts, whether it loops, how it poses the model
/// (a pose function of the normalized time 0..1 and the animator's transform, keyframed tracks, or
/// both, the function last), and the events it calls by name.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, float duration = 1f, bool loop = false)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>The controller's parameter value that selects this state, or null.</summary>
    public int? Key { get; set; }

    /// <summary>A trigger that plays this state once; afterwards the parameter decides again.</summary>
    public string? Trigger { get; set; }

    /// <summary>Seconds per pass; 0 or less poses the end at once.</summary>
    public float Duration { get; set; }

    public bool Loop { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Cross-fade into this state in seconds; null uses the controller's.</summary>
    public float? CrossFade { get; set; }

    public Action<float, Transform>? Pose { get; set; }
    public List<TransformTrack> Tracks { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Adds an event: methodName is called on the object's behaviours at that point of each pass.</summary>
    public AnimationState On(float normalizedTime, string methodName)
    {
        Events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), methodName));
        return this;
    }

    /// <summary>Adds a keyframed track for the transform at path under the animated root.</summary>
    public TransformTrack Track(string path = "")
    {
        var t = new TransformTrack(path);
        Tracks.Add(t);
        return t;
    }
}
