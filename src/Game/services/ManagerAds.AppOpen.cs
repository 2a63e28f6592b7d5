using Specimen.Engine;

namespace Specimen.Game;

public partial class ManagerAds
{
    /// <summary>True when an app-open ad is loaded and can be shown.</summary>
    public virtual bool IsAdAvailable() => appOpenAd != null && appOpenAd.CanShowAd();

    /// <summary>Shows the loaded app-open ad, or logs that none is ready and requests one.</summary>
    public virtual void ShowAppOpenAd()
    {
        if (appOpenAd != null && appOpenAd.CanShowAd())
        {
            World.Log.Info("Showing app open ad.");
            HideBanner();
            appOpenAd.Show();
            return;
        }
        LogFailure("App open ad is not ready yet.");
        LoadAppOpenAd();
    }

    /// <summary>Forgets the held app-open ad and requests a new one.</summary>
    public virtual void LoadAppOpenAd()
    {
        if (appOpenAd != null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        World.Log.Info("Loading the app open ad.");
        services.MobileAds.LoadAppOpenAd(_adUnitId, OnAppOpenAdLoaded);
    }

    private void OnAppOpenAdLoaded(IAppOpenAd? ad, string? error)
    {
        if (ad == null || error != null)
        {
            _appOpenNoFill = error == AdErrors.NoFill;
            LogFailure("app open ad failed to load an ad with error : " + (error ?? "no ad"));
            ReLoadAdOpen();
            return;
        }
        countLoadOpenAds = 0;
        _appOpenNoFill = false;
        World.Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
        appOpenAd = ad;
        RegisterEventHandlers(ad);
    }

    // Where no app-open ad is served at all (the desktop's default), an empty answer is the normal state,
    // not a fault: the same lines go to the log at information level so that real errors stand out.
    private bool _appOpenNoFill;

    private void LogFailure(string line)
    {
        if (_appOpenNoFill) World.Log.Info(line);
        else World.Log.Error(line);
    }

    private void ReLoadAdOpen()
    {
        if (m_corReLoadOpenAds != null) StopCoroutine(m_corReLoadOpenAds);
        m_corReLoadOpenAds = StartCoroutine(IELoadOpenAds());
    }

    private IEnumerator<Wait> IELoadOpenAds()
    {
        // Real time: an app-open retry must not wait for a frozen game.
        yield return Wait.RealSeconds(2f);
        m_corReLoadOpenAds = null;
        if (countLoadOpenAds <= 10)
        {
            countLoadOpenAds++;
            LoadAppOpenAd();
        }
        else countLoadOpenAds = 0;
    }

    private void RegisterEventHandlers(IAppOpenAd ad)
    {
        ad.Paid += value =>
        {
            sendRevenueAdmodToAdjust(value);
            sendRevenueAdmodToFirebase(value);
            World.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Micros, value.CurrencyCode));
        };
        ad.ImpressionRecorded += () => World.Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => World.Log.Info("App open ad was clicked.");
        ad.FullScreenContentOpened += () => World.Log.Info("App open ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            World.Log.Info("App open ad full screen content closed.");
            ShowBanner();
            LoadAppOpenAd();
            closeOpenAds?.Invoke();
        };
        ad.FullScreenContentFailed += error =>
        {
            World.Log.Error("App open ad failed to open full screen content with error : " + error);
            LoadAppOpenAd();
        };
    }

    private void OnAppStateChanged(AppState state)
    {
        World.Log.Info("App State changed to : " + state);
        if (state == AppState.Foreground && World.Scenes.ActiveSceneName != ConsName.Loading) ShowAppOpenAd();
    }
}
