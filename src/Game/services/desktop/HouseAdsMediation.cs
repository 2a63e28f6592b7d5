/*
 * Simulates an ad network's lifecycle for interstitials, rewarded videos and a banner, reporting
 * every outcome through events. A load sets a loading flag, waits on the host's real-time timer,
 * then draws from the world's random to decide between ready and failed; a show spends the ready
 * flag and puts up one of the host's cards. Interstitials and videos must therefore be loaded
 * again after each show. The banner instead keeps two flags, loaded and wanted, and ApplyBanner
 * turns them into visibility. A rewarded video also stops the game's time and runs a countdown
 * coroutine, and both of its endings meet in CloseRewarded.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The desktop's mediation platform: house interstitials, rewarded videos and a banner. Each load takes
/// the configured real time and fills as its setting says; a rewarded video is the game's own card of the
/// gift the player chose, and pays out only when its countdown has run to the end.
/// </summary>
public sealed class HouseAdsMediation : IMediationSdk
{
    private readonly World _world;
    private readonly float _loadSeconds, _rewardedSeconds;
    private readonly AdFill _interstitialFill, _rewardedFill, _bannerFill;
    /// <summary>
    /// Loading keeps a second request from starting a second timer; ready is set only by a load
    /// that filled and is cleared when the ad is shown.
    /// </summary>
    private bool _interstitialLoading, _interstitialReady;
    private bool _rewardedLoading, _rewardedReady;
    private bool _bannerLoading, _bannerLoaded, _bannerWanted;
    private Coroutine? _countdown;
    // Where the tips and log pages start: a different one each run, and no draw on the game's own random.
    private int _videosShown = Random.Shared.Next();
    private float _timeScaleBefore = 1f;

    /// <summary>
    /// Negative durations become zero. The three fill settings are parsed once here, so later
    /// changes to the settings object do not alter them.
    /// </summary>
    public HouseAdsMediation(World world, ServiceSettings settings)
    {
        _world = world;
        _loadSeconds = Math.Max(0f, settings.LoadSeconds);
        _rewardedSeconds = Math.Max(0f, settings.RewardedSeconds);
        _interstitialFill = Fill(settings.InterstitialFill, "interstitialFill");
        _rewardedFill = Fill(settings.RewardedFill, "rewardedFill");
        _bannerFill = Fill(settings.BannerFill, "bannerFill");
    }

#pragma warning disable CS0067 // house ads take no clicks
    public event Action? InterstitialClicked;
    public event Action? RewardedClicked;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
#pragma warning restore CS0067
    public event Action<ImpressionData?>? ImpressionDataReady;
    public event Action? InitializationCompleted;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedOpened;
    public event Action? RewardedClosed;
    public event Action? RewardedAvailable;
    public event Action? RewardedUnavailable;
    public event Action<string>? RewardedShowFailed;
    public event Action<string>? RewardedRewarded;
    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;

    private HouseAdsHost Host => HouseAdsHost.For(_world);

    public string Version => "house ads 1.0";
    public bool Consent { get; private set; }
    /// <summary>
    /// Says that the banner is loaded and wanted, not that it is visible: it stays true while a
    /// full-screen card hides the strip, which is how the closing code knows to bring the strip
    /// back.
    /// </summary>
    public bool BannerShown => _bannerLoaded && _bannerWanted;

    public void SetClientSideCallbacks(bool enabled) { }
    public void ValidateIntegration() { }
    public void Init(string appKey) => Host.After(0f, () => InitializationCompleted?.Invoke());
    public void SetNetworkStateTracking(bool enabled) { }
    public void SetConsent(bool consent) => Consent = consent;
    public void OnApplicationPause(bool paused) { }

    // ---- interstitial ----

    public void LoadInterstitial()
    {
        // An interstitial already in hand is announced again at once, so a caller waiting for the
        // event is answered without a new load or random draw.
        if (_interstitialReady) { InterstitialReady?.Invoke(); return; }
        if (_interstitialLoading) return;
        _interstitialLoading = true;
        Host.After(_loadSeconds, () =>
        {
            _interstitialLoading = false;
            if (_interstitialFill.Fills(_world.Random.Value)) { _interstitialReady = true; InterstitialReady?.Invoke(); }
            else InterstitialLoadFailed?.Invoke(AdErrors.NoFill);
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        // A refusal because another card is up leaves the ad ready, so the same ad can be shown
        // later without loading again.
        if (!_interstitialReady || Host.CardShown) { InterstitialShowFailed?.Invoke(_interstitialReady ? "another ad is on screen" : "not ready"); return; }
        // Spent before any event is raised, so a handler that asks for the next load starts one
        // instead of being told this ad is still ready.
        _interstitialReady = false;
        ApplyBanner(false);
        Host.Card.Show(HouseAdCard.PlaceholderLabel, "SPECIMEN", "Four chapters, one facility, no way out but through.\nThis card stands where an interstitial would.", "CLOSE",
            () => { ApplyBanner(BannerShown); InterstitialClosed?.Invoke(); });
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
        ImpressionDataReady?.Invoke(new ImpressionData("house", "interstitial", "house_interstitial", "DefaultInterstitial", 0));
    }

    // ---- rewarded ----

    public void LoadRewardedVideo()
    {
        // Unlike the interstitial, a video already in hand raises nothing here; callers learn of
        // it from IsRewardedVideoAvailable.
        if (_rewardedReady || _rewardedLoading) return;
        _rewardedLoading = true;
        Host.After(_loadSeconds, () =>
        {
            _rewardedLoading = false;
            if (_rewardedFill.Fills(_world.Random.Value)) { _rewardedReady = true; RewardedAvailable?.Invoke(); }
            else RewardedUnavailable?.Invoke();
        });
    }

    public bool IsRewardedVideoAvailable() => _rewardedReady;

    public void ShowRewardedVideo()
    {
        var host = Host;
        if (!_rewardedReady || host.CardShown) { RewardedShowFailed?.Invoke(_rewardedReady ? "another ad is on screen" : "not ready"); return; }
        // The video is spent and reported unavailable before the card opens, so handlers of that
        // event run while the game's time still has its old scale.
        _rewardedReady = false;
        RewardedUnavailable?.Invoke();
        ApplyBanner(false);
        var card = host.Video;
        // Like a phone's video, the card holds the game still: nothing catches the player behind it.
        _timeScaleBefore = _world.Time.TimeScale;
        // Must follow the line that saves the old scale, or closing would restore zero. The
        // countdown still advances because it reads unscaled time.
        _world.Time.TimeScale = 0f;
        var gift = RewardedGift.Take(_world) ?? RewardedGift.Unnamed;
        // The counter moves on with each video shown, so consecutive videos get consecutive lines;
        // At reduces it to a valid index, even if it has become negative.
        card.Show(gift, HouseVideoLines.At(_videosShown++), CloseRewarded);
        _countdown = host.StartCoroutine(Countdown(card));
        RewardedOpened?.Invoke();
        ImpressionDataReady?.Invoke(new ImpressionData("house", "rewarded_video", "house_rewarded", "DefaultRewardedVideo", 0));
    }

    /// <summary>
    /// Measures against a fixed end time rather than adding up frames, so uneven frames cause no
    /// drift. With 5 seconds in total and 1.5 gone, left is 3.5: the card says 4 seconds and the
    /// bar stands at 0.3. A total of zero leaves the loop on its first check and pays out without a
    /// wait.
    /// </summary>
    private IEnumerator<Wait> Countdown(HouseVideoCard card)
    {
        float total = _rewardedSeconds;
        double end = _world.Time.UnscaledTimeAsDouble + total;
        while (true)
        {
            double left = end - _world.Time.UnscaledTimeAsDouble;
            if (left <= 0) break;
            card.SetCountdown((int)Math.Ceiling(left), total <= 0 ? 1f : (float)(1 - left / total));
            yield return Wait.NextFrame;
        }
        // Cleared first so that CloseRewarded, called below from inside this coroutine, does not
        // try to stop it.
        _countdown = null;
        // Watched to the end: the gift is granted and the card goes by itself.
        RewardedRewarded?.Invoke("DefaultRewardedVideo");
        // Hide drops the card's close action without running it, so CloseRewarded has to be called
        // here; it must come after Hide because the banner stays hidden while a card is up.
        card.Hide();
        CloseRewarded();
    }

    /// <summary>
    /// Reached from the card's close button or from the end of the countdown, in both cases with
    /// the card already down. From the button the countdown is still running, and stopping it is
    /// what withholds the reward.
    /// </summary>
    private void CloseRewarded()
    {
        if (_countdown != null) Host.StopCoroutine(_countdown);
        _countdown = null;
        // Given back unless the reward already set it (a pop-up's gift resumes the game).
        if (_world.Time.TimeScale == 0f) _world.Time.TimeScale = _timeScaleBefore;
        ApplyBanner(BannerShown);
        RewardedClosed?.Invoke();
    }

    // ---- banner ----

    public void LoadBanner(BannerPosition position)
    {
        if (_bannerLoading) return;
        _bannerLoading = true;
        Host.After(_loadSeconds, () =>
        {
            _bannerLoading = false;
            // A reload that does not fill leaves the loaded flag alone, so a banner already on
            // screen stays there.
            if (_bannerFill.Fills(_world.Random.Value))
            {
                _bannerLoaded = true;
                ApplyBanner(BannerShown);
                BannerLoaded?.Invoke();
            }
            else BannerLoadFailed?.Invoke(AdErrors.NoFill);
        });
    }

    public void ShowBanner()
    {
        // Remembered even when nothing is loaded: the strip then appears as soon as a load fills.
        _bannerWanted = true;
        ApplyBanner(BannerShown);
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        ApplyBanner(false);
    }

    public void DestroyBanner()
    {
        // The wish to show is kept, so the next load that fills brings the strip up without
        // another ShowBanner.
        _bannerLoaded = false;
        ApplyBanner(false);
    }

    /// <summary>
    /// Changes only the strip, never the loaded or wanted flags, so hiding it for a card loses
    /// nothing.
    /// </summary>
    private void ApplyBanner(bool shown)
    {
        // Never over a full-screen card.
        var host = Host;
        host.Banner.Root.SetActive(shown && !host.CardShown);
    }

    private AdFill Fill(string setting, string name)
    {
        // A setting that does not parse is logged, and the fill that Parse returned is used all
        // the same.
        var fill = AdFill.Parse(setting, out bool valid);
        if (!valid) _world.Log.Error($"house ads: {name} \"{setting}\" is not always, never or a probability from 0 to 1; it fills always");
        return fill;
    }
}
