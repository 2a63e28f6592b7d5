/*
 * Passes banner requests to the mediation platform and handles its banner events. Startup requests
 * a banner and hides it at once, so it stays out of sight until ShowBanner; a load failure
 * triggers a retry, the other events are just logged.
 */
namespace Specimen.Game;

public partial class ManagerAds
{
    private void InitializeBanner()
    {
        // Handlers go on before the load request so that its outcome is not missed; running this
        // method twice would double the logs and retries.
        Mediation.BannerLoaded += BannerOnAdLoadedEvent;
        Mediation.BannerLoadFailed += BannerOnAdLoadFailedEvent;
        Mediation.BannerClicked += BannerOnAdClickedEvent;
        Mediation.BannerScreenPresented += BannerOnAdScreenPresentedEvent;
        Mediation.BannerScreenDismissed += BannerOnAdScreenDismissedEvent;
        Mediation.BannerLeftApplication += BannerOnAdLeftApplicationEvent;
        LoadBanner();
        HideBanner();
    }

    /// <summary>Loads a banner of the standard size at its position.</summary>
    public virtual void LoadBanner() => Mediation.LoadBanner(bannerPosition);

    public virtual void ShowBanner() => Mediation.ShowBanner();

    public virtual void HideBanner() => Mediation.HideBanner();

    public virtual void DestroyBanner() => Mediation.DestroyBanner();

    private void BannerOnAdLoadedEvent() => World.Log.Info("banner loaded");

    private void BannerOnAdLoadFailedEvent(string error)
    {
        World.Log.Info("banner failed to load: " + error);
        // Counts 0 to 10 pass, giving eleven immediate retries; a successful load does not reset
        // the count.
        if (countLoadBanner > 10) return;
        countLoadBanner++;
        LoadBanner();
    }

    private void BannerOnAdClickedEvent() => World.Log.Info("banner clicked");

    private void BannerOnAdScreenPresentedEvent() => World.Log.Info("banner screen presented");

    private void BannerOnAdScreenDismissedEvent() => World.Log.Info("banner screen dismissed");

    private void BannerOnAdLeftApplicationEvent() => World.Log.Info("banner left the application");
}
