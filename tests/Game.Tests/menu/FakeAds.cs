using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// An ad gateway the test drives: it records what was asked for, holds the rewarded continuation until
/// the test finishes the video, and shows an app-open advertisement only when one is set as ready.
/// </summary>
internal sealed class FakeAds : ManagerAds
{
    public bool AppOpenReady;
    public bool RewardedReady = true;
    public int Banners, AppOpenRequests, AppOpenShown, RewardedRequests;
    private Action<bool>? pendingReward;

    public override void ShowBanner() => Banners++;

    public override void ShowAppOpenAd()
    {
        AppOpenRequests++;
        if (AppOpenReady) AppOpenShown++;
    }

    /// <summary>The gift the last video was asked for, as the video card would show it.</summary>
    public RewardedGift? Gift;

    public override void ShowRewarded(Action<bool>? callback)
    {
        RewardedRequests++;
        Gift = RewardedGift.Take(World);
        if (RewardedReady) pendingReward = callback;
    }

    /// <summary>The video ends: rewarded when watched to the end, not when closed early.</summary>
    public void FinishVideo(bool rewarded)
    {
        var cb = pendingReward;
        pendingReward = null;
        cb?.Invoke(rewarded);
    }

    public void CloseAppOpen() => closeOpenAds?.Invoke();

    /// <summary>Placed before the first scene, kept across loads, as the boot scene keeps the real one.</summary>
    public static FakeAds Place(World w)
    {
        FakeAds ads = null!;
        w.Build(() =>
        {
            var go = w.CreateObject("FakeAds");
            w.DontDestroyOnLoad(go);
            ads = go.AddComponent<FakeAds>();
        });
        return ads;
    }
}
