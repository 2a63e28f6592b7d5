/*
 * Takes rewarded videos from load to payout and gives the caller one answer per video.
 * ShowRewarded stores the callback and clears receivedRewardComplete; the payout handler sets that
 * flag and answers true, and the close handler answers false if the flag is still clear. Both
 * answer through CompleteRewardedVideo, which empties the stored callback.
 */
namespace Specimen.Game;

public partial class ManagerAds
{
    private void InitializeRewardedAds()
    {
        Mediation.RewardedOpened += ReardedVideoOnAdOpenedEvent;
        Mediation.RewardedClosed += ReardedVideoOnAdClosedEvent;
        Mediation.RewardedAvailable += ReardedVideoOnAdAvailable;
        Mediation.RewardedUnavailable += ReardedVideoOnAdUnavailable;
        Mediation.RewardedShowFailed += ReardedVideoOnAdShowFailedEvent;
        Mediation.RewardedRewarded += ReardedVideoOnAdRewardedEvent;
        Mediation.RewardedClicked += ReardedVideoOnAdClickedEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => Mediation.LoadRewardedVideo();

    /// <summary>
    /// Shows a rewarded video when one is available. callback replaces any earlier one and later gets
    /// true once the video pays out, or false when it closes without paying; with no video available a
    /// load is requested and callback is not invoked.
    /// </summary>
    public virtual void ShowRewarded(Action<bool>? callback)
    {
        // Stored before the availability test, so even a call that finds no video drops the
        // earlier callback, and its own stays stored.
        OnCompleteRewardMethod = callback;
        receivedRewardComplete = false;
        if (!Mediation.IsRewardedVideoAvailable())
        {
            LoadRewardedAd();
            return;
        }
        HideBanner();
        Mediation.ShowRewardedVideo();
        Analytics.LogEvent(World, ConsName.FireBaseReward);
    }

    private void CompleteRewardedVideo(bool canAction)
    {
        // Emptied before the call, so a callback that asks for another video does not lose the new
        // one it stores.
        var callback = OnCompleteRewardMethod;
        OnCompleteRewardMethod = null;
        callback?.Invoke(canAction);
    }

    private void ReardedVideoOnAdRewardedEvent(string placement)
    {
        World.Log.Info("rewarded video paid out: " + placement);
        ShowBanner();
        // Set before the callback runs, because a callback that starts another video clears the
        // flag again for that video.
        receivedRewardComplete = true;
        CompleteRewardedVideo(true);
    }

    private void ReardedVideoOnAdClosedEvent()
    {
        World.Log.Info("rewarded video closed");
        LoadRewardedAd();
        // After a payout the flag is true and closing adds no second answer; closed early, it is
        // false and the caller gets false.
        if (!receivedRewardComplete) CompleteRewardedVideo(false);
    }

    private void ReardedVideoOnAdShowFailedEvent(string error)
    {
        World.Log.Info("rewarded video failed to show: " + error);
        // Counts failed shows, not failed loads: 0 to 10 pass, so eleven of them request a new
        // video. Loads after a close are not counted.
        if (countLoadRewardVideo > 10) return;
        countLoadRewardVideo++;
        LoadRewardedAd();
    }

    private void ReardedVideoOnAdOpenedEvent() => World.Log.Info("rewarded video opened");

    private void ReardedVideoOnAdAvailable() => World.Log.Info("rewarded video available");

    private void ReardedVideoOnAdUnavailable() => World.Log.Info("rewarded video unavailable");

    private void ReardedVideoOnAdClickedEvent() => World.Log.Info("rewarded video clicked");
}
