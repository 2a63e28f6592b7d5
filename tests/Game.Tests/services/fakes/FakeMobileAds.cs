/*
 * Replaces the mobile ads SDK for app-open ads. A load request is queued with its callback until
 * AnswerAll supplies an ad or an error, which lets a test hold the game in the loading state. The
 * ads handed out count their shows and raise their events only on request.
 */
namespace Specimen.Game.Tests;

/// <summary>A mobile ads platform whose app-open loads wait for the test to answer them.</summary>
internal sealed class FakeMobileAds : IMobileAdsSdk
{
    public readonly List<Action<IAppOpenAd?, string?>> PendingLoads = new();
    public readonly List<string> RequestedUnits = new();
    public Action? Initialized;

    public event Action<AppState>? AppStateChanged;

    /// <summary>
    /// Turns false again once the last handler is removed, so it also reveals a missing
    /// unsubscribe.
    /// </summary>
    public bool AppStateSubscribed => AppStateChanged != null;

    public void SetPauseOnBackground(bool pause) { }
    public void RaiseAdEventsOnMainThread(bool mainThread) { }
    public void Initialize(Action initialized) => Initialized = initialized;

    public void LoadAppOpenAd(string adUnitId, Action<IAppOpenAd?, string?> done)
    {
        RequestedUnits.Add(adUnitId);
        PendingLoads.Add(done);
    }

    /// <summary>Answers every pending load: with ad (a new fake when null is not wanted) or, for null, with error.</summary>
    public void AnswerAll(Func<FakeAppOpenAd?> ad, string error = "network unreachable")
    {
        // The queue is copied and emptied first because a callback may request another load. That
        // request then waits for the next AnswerAll, where looping over the live list would throw
        // once it changed.
        var pending = PendingLoads.ToArray();
        PendingLoads.Clear();
        foreach (var done in pending)
        {
            // The factory runs once per pending load, so each request can receive an ad of its
            // own.
            var a = ad();
            done(a, a == null ? error : null);
        }
    }

    public void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);
}

internal sealed class FakeAppOpenAd : IAppOpenAd
{
    public bool CanShow = true, Destroyed;
    public int Shows;

    public string ResponseInfo => "fake response";
    /// <summary>
    /// A destroyed ad refuses to show even while CanShow is true.
    /// </summary>
    public bool CanShowAd() => CanShow && !Destroyed;
    /// <summary>
    /// Counts the call without consulting CanShowAd, so a show made too early is still visible to
    /// the test.
    /// </summary>
    public void Show() => Shows++;
    public void Destroy() => Destroyed = true;

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<string>? FullScreenContentFailed;

    public void RaisePaid(AdValue v) => Paid?.Invoke(v);
    public void RaiseClosed() => FullScreenContentClosed?.Invoke();
    public void RaiseFailed() => FullScreenContentFailed?.Invoke("failed");
    public void RaiseOthers()
    {
        ImpressionRecorded?.Invoke();
        Clicked?.Invoke();
        FullScreenContentOpened?.Invoke();
    }
}
