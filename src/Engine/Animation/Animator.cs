using System.Numerics;
using System.Reflection;

namespace Specimen.Engine;

/// <summary>
/// Holds an animated model's parameters and plays its <see cref="Controller"/>'s states: each frame
/// the parameters pick a state, a change blends over the cross-fade, the state's pose is applied to
/// this object's subtree, and the events passed this frame call their methods by name on this object's
/// behaviours (every behaviour that has a parameterless method of that name), once per pass.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, Action[]> _eventTargets = new();
    private readonly Dictionary<TransformTrack, Transform?> _trackTargets = new();
    private readonly List<Transform> _subtree = new();
    private Vector3[] _snapPos = Array.Empty<Vector3>(), _snapScale = Array.Empty<Vector3>();
    private Quaternion[] _snapRot = Array.Empty<Quaternion>();

    private AnimationController? _controller;
    private AnimationState? _current, _previous, _played, _playedOver, _triggered;
    private double _time, _previousTime; // normalized, counting passes (1.5 = half way through the second pass)
    private float _fade, _fadeLength;
    private bool _entered;

    public AnimationController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _previous = _played = _playedOver = _triggered = null;
            _current = value?.DefaultState; // posed from the first frame on
            _time = 0;
            _entered = false;
            _trackTargets.Clear();
            _subtree.Clear();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Run on real time, so it moves while the game is frozen (menus, pop-ups).</summary>
    public bool UnscaledTime { get; set; }

    public AnimationState? CurrentState => _current;
    public string? CurrentStateName => _current?.Name;

    /// <summary>Time in the current state: 0..1 in a pass, plus one per completed pass.</summary>
    public float NormalizedTime => (float)Math.Max(0, _time);

    public bool IsInTransition => _previous != null;

    // ---- parameters ----

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a trigger: a state with that Trigger plays once, and the trigger is used up.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool GetTrigger(string name) => _triggers.Contains(name);

    /// <summary>
    /// Jumps to the named state now (blending). It stays until the parameters pick a different state than
    /// they picked when it was played.
    /// </summary>
    public void Play(string stateName)
    {
        var s = _controller?.FindState(stateName);
        if (s == null)
        {
            World.Log.Error($"Animator on '{Transform.Path}' has no state '{stateName}'");
            return;
        }
        _played = s;
        _playedOver = Selected();
        Enter(s);
    }

    protected internal override void OnEnable() => World.Animation.Register(this);
    protected internal override void OnDisable() => World.Animation.Unregister(this);

    // ---- playing ----

    private AnimationState? Selected()
    {
        var c = _controller!;
        if (c.Select != null) return c.Select(this) ?? _current ?? c.DefaultState;
        return c.StateForKey(GetInteger(c.Parameter)) ?? _current ?? c.DefaultState;
    }

    private AnimationState? Target()
    {
        var c = _controller!;
        var trig = c.TriggeredState(this);
        if (trig != null)
        {
            _triggers.Remove(trig.Trigger!);
            _triggered = trig;
            _played = null;
            return trig;
        }
        if (_triggered != null)
        {
            // A triggered state plays to its end (a looping one for one pass), then the parameters decide.
            if (_current == _triggered && _time < 1) return _triggered;
            _triggered = null;
        }
        var sel = Selected();
        if (_played != null)
        {
            if (sel == _playedOver) return _played;
            _played = null;
        }
        return sel;
    }

    private void Enter(AnimationState s)
    {
        if (s == _current) return;
        if (_current != null && _entered)
        {
            _previous = _current;
            _previousTime = _time;
            _fadeLength = s.CrossFade ?? _controller!.CrossFadeDuration;
            _fade = 0;
            if (_fadeLength <= 0) _previous = null;
        }
        _current = s;
        _time = 0;
        _entered = false;
    }

    internal void Advance(float dt)
    {
        if (_controller == null) return;
        var target = Target();
        if (target != null && target != _current) Enter(target);
        var s = _current;
        if (s == null) return;
        if (!float.IsFinite(dt) || dt < 0) dt = 0;

        double before = _entered ? _time : -1e-9; // events at 0 fire when a state is entered
        _entered = true;
        _time = Step(s, _time, dt);
        if (_previous != null)
        {
            _previousTime = Step(_previous, _previousTime, dt);
            _fade += dt;
            if (_fade >= _fadeLength) _previous = null;
        }

        if (_previous != null)
        {
            Evaluate(_previous, _previousTime);
            Snapshot();
            Evaluate(s, _time);
            BlendFromSnapshot(_fadeLength > 0 ? _fade / _fadeLength : 1f);
        }
        else Evaluate(s, _time);

        FireEvents(s, before, _time);
    }

    private double Step(AnimationState s, double t, float dt)
    {
        double rate = s.Duration > 0 ? Speed * s.Speed / s.Duration : double.PositiveInfinity;
        double next = t + dt * rate;
        if (double.IsNaN(next)) next = t;
        if (!s.Loop) return Math.Clamp(next, 0, 1);
        if (double.IsInfinity(next)) return t; // a looping state of no length stays put
        return Math.Max(0, next);
    }

    private static float PassTime(AnimationState s, double t)
    {
        if (!s.Loop) return (float)Math.Clamp(t, 0, 1);
        return (float)(t - Math.Floor(t));
    }

    private void Evaluate(AnimationState s, double t)
    {
        float u = PassTime(s, t);
        var root = Transform;
        var tracks = s.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = TrackTarget(tracks[i]);
            if (target != null) tracks[i].Apply(target, u);
        }
        s.Pose?.Invoke(u, root);
    }

    private Transform? TrackTarget(TransformTrack track)
    {
        if (_trackTargets.TryGetValue(track, out var t)) return t;
        t = Transform;
        if (track.Path.Length > 0)
        {
            foreach (var part in track.Path.Split('/'))
            {
                t = t?.Find(part);
                if (t == null) break;
            }
            if (t == null) World.Log.Error($"Animator on '{Transform.Path}': no child '{track.Path}' to animate");
        }
        _trackTargets[track] = t;
        return t;
    }

    private void FireEvents(AnimationState s, double from, double to)
    {
        var events = s.Events;
        if (events.Count == 0 || to <= from) return;
        // Every pass k holds each event once, at k + its time; fire those in (from, to].
        long firstPass = (long)Math.Floor(Math.Max(0, from));
        long lastPass = s.Loop ? (long)Math.Floor(to) : 0;
        for (long k = firstPass; k <= lastPass; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = k + events[i].NormalizedTime;
                if (at > from && at <= to) Call(events[i].MethodName);
            }
        }
    }

    private void Call(string method)
    {
        if (!_eventTargets.TryGetValue(method, out var targets))
        {
            targets = Bind(method);
            _eventTargets[method] = targets;
        }
        for (int i = 0; i < targets.Length; i++)
        {
            try { targets[i](); }
            catch (Exception e) { World.ReportFault(this, $"animation event {method}", e); }
        }
    }

    private Action[] Bind(string method)
    {
        var found = new List<Action>();
        foreach (var c in GameObject.Components)
        {
            if (c is not Behaviour b) continue;
            MethodInfo? m = null;
            for (var t = b.GetType(); t != null && m == null && t != typeof(Behaviour); t = t.BaseType)
                m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null) found.Add((Action)Delegate.CreateDelegate(typeof(Action), b, m));
        }
        if (found.Count == 0) World.Log.Error($"animation event: no behaviour on '{Transform.Path}' has a method {method}()");
        return found.ToArray();
    }

    // ---- cross-fade ----

    private void Snapshot()
    {
        if (_subtree.Count == 0) Collect(Transform);
        int n = _subtree.Count;
        if (_snapPos.Length < n)
        {
            _snapPos = new Vector3[n];
            _snapScale = new Vector3[n];
            _snapRot = new Quaternion[n];
        }
        for (int i = 0; i < n; i++)
        {
            var t = _subtree[i];
            _snapPos[i] = t.LocalPosition;
            _snapRot[i] = t.LocalRotation;
            _snapScale[i] = t.LocalScale;
        }
    }

    private void Collect(Transform t)
    {
        _subtree.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private void BlendFromSnapshot(float w)
    {
        w = Math.Clamp(w, 0f, 1f);
        for (int i = 0; i < _subtree.Count; i++)
        {
            var t = _subtree[i];
            var p = t.LocalPosition;
            var r = t.LocalRotation;
            var s = t.LocalScale;
            if (p != _snapPos[i]) t.LocalPosition = Vector3.Lerp(_snapPos[i], p, w);
            if (r != _snapRot[i]) t.LocalRotation = Quaternion.Slerp(_snapRot[i], r, w);
            if (s != _snapScale[i]) t.LocalScale = Vector3.Lerp(_snapScale[i], s, w);
        }
    }

    /// <summary>Looks the animated transforms up again (after the model's hierarchy changed).</summary>
    public void RefreshBindings()
    {
        _trackTargets.Clear();
        _subtree.Clear();
        _eventTargets.Clear();
    }
}
