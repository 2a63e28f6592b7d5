/*
 * Replaces the ad mediation SDK with one that does nothing by itself. Commands from the game are
 * appended to Calls as text, readiness is whatever the test puts in the two flags, and callbacks
 * reach the game only when the test uses a Raise method. Tests can thus check the order of calls
 * and choose the order of events.
 */
namespace Specimen.Game.Tests;

/// <summary>A mediation platform the test drives: it records every call and raises events on demand.</summary>
internal sealed class FakeMediation : IMediationSdk
{
    public readonly List<string> Calls = new();
    public bool InterstitialIsReady, RewardedIsAvailable;

    public string Version => "fake 1";

    /// <summary>
    /// An event added here must also go into the array in SubscriberCount, or its handlers won't be
    /// counted.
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

    /// <summary>
    /// Compares the whole entry, argument included: after SetConsent(true), "SetConsent:True"
    /// counts 1 and "SetConsent" counts 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// The argument isn't recorded, so a test can see that the call came but not with which value.
    /// </summary>
    public void SetClientSideCallbacks(bool enabled) => Calls.Add("SetClientSideCallbacks");
    public void ValidateIntegration() => Calls.Add("ValidateIntegration");
    public void Init(string appKey) => Calls.Add("Init:" + appKey);
    public void SetNetworkStateTracking(bool enabled) => Calls.Add("SetNetworkStateTracking");
    public void SetConsent(bool consent) => Calls.Add("SetConsent:" + consent);
    public void OnApplicationPause(bool paused) => Calls.Add("OnApplicationPause:" + paused);
    public void LoadInterstitial() => Calls.Add("LoadInterstitial");
    /// <summary>
    /// Readiness queries leave no entry in Calls, so polling doesn't disturb checks on its contents
    /// or order.
    /// </summary>
    public bool IsInterstitialReady() => InterstitialIsReady;
    /// <summary>
    /// Showing neither clears the ready flag nor raises opened or closed; the test has to do both
    /// to play out a whole ad.
    /// </summary>
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public void LoadRewardedVideo() => Calls.Add("LoadRewardedVideo");
    public bool IsRewardedVideoAvailable() => RewardedIsAvailable;
    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
    public void LoadBanner(BannerPosition position) => Calls.Add("LoadBanner:" + position);
    public void ShowBanner() => Calls.Add("ShowBanner");
    public void HideBanner() => Calls.Add("HideBanner");
    public void DestroyBanner() => Calls.Add("DestroyBanner");

    public void RaiseImpression(ImpressionData? data) => ImpressionDataReady?.Invoke(data);
    public void RaiseInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke("no fill");
    public void RaiseInterstitialShowFailed() => InterstitialShowFailed?.Invoke("failed");
    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();
    /// <summary>
    /// The reward and the close are raised separately, so a test can deliver them in either order,
    /// or close without a reward.
    /// </summary>
    public void RaiseRewarded() => RewardedRewarded?.Invoke("placement");
    public void RaiseRewardedClosed() => RewardedClosed?.Invoke();
    public void RaiseRewardedShowFailed() => RewardedShowFailed?.Invoke("failed");
    public void RaiseBannerLoadFailed() => BannerLoadFailed?.Invoke("no fill");

    /// <summary>How many handlers are subscribed across every event; a platform must not be subscribed twice.</summary>
    public int SubscriberCount =>
        new Delegate?[]
        {
            ImpressionDataReady, InitializationCompleted, InterstitialReady, InterstitialLoadFailed, InterstitialOpened, InterstitialClicked,
            InterstitialShowSucceeded, InterstitialShowFailed, InterstitialClosed, RewardedOpened, RewardedClosed, RewardedAvailable,
            RewardedUnavailable, RewardedShowFailed, RewardedRewarded, RewardedClicked, BannerLoaded, BannerLoadFailed, BannerClicked,
            BannerScreenPresented, BannerScreenDismissed, BannerLeftApplication,
        }.Sum(d => d?.GetInvocationList().Length ?? 0);
}
