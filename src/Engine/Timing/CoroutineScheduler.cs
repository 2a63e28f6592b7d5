/*
 * Drives iterator-based sequences: Start runs a routine to its first yield at once, and Tick
 * resumes those whose wait is over. Step advances the routine and saves the yielded wait and
 * resume point on the Coroutine, which IsReady later tests. Stopping only marks an entry and
 * raises _stoppedCount, so list indices hold until Tick compacts the list after its loop.
 */
namespace Specimen.Engine;

/// <summary>
/// Runs every world's timed sequences after Update. Waiting is a comparison against a stored resume
/// time, so a frame of a thousand waiting sequences allocates nothing.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Entries still in _running whose IsRunning is false; code that clears that flag on a listed
    /// sequence must raise this, or RunningCount drifts.
    /// </summary>
    private int _stoppedCount;

    internal CoroutineScheduler(World world) => _world = world;

    public int RunningCount => _running.Count - _stoppedCount;

    internal Coroutine Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.Destroyed)
        {
            _world.Log.Error($"cannot start a timed sequence of {owner.GetType().Name}: '{owner.GameObject.Transform.Path}' is inactive");
            // Never enters _running, so _stoppedCount stays untouched; the caller gets a handle
            // that already reads as finished.
            co.IsRunning = false;
            return co;
        }
        (owner.Coroutines ??= new List<Coroutine>()).Add(co);
        _running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.IsRunning = false;
        co.Owner.Coroutines?.Remove(co);
        _stoppedCount++;
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.Coroutines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var co = list[i];
            co.IsRunning = false;
            _stoppedCount++;
        }
        list.Clear();
    }

    internal void Tick()
    {
        // Count taken first: sequences started by a step wait for the next Tick, having already
        // run to their first yield in Start.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.IsRunning && IsReady(co)) Step(co);
        }
        if (_stoppedCount > 0)
        {
            _running.RemoveAll(static c => !c.IsRunning);
            _stoppedCount = 0;
        }
    }

    private bool IsReady(Coroutine co)
    {
        if (_world.Time.FrameCount < co.ResumeFrame) return false;
        var w = co.Current;
        switch (w.Kind)
        {
            case WaitKind.NextFrame: return true;
            // The slack absorbs rounding: 0.1 + 0.2 gives 0.30000000000000004, which a clock at
            // 0.3 still counts as reached.
            case WaitKind.Seconds: return _world.Time.TimeAsDouble >= co.ResumeAt - 1e-9;
            case WaitKind.RealSeconds: return _world.Time.UnscaledTimeAsDouble >= co.ResumeAt - 1e-9;
            case WaitKind.Until: return Evaluate(co, w.Condition!, true);
            case WaitKind.While: return Evaluate(co, w.Condition!, false);
            // A stopped sequence releases its waiter just like one that ran out.
            case WaitKind.Sequence: return w.Other == null || !w.Other.IsRunning;
            default: return true;
        }
    }

    private bool Evaluate(Coroutine co, Func<bool> condition, bool resumeWhen)
    {
        try { return condition() == resumeWhen; }
        catch (Exception e)
        {
            _world.ReportFault(co.Owner, "a timed sequence's wait condition", e);
            // Ending the sequence keeps a throwing condition from being reported again every
            // frame.
            Finish(co);
            return false;
        }
    }

    private void Step(Coroutine co)
    {
        bool more;
        try { more = co.Routine.MoveNext(); }
        catch (Exception e)
        {
            _world.ReportFault(co.Owner, "a timed sequence", e);
            more = false;
        }
        if (!co.IsRunning) return; // the step stopped its own sequence
        if (!more) { Finish(co); return; }

        var wait = co.Routine.Current;
        co.Current = wait;
        var time = _world.Time;
        // Whatever the wait, the earliest resume is the next frame. Between frames the count already names
        // the coming frame, so a sequence started in a scene build resumes in the first frame after it.
        co.ResumeFrame = _world.InFrame ? time.FrameCount + 1 : time.FrameCount;
        // Timed from the moment of the yield, not the previous ResumeAt, so lateness adds up: a 1
        // s wait resumed at 1.02 and repeated is due at 2.02.
        co.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => time.TimeAsDouble + wait.Duration,
            WaitKind.RealSeconds => time.UnscaledTimeAsDouble + wait.Duration,
            _ => 0,
        };
    }

    private void Finish(Coroutine co) => Stop(co);
}
