/*
 * Tests the ad manager's banner, interstitial and rewarded formats against a fake mediation
 * platform that records its calls by name. A typical test clears the start-up calls, says whether
 * an ad is ready, asks for a show, raises the platform's events by hand and compares the recorded
 * calls in order. The manager keeps the callback of a show until a close event delivers it, so the
 * order of events decides what the caller hears. Failed loads are retried at once up to a limit,
 * unlike app-open loads, which wait on a timer.
 */
namespace Specimen.Game.Tests;

public class ManagerAdsTests
{
    [Fact]
    public void Start_starts_the_platforms_without_consent_then_requests_every_format_again_once_consent_is_known()
    {
        var f = new AdsFixture();
        // The formats are loaded in two passes, the first under SetConsent:False and the second
        // under SetConsent:True. The comparison includes order, so moving a start-up call fails
        // here even if the set of calls stays the same.
        Assert.Equal(new[]
        {
            "SetClientSideCallbacks", "ValidateIntegration", "Init:3f9a27b1", "SetNetworkStateTracking", "SetConsent:False",
            "LoadBanner:Bottom", "HideBanner", "LoadInterstitial", "LoadRewardedVideo",
            "SetConsent:True", "LoadBanner:Bottom", "LoadRewardedVideo", "LoadInterstitial",
        }, f.Mediation.Calls);
        Assert.Same(f.Ads, f.World.Get<ManagerAds>());
        Assert.Equal(new[] { "house-app-open" }, f.MobileAds.RequestedUnits);

        // The mobile ads platform reports its start later: then the app state is watched and an app-open ad requested.
        Assert.False(f.MobileAds.AppStateSubscribed);
        f.MobileAds.Initialized!();
        Assert.True(f.MobileAds.AppStateSubscribed);
        // One request comes from start-up and one from the callback just raised.
        Assert.Equal(2, f.MobileAds.RequestedUnits.Count);
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void The_manager_survives_a_scene_load()
    {
        var f = new AdsFixture();
        // The target scene is registered with an empty builder, so a manager found after the load
        // can only be the one carried over.
        f.World.Scenes.Register("Other", _ => { });
        f.World.Scenes.LoadScene("Other");
        f.T.Frames(1);
        Assert.False(f.Ads.GameObject.IsDestroyed);
        Assert.Same(f.Ads, f.World.Get<ManagerAds>());
    }

    [Fact]
    public void ShowInterstitial_with_nothing_ready_only_requests_a_load()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        int calls = 0;
        // With nothing ready the callback is dropped, not stored; otherwise the close below would
        // raise the count. In the expected calls the first load comes from this show, and the
        // banner and second load come from the close.
        f.Ads.ShowInterstitial(() => calls++);
        f.Mediation.RaiseInterstitialClosed(); // a close with nothing on screen must not reach this caller either
        Assert.Equal(new[] { "LoadInterstitial", "ShowBanner", "LoadInterstitial" }, f.Mediation.Calls);
        Assert.Equal(0, calls);
        Assert.Empty(f.Analytics.Events);
    }

    [Fact]
    public void A_shown_interstitial_hides_the_banner_reports_and_on_close_resumes_the_game_and_calls_back_once()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        f.Mediation.InterstitialIsReady = true;
        int calls = 0;
        f.Ads.ShowInterstitial(() => calls++);
        Assert.Equal(new[] { "HideBanner", "ShowInterstitial" }, f.Mediation.Calls);
        Assert.Equal(new[] { "INTER_AD_SHOW" }, f.Analytics.Names);

        f.World.Time.TimeScale = 0f; // paused before the ad closes
        f.Mediation.Calls.Clear();
        f.Mediation.RaiseInterstitialClosed();
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(new[] { "ShowBanner", "LoadInterstitial" }, f.Mediation.Calls);
        Assert.Equal(1, calls);

        // The first close used up the callback, so a repeated close event finds none to call.
        f.Mediation.RaiseInterstitialClosed();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_failed_show_keeps_the_interstitial_callback_until_the_next_close()
    {
        var f = new AdsFixture();
        f.Mediation.InterstitialIsReady = true;
        int calls = 0;
        f.Ads.ShowInterstitial(() => calls++);
        // A failed show neither calls nor discards the callback, so the caller hears nothing until
        // some later close event.
        f.Mediation.RaiseInterstitialShowFailed();
        Assert.Equal(0, calls);
        f.Mediation.RaiseInterstitialClosed();
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("interstitial load", "LoadInterstitial")]
    [InlineData("banner load", "LoadBanner:Bottom")]
    [InlineData("rewarded show", "LoadRewardedVideo")]
    public void Each_format_retries_eleven_times_in_a_run_then_stops(string failure, string retry)
    {
        var f = new AdsFixture();
        f.ClearCalls();
        // The rewarded row uses a failed show, not a failed load, as the event that triggers the
        // retry.
        Action fail = failure switch
        {
            "interstitial load" => f.Mediation.RaiseInterstitialLoadFailed,
            "banner load" => f.Mediation.RaiseBannerLoadFailed,
            _ => f.Mediation.RaiseRewardedShowFailed,
        };
        // Twenty failures in a row go well past the limit, and no time is stepped because these
        // retries are immediate. The count does not return to zero when the limit is reached, as
        // it does for app-open ads; if it did, the later failures would bring more than eleven
        // loads.
        for (int i = 0; i < 20; i++) fail();
        Assert.Equal(11, f.Mediation.Count(retry));
    }

