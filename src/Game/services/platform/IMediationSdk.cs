/*
 * Sets the contract for three advertisement formats behind one platform object. Load and show
 * calls return nothing; their outcomes arrive as events, so handlers need to be attached before
 * the call whose answer they await. Interstitials and rewarded videos can also be polled for
 * readiness, whereas a banner's load is known only from its events.
 */
namespace Specimen.Game;

/// <summary>Where the mediation banner sits on the screen.</summary>
public enum BannerPosition { Top, Bottom }

/// <summary>
/// The ad-mediation platform: interstitial, rewarded and banner advertisements with impression data.
/// Its events are raised on the main thread.
/// </summary>
public interface IMediationSdk
{
    string Version { get; }
    void SetClientSideCallbacks(bool enabled);
    void ValidateIntegration();
    void Init(string appKey);
    void SetNetworkStateTracking(bool enabled);
    void SetConsent(bool consent);
    void OnApplicationPause(bool paused);

    /// <summary>
    /// The data can be null, so a handler must check it before reading the revenue.
    /// </summary>
    event Action<ImpressionData?>? ImpressionDataReady;
    event Action? InitializationCompleted;

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();
    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClicked;
    event Action? InterstitialShowSucceeded;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClosed;

    void LoadRewardedVideo();
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();
    event Action? RewardedOpened;
    event Action? RewardedClosed;
    /// <summary>
    /// Availability is a pair of events without an error text, unlike the load failures of the
    /// other two formats.
    /// </summary>
    event Action? RewardedAvailable;
    event Action? RewardedUnavailable;
    event Action<string>? RewardedShowFailed;
    event Action<string>? RewardedRewarded;
    event Action? RewardedClicked;

    /// <summary>
    /// The position is given only here; ShowBanner and HideBanner take none.
    /// </summary>
    void LoadBanner(BannerPosition position);
    void ShowBanner();
    void HideBanner();
    void DestroyBanner();
    event Action? BannerLoaded;
    event Action<string>? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerScreenPresented;
    event Action? BannerScreenDismissed;
    event Action? BannerLeftApplication;
}
