/*
 * Takes interstitial ads from load to close. Startup attaches the handlers and requests the first
 * ad; ShowInterstitial stores the caller's continuation, and the close handler brings the game
 * back, requests the next ad and runs it. OnInterstitialClosed holds one continuation at a time,
 * so a later show replaces it.
 */
namespace Specimen.Game;

public partial class ManagerAds
{
    private void InitializeInterstitialAds()
    {
        Mediation.InterstitialReady += InterstitialOnAdReadyEvent;
        Mediation.InterstitialLoadFailed += InterstitialOnAdLoadFailed;
        Mediation.InterstitialOpened += InterstitialOnAdOpenedEvent;
        Mediation.InterstitialClicked += InterstitialOnAdClickedEvent;
        Mediation.InterstitialShowSucceeded += InterstitialOnAdShowSucceededEvent;
        Mediation.InterstitialShowFailed += InterstitialOnAdShowFailedEvent;
        Mediation.InterstitialClosed += InterstitialOnAdClosedEvent;
        LoadInterstitial();
    }

    private void LoadInterstitial() => Mediation.LoadInterstitial();

    /// <summary>
    /// Shows an interstitial when one is ready; callback runs once when it closes. With none ready a
    /// load is requested and callback never runs. No interval is applied here: callers gate on timeShowAds.
    /// </summary>
    public virtual void ShowInterstitial(Action? callback)
    {
        if (!Mediation.IsInterstitialReady())
        {
            // The ad requested here serves a later call; a continuation stored earlier is left as
            // it was.
            LoadInterstitial();
            return;
        }
        HideBanner();
        Mediation.ShowInterstitial();
        OnInterstitialClosed = callback;
        World.Get<UiManager>()?.CheckInterRun();
        Analytics.LogEvent(World, ConsName.FireBaseInter);
    }

    private void CompleteInterstitial()
    {
        // The field is cleared before the call so that a continuation which shows another
        // interstitial keeps the one it stores; clearing afterwards would wipe it.
        var callback = OnInterstitialClosed;
        OnInterstitialClosed = null;
        callback?.Invoke();
    }

    private void InterstitialOnAdReadyEvent() => World.Log.Info("interstitial ready");

    private void InterstitialOnAdLoadFailed(string error)
    {
        World.Log.Info("interstitial failed to load: " + error);
        // Counts 0 to 10 pass, so failures bring eleven retries in all; loads requested by a show
        // or a close are not counted.
        if (countLoadInterside > 10) return;
        countLoadInterside++;
        LoadInterstitial();
    }

    private void InterstitialOnAdOpenedEvent() => World.Log.Info("interstitial opened");

    private void InterstitialOnAdClickedEvent() => World.Log.Info("interstitial clicked");

    private void InterstitialOnAdShowSucceededEvent() => World.Log.Info("interstitial shown");

    // The stored continuation stays until the next close.
    private void InterstitialOnAdShowFailedEvent(string error) => World.Log.Info("interstitial failed to show: " + error);

    private void InterstitialOnAdClosedEvent()
    {
        World.Log.Info("interstitial closed");
        // Time goes back to 1 whatever it was before the ad. The continuation comes last, so it
        // can pause the game or hide the banner without being overridden here.
        World.Time.TimeScale = 1f;
        ShowBanner();
        LoadInterstitial();
        CompleteInterstitial();
    }
}
