using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Runs every tween of a world in the Update phase, on scaled game time unless a tween asks for wall
/// time, so a frozen game freezes its tweens. Tweens are pooled and a steady frame allocates nothing.
/// A tween whose target is destroyed is killed; an exception from a setter or callback is logged and
/// kills that tween only.
/// </summary>
public sealed class TweenManager : IWorldSystem
{
    private readonly World _world;
    private readonly List<TweenCore> _tweens = new();
    private readonly Stack<TweenCore> _pool = new();
    private bool _hasDead;

    internal TweenManager(World world) => _world = world;

    /// <summary>The ease of a new tween until it calls SetEase.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are neither complete nor killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].Active) n++;
            return n;
        }
    }

    // ---- transforms ----

    public Tween Move(Transform transform, Vector3 to, float duration) =>
        new(Transform(TweenKind.Position, transform, duration, to));

    public Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        new(Transform(TweenKind.LocalPosition, transform, duration, to));

    /// <summary>Turns to a world rotation by the shortest way.</summary>
    public Tween Rotate(Transform transform, Quaternion to, float duration)
    {
        var c = Transform(TweenKind.Rotation, transform, duration, default);
        c.EndQ = Quaternion.Normalize(to);
        return new Tween(c);
    }

    /// <summary>Turns to world Euler angles in degrees by the shortest way.</summary>
    public Tween Rotate(Transform transform, Vector3 toEuler, float duration) =>
        Rotate(transform, Angles.FromEuler(toEuler), duration);

    public Tween RotateLocal(Transform transform, Quaternion to, float duration)
    {
        var c = Transform(TweenKind.LocalRotation, transform, duration, default);
        c.EndQ = Quaternion.Normalize(to);
        return new Tween(c);
    }

    public Tween RotateLocal(Transform transform, Vector3 toEuler, float duration) =>
        RotateLocal(transform, Angles.FromEuler(toEuler), duration);

    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        new(Transform(TweenKind.Scale, transform, duration, to));

    public Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Moves to a world position while hopping numJumps arcs of jumpPower height.</summary>
    public Tween Jump(Transform transform, Vector3 to, float jumpPower, int numJumps, float duration)
    {
        var c = Transform(TweenKind.Jump, transform, duration, to);
        c.JumpPower = float.IsFinite(jumpPower) ? jumpPower : 0f;
        c.NumJumps = Math.Max(1, numJumps);
        return new Tween(c);
    }

    /// <summary>
    /// Shakes the local position about where it is: vibrato swings per second, each turning up to
    /// randomness degrees off the way back, strength units far, fading toward the end when asked, and
    /// back at the start position when done.
    /// </summary>
    public Tween ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>As <see cref="ShakePosition(Transform, float, float, int, float, bool, bool)"/> with a strength per axis.</summary>
    public Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var c = Transform(TweenKind.Shake, transform, duration, default);
        c.Strength = strength;
        c.Vibrato = Math.Max(1, vibrato);
        c.Randomness = Math.Clamp(float.IsFinite(randomness) ? randomness : 0f, 0f, 180f);
        c.Snapping = snapping;
        c.FadeOut = fadeOut;
        return new Tween(c);
    }

    // ---- values through a getter and a setter ----

    /// <summary>Any float (light intensity, image fill, volume); target is what Pause/Kill by target match.</summary>
    public Tween Float(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Create(TweenKind.Float, duration, target);
        c.FloatGetter = getter;
        c.FloatSetter = setter;
        c.EndF = to;
        return new Tween(c);
    }

    public Tween Color(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Create(TweenKind.Color, duration, target);
        c.ColorGetter = getter;
        c.ColorSetter = setter;
        c.EndC = to;
        return new Tween(c);
    }

    // ---- by target ----

    /// <summary>Pauses every tween of target (a game object and its transform are one target). Returns how many.</summary>
    public int Pause(object target) => ForTarget(target, static c => c.Paused = true);

    public int Play(object target) => ForTarget(target, static c => c.Paused = false);

    /// <summary>Kills every tween of target; with complete, each first jumps to its end and calls back.</summary>
    public int Kill(object target, bool complete = false)
    {
        target = Normalize(target)!;
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _tweens[i];
            if (!c.Active || !ReferenceEquals(c.Target, target)) continue;
            Kill(c, complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
            if (_tweens[i].Active) Kill(_tweens[i], complete);
    }

    public bool IsTweening(object target)
    {
        target = Normalize(target)!;
        foreach (var c in _tweens)
            if (c.Active && ReferenceEquals(c.Target, target)) return true;
        return false;
    }

    // ---- the frame ----

    void IWorldSystem.Update(float deltaTime) => Step(deltaTime, _world.Time.UnscaledDeltaTime);

    /// <summary>Advances every tween present when the pass began; tweens made meanwhile start next frame.</summary>
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _tweens[i];
            if (!c.Active || c.Paused) continue;
            if (c.TargetGone) { Retire(c); continue; }
            Advance(c, c.Unscaled ? unscaledDelta : scaledDelta);
        }
        if (_hasDead) Sweep();
    }

    private void Advance(TweenCore c, float dt)
    {
        if (dt == 0f && c.Started) return; // frozen: nothing moves, so nothing to set or report
        c.Elapsed += dt;
        if (c.Elapsed < 0f) return; // still in its delay
        try
        {
            if (!c.Started) c.Startup(_world.Random);
            if (c.Duration <= 0f) { Complete(c); return; }
            while (c.Elapsed >= c.Duration)
            {
                if (c.Loops >= 0 && c.CompletedLoops + 1 >= c.Loops) { Complete(c); return; }
                c.Elapsed -= c.Duration; // keep the left-over in the next loop
                c.CompletedLoops++;
            }
            c.Apply(c.Elapsed / c.Duration, IsBackward(c, c.CompletedLoops));
            c.OnUpdate?.Invoke();
        }
        catch (Exception e)
        {
            Fault(c, e);
        }
    }

    private static bool IsBackward(TweenCore c, int loop) => c.LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Sets the end value of the last loop, calls back and retires the tween.</summary>
    private void Complete(TweenCore c)
    {
        int lastLoop = c.Loops < 0 ? c.CompletedLoops : c.Loops - 1;
        c.CompletedLoops = c.Loops < 0 ? c.CompletedLoops : c.Loops;
        var onUpdate = c.OnUpdate;
        var onComplete = c.OnComplete;
        c.Apply(1f, IsBackward(c, lastLoop));
        Retire(c); // before the callbacks, so one may start a new tween on the same target
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    internal void Kill(TweenCore c, bool complete)
    {
        if (!c.Active) return;
        if (!complete || c.TargetGone) { Retire(c); return; }
        try
        {
            if (!c.Started) c.Startup(_world.Random);
            Complete(c);
        }
        catch (Exception e)
        {
            Fault(c, e);
        }
    }

    private void Fault(TweenCore c, Exception e)
    {
        var target = c.TargetObject != null ? $"'{c.TargetObject.Transform.Path}'" : c.Target?.ToString() ?? "no target";
        _world.Log.Error($"tween {c.Kind} of {target} threw {e.GetType().Name}: {e.Message}; tween killed\n{e.StackTrace}");
        if (c.Active) Retire(c);
    }

    private void Retire(TweenCore c)
    {
        c.Active = false;
        c.Version++; // old handles go stale at once
        _hasDead = true;
    }

    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var c = _tweens[r];
            if (c.Active) { _tweens[w++] = c; continue; }
            c.Reset();
            _pool.Push(c);
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
        _hasDead = false;
    }

    // ---- creation ----

    private TweenCore Transform(TweenKind kind, Transform transform, float duration, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var c = Create(kind, duration, transform);
        c.Transform = transform;
        c.EndV = to;
        return c;
    }

    private TweenCore Create(TweenKind kind, float duration, object? target)
    {
        // Retired tweens go back to the pool between frames only, so nothing still in the list is reused.
        var c = _pool.Count > 0 ? _pool.Pop() : new TweenCore { Manager = this };
        c.Reset();
        c.Kind = kind;
        c.Active = true;
        c.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        c.Ease = DefaultEase;
        c.Target = Normalize(target);
        switch (c.Target)
        {
            case Transform t: c.TargetObject = t.GameObject; break;
            case Component comp: c.TargetComponent = comp; c.TargetObject = comp.GameObject; break;
        }
        _tweens.Add(c);
        return c;
    }

    private static object? Normalize(object? target) => target is GameObject go ? go.Transform : target;

    private int ForTarget(object target, Action<TweenCore> change)
    {
        target = Normalize(target)!;
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var c = _tweens[i];
            if (!c.Active || !ReferenceEquals(c.Target, target)) continue;
            change(c);
            n++;
        }
        return n;
    }
}
