/*
 * Fulfils the mediation contract with empty methods and fixed answers, so callers can run their
 * usual sequence of initialising, loading, polling and showing without a platform. It keeps no
 * state besides its event subscriptions, and no call changes a later answer. Code that waits for
 * an event before carrying on would wait forever, so it has to test readiness first.
 */
namespace Specimen.Game;

/// <summary>A mediation platform with no inventory: loads never answer, nothing is ever ready.</summary>
public sealed class NullMediationSdk : IMediationSdk
{
#pragma warning disable CS0067 // a platform with no inventory raises nothing
    /// <summary>
    /// The interface requires these events, so handlers can be attached and removed as usual;
    /// attached ones stay referenced by this object but are never invoked.
    /// </summary>
    public event Action<ImpressionData?>? ImpressionDataReady;
    public event Action? InitializationCompleted;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedOpened;
    public event Action? RewardedClosed;
    public event Action? RewardedAvailable;
    public event Action? RewardedUnavailable;
    public event Action<string>? RewardedShowFailed;
    public event Action<string>? RewardedRewarded;
    public event Action? RewardedClicked;
    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
#pragma warning restore CS0067

    public string Version => "none";
    public void SetClientSideCallbacks(bool enabled) { }
    public void ValidateIntegration() { }
    /// <summary>
    /// Returns without raising InitializationCompleted, so work hung on that event does not run.
    /// </summary>
    public void Init(string appKey) { }
    public void SetNetworkStateTracking(bool enabled) { }
    public void SetConsent(bool consent) { }
    public void OnApplicationPause(bool paused) { }
    public void LoadInterstitial() { }
    /// <summary>
    /// Stays false even straight after LoadInterstitial.
    /// </summary>
    public bool IsInterstitialReady() => false;
    /// <summary>
    /// Raises neither a success, a failure nor a close event.
    /// </summary>
    public void ShowInterstitial() { }
    public void LoadRewardedVideo() { }
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo() { }
    public void LoadBanner(BannerPosition position) { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }
}