    [Fact]
    public void After_the_interstitial_retries_are_spent_a_close_and_a_show_with_nothing_ready_still_request_loads()
    {
        var f = new AdsFixture();
        // Eleven of these failures are retried and the twelfth goes past the limit, so the retries
        // are spent before the calls are cleared.
        for (int i = 0; i < 12; i++) f.Mediation.RaiseInterstitialLoadFailed();
        f.ClearCalls();
        f.Mediation.RaiseInterstitialLoadFailed();
        f.Ads.ShowInterstitial(null);
        f.Mediation.RaiseInterstitialClosed();
        // The failure after ClearCalls adds no load. The two counted come from the show with
        // nothing ready and from the close, which request loads whatever the retry count is.
        Assert.Equal(2, f.Mediation.Count("LoadInterstitial"));
    }

    /// <summary>
    /// The result is settled at the close. In "close reward" the caller has already been told
    /// false, and the late reward brings no second call; in "reward reward close" two rewards still
    /// give a single true.
    /// </summary>
    [Theory]
    [InlineData("reward close", new[] { true })]
    [InlineData("close reward", new[] { false })]
    [InlineData("close", new[] { false })]
    [InlineData("reward reward close", new[] { true })]
    public void A_rewarded_video_calls_back_once_with_whether_it_paid_out_before_it_closed(string events, bool[] expected)
    {
        var f = new AdsFixture();
        f.Mediation.RewardedIsAvailable = true;
        var results = new List<bool>();
        f.Ads.ShowRewarded(results.Add);
        foreach (var e in events.Split(' '))
        {
            if (e == "reward") f.Mediation.RaiseRewarded();
            else f.Mediation.RaiseRewardedClosed();
        }
        Assert.Equal(expected, results);
    }

    [Fact]
    public void A_shown_rewarded_video_hides_the_banner_reports_and_shows_it_again_only_when_it_pays()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        f.Mediation.RewardedIsAvailable = true;
        f.Ads.ShowRewarded(_ => { });
        Assert.Equal(new[] { "HideBanner", "ShowRewardedVideo" }, f.Mediation.Calls);
        Assert.Equal(new[] { "VIDEO_REWARD_AD_SHOW" }, f.Analytics.Names);

        f.Mediation.Calls.Clear();
        // Closing without a reward requests the next video but leaves the banner hidden. In the
        // second round the reward comes first, and the banner is shown before the load.
        f.Mediation.RaiseRewardedClosed();
        Assert.Equal(new[] { "LoadRewardedVideo" }, f.Mediation.Calls);

        f.Ads.ShowRewarded(_ => { });
        f.Mediation.Calls.Clear();
        f.Mediation.RaiseRewarded();
        f.Mediation.RaiseRewardedClosed();
        Assert.Equal(new[] { "ShowBanner", "LoadRewardedVideo" }, f.Mediation.Calls);
    }

    [Fact]
    public void Only_the_latest_rewarded_callback_is_ever_invoked()
    {
        var f = new AdsFixture();
        f.Mediation.RewardedIsAvailable = true;
        var first = new List<bool>();
        var second = new List<bool>();
        f.Ads.ShowRewarded(first.Add);
        // The second show replaces the stored callback, so the first caller is not told anything,
        // not even false.
        f.Ads.ShowRewarded(second.Add);
        f.Mediation.RaiseRewarded();
        f.Mediation.RaiseRewardedClosed();
        Assert.Empty(first);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void With_no_rewarded_video_available_a_load_is_requested_and_nothing_is_called_back()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        var results = new List<bool>();
        f.Ads.ShowRewarded(results.Add);
        // The show with nothing available made the first load request and this failure makes the
        // second. Neither event answers the caller, so code waiting on the callback must allow for
        // silence.
        f.Mediation.RaiseRewardedShowFailed();
        Assert.Equal(new[] { "LoadRewardedVideo", "LoadRewardedVideo" }, f.Mediation.Calls);
        Assert.Empty(results);
        Assert.Empty(f.Analytics.Events);
    }

    [Fact]
    public void The_banner_operations_reach_the_platform_at_the_bottom()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        // The caller passes no position; the manager supplies the bottom one itself.
        f.Ads.LoadBanner();
        f.Ads.ShowBanner();
        f.Ads.HideBanner();
        f.Ads.DestroyBanner();
        Assert.Equal(new[] { "LoadBanner:Bottom", "ShowBanner", "HideBanner", "DestroyBanner" }, f.Mediation.Calls);
    }

    [Fact]
    public void Losing_and_regaining_the_window_reaches_the_platform_as_the_application_pause()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        // The sense is inverted on the way: losing focus reaches the platform as pause true, and
        // regaining it as pause false.
        f.World.SetFocus(false);
        f.World.SetFocus(false); // no change, no call
        f.World.SetFocus(true);
        Assert.Equal(new[] { "OnApplicationPause:True", "OnApplicationPause:False" }, f.Mediation.Calls);
        Assert.True(f.T.LogSink.Contains("OnApplicationPause = True"));
    }

    [Fact]
    public void Keys_left_empty_in_the_scene_come_from_the_settings_and_never_reach_the_log()
    {
        var f = new AdsFixture();
        Assert.Contains("Init:3f9a27b1", f.Mediation.Calls);
        // The key is searched for as a substring of every log entry, so a longer line that merely
        // contains it fails as well.
        Assert.DoesNotContain(f.T.LogSink.Entries, e => e.Message.Contains("3f9a27b1", StringComparison.Ordinal));
    }
}
