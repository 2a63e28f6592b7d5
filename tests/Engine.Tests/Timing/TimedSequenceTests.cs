/*
 * Checks coroutines and delayed calls on a Behaviour: when they run, what stops them and which
 * clock they follow. A Ticker records each step as text or as a count, and frames of 0.25 s make
 * four frames one second. A coroutine runs up to its first wait inside StartCoroutine, so the
 * first entry is there before any frame is stepped. Delayed calls are found by method name and are
 * kept apart from coroutines, so the two react differently to deactivation.
 */
namespace Specimen.Engine.Tests.Timing;

public class TimedSequenceTests
{
    private readonly TestWorld _t = new(0.25f);

    private sealed class Ticker : Behaviour
    {
        public readonly List<string> Log = new();
        public int Beats;

        /// <summary>
        /// There is a wait after the last numbered step as well, so with count 1 the ".end" entry
        /// comes one full wait after "name1". Being an iterator, it runs none of its body until
        /// someone advances it.
        /// </summary>
        public IEnumerator<Wait> Steps(string name, Wait between, int count)
        {
            for (int i = 1; i <= count; i++)
            {
                Log.Add($"{name}{i}");
                yield return between;
            }
            Log.Add($"{name}.end");
        }

        public void Beat() => Beats++;
        public void Ring() => Log.Add("ring");
    }

    [Fact]
    public void DeactivationStopsSequencesWhileDelayedCallsGoOn()
    {
        var ticker = _t.Create("clock").AddComponent<Ticker>();
        var seq = ticker.StartCoroutine(ticker.Steps("s", Wait.Seconds(0.5f), 100));
        ticker.InvokeRepeating(nameof(Ticker.Beat), 0.5f, 0.5f);
        _t.Runner.Frames(4); // 1 s

        // Steps fall at 0, 0.5 and 1 s, while the repeating call first fires at 0.5 s and again at
        // 1 s, which gives two beats.
        Assert.Equal(new[] { "s1", "s2", "s3" }, ticker.Log);
        Assert.Equal(2, ticker.Beats);

        ticker.GameObject.SetActive(false);
        Assert.False(seq.IsRunning);
        _t.Runner.Frames(8); // 2 s more
        Assert.Equal(3, ticker.Log.Count);
        // Two more seconds at one beat per 0.5 s add four to the earlier two, although the object
        // is inactive.
        Assert.Equal(6, ticker.Beats);

        // Coming back does not restart the sequence by itself.
        ticker.GameObject.SetActive(true);
        _t.Runner.Frames(4);
        Assert.Equal(3, ticker.Log.Count);
        Assert.Equal(8, ticker.Beats);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroAndResumeWhereTheyWere()
    {
        var ticker = _t.Create("clock").AddComponent<Ticker>();
        ticker.StartCoroutine(ticker.Steps("scaled", Wait.Seconds(1f), 1));
        ticker.StartCoroutine(ticker.Steps("real", Wait.RealSeconds(1f), 1));
        ticker.Invoke(nameof(Ticker.Ring), 1f);
        _t.Runner.Frames(2); // 0.5 s

        _t.World.Time.TimeScale = 0f;
        // Eight frames are 2 s of real time. The real wait had 0.5 s left and ends here, while the
        // scaled wait and the delayed call keep their remaining 0.5 s.
        _t.Runner.Frames(8);
        Assert.Equal(new[] { "scaled1", "real1", "real.end" }, ticker.Log);

        _t.World.Time.TimeScale = 1f;
        _t.Runner.Step(); // 0.75 s of game time
        Assert.Equal(3, ticker.Log.Count);
        _t.Runner.Step(); // 1 s: both scaled waits end in the same frame
        Assert.Equal(new[] { "scaled1", "real1", "real.end", "scaled.end", "ring" }, ticker.Log);
    }

    [Fact]
    public void RestartingAStoppedRoutineResumesAtOnceAndAnEndedOneDoesNothing()
    {
        var ticker = _t.Create("clock").AddComponent<Ticker>();
        var routine = ticker.Steps("s", Wait.Seconds(10f), 2);
        var first = ticker.StartCoroutine(routine);
        _t.Runner.Frames(4);
        ticker.StopCoroutine(first);
        Assert.Equal(new[] { "s1" }, ticker.Log);

        // Keeps its place: the rest of the 10 s wait is skipped, the next step runs now.
        var second = ticker.StartCoroutine(routine);
        Assert.Equal(new[] { "s1", "s2" }, ticker.Log);
        Assert.True(second.IsRunning);
        // The new 10 s wait takes 40 frames of 0.25 s, so after 39 nothing may have changed, and
        // the next step ends it.
        _t.Runner.Frames(39);
        Assert.Equal(2, ticker.Log.Count);
        _t.Runner.Step();
        Assert.Equal(new[] { "s1", "s2", "s.end" }, ticker.Log);
        Assert.False(second.IsRunning);

        // The enumerator is used up by now, so starting it again gives a handle that is not
        // running and adds neither an entry nor an error.
        var third = ticker.StartCoroutine(routine);
        Assert.False(third.IsRunning);
        _t.Runner.Frames(4);
        Assert.Equal(3, ticker.Log.Count);
        Assert.Empty(_t.LogSink.Errors);
    }

    [Fact]
    public void StoppingOneSequenceLeavesTheOthersRunning()
    {
        var ticker = _t.Create("clock").AddComponent<Ticker>();
        var a = ticker.StartCoroutine(ticker.Steps("a", Wait.NextFrame, 3));
        ticker.StartCoroutine(ticker.Steps("b", Wait.NextFrame, 3));
        _t.Runner.Step();
        ticker.StopCoroutine(a);
        // The first of these frames logs "b3", the second "b.end" and the third nothing; "a" stays
        // at the two entries it had when stopped.
        _t.Runner.Frames(3);
        Assert.Equal(new[] { "a1", "b1", "a2", "b2", "b3", "b.end" }, ticker.Log);
    }

    [Fact]
    public void CancellingByNameEndsOnlyThatCall()
    {
        var ticker = _t.Create("clock").AddComponent<Ticker>();
        ticker.InvokeRepeating(nameof(Ticker.Beat), 0.25f, 0.25f);
        ticker.Invoke(nameof(Ticker.Ring), 0.5f);
        _t.Runner.Step();
        ticker.CancelInvoke(nameof(Ticker.Ring));
        Assert.False(ticker.IsInvoking(nameof(Ticker.Ring)));
        // Without a name the question covers all pending calls, and Beat is still repeating.
        Assert.True(ticker.IsInvoking());
        _t.Runner.Frames(3);
        Assert.Empty(ticker.Log);
        // Beat fires in each of the four frames, the first of them before the cancellation.
        Assert.Equal(4, ticker.Beats);
    }

    [Fact]
    public void DelayedCallOfAMissingMethodIsLoggedAndIgnored()
    {
        var ticker = _t.Create("clock").AddComponent<Ticker>();
        ticker.Invoke("NoSuchMethod", 0f);
        _t.Runner.Step();
        Assert.False(ticker.IsInvoking());
        Assert.Single(_t.LogSink.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void SequenceOnAnInactiveObjectIsRefused()
    {
        var ticker = _t.Create("clock").AddComponent<Ticker>();
        ticker.GameObject.SetActive(false);
        // A refused start still returns a handle rather than null, so callers can ask IsRunning
        // without a null check.
        var co = ticker.StartCoroutine(ticker.Steps("s", Wait.NextFrame, 1));
        Assert.False(co.IsRunning);
        Assert.Empty(ticker.Log);
        Assert.Single(_t.LogSink.Errors, e => e.Contains("inactive"));
    }
}
