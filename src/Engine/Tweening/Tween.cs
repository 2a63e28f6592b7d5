namespace Specimen.Engine;

/// <summary>
/// A handle to a running tween. Tweens are pooled, so the handle remembers which use of its tween it
/// belongs to: once the tween completes or is killed, every call on an old handle does nothing and
/// <see cref="IsActive"/> is false. The default handle is an inactive tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    private TweenCore? Live => _core != null && _core.Version == _version && _core.Active ? _core : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused (a tween still in its delay counts as playing).</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>loops: total cycles (-1 for endless, 0 and 1 both mean once).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>Waits this many seconds before the tween starts. Only before it has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Started: false } c) c.Elapsed = float.IsFinite(seconds) && seconds > 0 ? -seconds : 0f;
        return this;
    }

    /// <summary>Runs on wall time, so a frozen game (time scale 0) does not stop it.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        if (Live is { } c) c.OnComplete = action;
        return this;
    }

    /// <summary>Called after each update that moved the tween on, after the value is set.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Live is { } c) c.OnUpdate = action;
        return this;
    }

    /// <summary>Stops the tween; with complete, it first jumps to its end value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c) c.Manager.Kill(c, complete);
    }

    public void Pause()
    {
        if (Live is { } c) c.Paused = true;
    }

    public void Play()
    {
        if (Live is { } c) c.Paused = false;
    }
}
