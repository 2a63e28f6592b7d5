/*
 * Keeps a list of named calls with due times and fires the due ones on each Tick. Schedule
 * resolves the name through Bind, which uses reflection once per behaviour and name, and reuses a
 * pooled record if there is one. Cancel only marks records; Sweep pools them after Tick's loop, so
 * a called method may schedule or cancel while the loop runs.
 */
using System.Reflection;

namespace Specimen.Engine;

/// <summary>
/// Calls methods by name after a delay of scaled game time, once or repeatedly. Delayed calls keep
/// running while their object is inactive; only cancelling or destroying the behaviour ends them.
/// Call records are pooled and each method is bound once per behaviour, so steady play allocates nothing.
/// </summary>
public sealed class DelayedCallScheduler
{
    private sealed class Call
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Method = null!;
        public double Due;
        public float Rate; // <= 0: once
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Call> _calls = new();
    private readonly Stack<Call> _pool = new();
    private int _cancelledCount;

    internal DelayedCallScheduler(World world) => _world = world;

    public int PendingCount => _calls.Count - _cancelledCount;

    internal void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        var method = Bind(owner, name);
        if (method == null) return;
        var call = _pool.Count > 0 ? _pool.Pop() : new Call();
        call.Owner = owner;
        call.Name = name;
        call.Method = method;
        // A negative, NaN or infinite delay counts as zero.
        call.Due = _world.Time.TimeAsDouble + (float.IsFinite(delay) && delay > 0 ? delay : 0);
        call.Rate = float.IsFinite(rate) ? rate : 0;
        call.Cancelled = false;
        _calls.Add(call);
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (c.Cancelled || c.Owner != owner || (name != null && c.Name != name)) continue;
            c.Cancelled = true;
            _cancelledCount++;
        }
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && (name == null || c.Name == name)) return true;
        return false;
    }

    internal void Tick()
    {
        double now = _world.Time.TimeAsDouble;
        // Calls added by a running method wait for the next Tick, so a zero-delay call that
        // reschedules itself cannot loop forever.
        int n = _calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || now < c.Due - 1e-9) continue;
            if (c.Owner.Destroyed) { c.Cancelled = true; _cancelledCount++; continue; }
            // Advancing from the old due time avoids drift, with at most one run per Tick: at 2.2
            // with Due 1.0 and Rate 0.5 it runs once, Due becomes 1.5, and the next Tick runs it
            // again. Updating before the call lets the method cancel itself.
            if (c.Rate > 0) c.Due += c.Rate;
            else { c.Cancelled = true; _cancelledCount++; }
            try { c.Method(); }
            catch (Exception e) { _world.ReportFault(c.Owner, $"delayed call {c.Name}", e); }
        }
        if (_cancelledCount > 0) Sweep();
    }

    private void Sweep()
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (!c.Cancelled) continue;
            _calls.RemoveAt(i);
            // Cleared so a pooled record does not keep a behaviour alive.
            c.Owner = null!;
            c.Method = null!;
            _pool.Push(c);
        }
        _cancelledCount = 0;
    }

    private Action? Bind(Behaviour owner, string name)
    {
        var cache = owner.BoundMethods ??= new Dictionary<string, Action?>();
        if (cache.TryGetValue(name, out var bound)) return bound;
        MethodInfo? method = null;
        // Searches class by class from the derived type up, because GetMethod on a derived type
        // does not return private methods of its bases.
        for (var t = owner.GetType(); t != null && method == null; t = t.BaseType)
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
        if (method == null)
            _world.Log.Error($"delayed call: {owner.GetType().Name} on '{owner.GameObject.Transform.Path}' has no method {name}()");
        bound = method == null ? null : (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        // A failed lookup is cached as null too, so its error is logged once per behaviour and
        // name.
        cache[name] = bound;
        return bound;
    }
}
