/*
 * Tests how the ad manager loads, shows and replaces app-open ads, and how it reports their
 * revenue. The manager requests a load when it starts, so a request is already waiting in the fake
 * platform until AnswerAll supplies an ad, or null for a failure. A close, a failed show and a
 * show with nothing loaded each lead to another request, which is why the tests count
 * RequestedUnits and PendingLoads. Failed loads are retried on a timer, which the tests drive by
 * stepping time.
 */
namespace Specimen.Game.Tests;

public class AppOpenAdTests
{
    /// <summary>
    /// Answers the request made at start-up with one ad, so the caller holds the very ad that the
    /// manager will show.
    /// </summary>
    private static (AdsFixture, FakeAppOpenAd) Loaded()
    {
        var f = new AdsFixture();
        var ad = new FakeAppOpenAd();
        f.MobileAds.AnswerAll(() => ad);
        return (f, ad);
    }

    [Fact]
    public void A_loaded_ad_is_shown_over_a_hidden_banner_and_its_close_shows_the_banner_requests_the_next_and_tells_subscribers()
    {
        var (f, ad) = Loaded();
        int closes = 0;
        f.Ads.closeOpenAds += () => closes++;
        Assert.True(f.Ads.IsAdAvailable());
        f.ClearCalls();

        f.Ads.ShowAppOpenAd();
        Assert.Equal(1, ad.Shows);
        Assert.Equal(new[] { "HideBanner" }, f.Mediation.Calls);
        Assert.True(f.T.LogSink.Contains("Showing app open ad."));

        ad.RaiseClosed();
        Assert.Equal(new[] { "HideBanner", "ShowBanner" }, f.Mediation.Calls);
        Assert.Equal(1, closes);
        Assert.True(ad.Destroyed); // the next request drops the spent ad
        Assert.Single(f.MobileAds.PendingLoads);
    }

    [Fact]
    public void Showing_with_nothing_loaded_logs_an_error_and_requests_a_load()
    {
        var f = new AdsFixture();
        f.MobileAds.AnswerAll(() => null); // the first load fails; its retry is two seconds away
        int before = f.MobileAds.RequestedUnits.Count;
        f.Ads.ShowAppOpenAd();
        Assert.Contains("App open ad is not ready yet.", f.T.Errors);
        // The count rises without any time being stepped, so the new request comes from the show
        // and not from the waiting retry.
        Assert.Equal(before + 1, f.MobileAds.RequestedUnits.Count);
        Assert.False(f.Ads.IsAdAvailable());
    }

    [Fact]
    public void An_empty_answer_is_no_fault_its_lines_are_information_until_a_real_error_comes()
    {
        var f = new AdsFixture();
        // NoFill sets the level of two lines: the load failure and the later "not ready" line are
        // both logged, but neither counts as an error.
        f.MobileAds.AnswerAll(() => null, AdErrors.NoFill);
        f.Ads.ShowAppOpenAd();
        Assert.Empty(f.T.Errors);
        Assert.True(f.T.LogSink.Contains("app open ad failed to load an ad with error : no fill"));
        Assert.True(f.T.LogSink.Contains("App open ad is not ready yet."));

        // This answers the request that the show above made, now with the default error, and only
        // this failure reaches Errors.
        f.MobileAds.AnswerAll(() => null);
        Assert.Equal(new[] { "app open ad failed to load an ad with error : network unreachable" }, f.T.Errors);
    }

    [Fact]
    public void A_failed_show_requests_a_new_ad()
    {
        var (f, ad) = Loaded();
        ad.RaiseFailed();
        Assert.Contains("App open ad failed to open full screen content with error : failed", f.T.Errors);
        Assert.True(ad.Destroyed);
        Assert.Single(f.MobileAds.PendingLoads);
    }

    [Fact]
    public void A_load_that_keeps_failing_is_retried_eleven_times_two_real_seconds_apart_even_while_frozen_then_a_new_request_starts_again()
    {
        var f = new AdsFixture();
        f.MobileAds.AnswerAll(() => null);
        f.World.Time.TimeScale = 0f;
        int Requests() => f.MobileAds.RequestedUnits.Count;
        int start = Requests();

        // Each pass checks both sides of the two-second delay, at 1.9 s and at 2.1 s, then fails
        // the new request to begin the next delay. The last pass fails retry eleven, so the ten
        // seconds after the loop bring no request.
        for (int retry = 1; retry <= 11; retry++)
        {
            f.T.Seconds(1.9f);
            Assert.Equal(start + retry - 1, Requests());
            f.T.Seconds(0.2f);
            Assert.Equal(start + retry, Requests());
            f.MobileAds.AnswerAll(() => null);
        }
        f.T.Seconds(10f);
        Assert.Equal(start + 11, Requests());

        // The series ended with its counter back at zero: a new request that fails retries again.
        f.Ads.LoadAppOpenAd();
        // The explicit load was request 12 after the start; failing it here brings its retry,
        // request 13.
        f.MobileAds.AnswerAll(() => null);
        f.T.Seconds(2.1f);
        Assert.Equal(start + 13, Requests());
    }

    [Fact]
    public void A_successful_load_resets_the_retry_count()
    {
        var f = new AdsFixture();
        // Eight failures use up eight of the eleven retries, and the ninth request then succeeds.
        // If the count carried over, only three retries would follow below instead of eleven.
        for (int i = 0; i < 8; i++)
        {
            f.MobileAds.AnswerAll(() => null);
            f.T.Seconds(2.1f);
        }
        f.MobileAds.AnswerAll(() => new FakeAppOpenAd());
        f.Ads.LoadAppOpenAd();
        int start = f.MobileAds.RequestedUnits.Count;
        for (int i = 0; i < 15; i++)
        {
            f.MobileAds.AnswerAll(() => null);
            f.T.Seconds(2.1f);
        }
        Assert.Equal(start + 11, f.MobileAds.RequestedUnits.Count);
    }

    [Theory]
    [InlineData("Loading", AppState.Foreground, false)]
    [InlineData("Menu", AppState.Foreground, true)]
    [InlineData("Menu", AppState.Background, false)]
    public void Coming_back_to_the_foreground_shows_the_ad_except_on_the_loading_screen(string scene, AppState state, bool shown)
    {
        var f = new AdsFixture();
        // The manager watches the app state only after this callback; without it RaiseAppState
        // would not reach the manager and no row could show an ad.
        f.MobileAds.Initialized!();
        var ad = new FakeAppOpenAd();
        f.MobileAds.AnswerAll(() => ad);
        f.World.Scenes.Register(scene, _ => { });
        f.World.Scenes.LoadScene(scene);
        f.MobileAds.RaiseAppState(state);
        Assert.Equal(shown ? 1 : 0, ad.Shows);
        Assert.True(f.T.LogSink.Contains("App State changed to : " + state));
    }

    [Fact]
    public void A_destroyed_manager_stops_watching_the_app_state()
    {
        var f = new AdsFixture();
        f.MobileAds.Initialized!();
        f.World.Destroy(f.Ads.GameObject);
        Assert.False(f.MobileAds.AppStateSubscribed);
        Assert.Null(f.World.Get<ManagerAds>());
    }

    [Fact]
    public void A_paid_event_reports_revenue_to_attribution_then_analytics()
    {
        var (f, ad) = Loaded();
        f.ClearCalls();
        ad.RaisePaid(new AdValue(1234567, "EUR"));

        var record = Assert.Single(f.Attribution.Revenue);
        // The 1234567 millionths are 1.234567. Attribution gets that value rounded to single
        // precision and widened back to double, hence 1.2345670461654663, while analytics below
        // gets 1.234567.
        Assert.Equal(new AdRevenueRecord("admob_sdk", 1.2345670461654663, "EUR"), record);
        var (name, p) = Assert.Single(f.Analytics.Events);
        Assert.Equal("ad_impression", name);
        Assert.Equal(new[]
        {
            AnalyticsParameter.Of("ad_platform", "AdMob"), AnalyticsParameter.Of("ad_source", "AdMob"),
            AnalyticsParameter.Of("value", 1.234567), AnalyticsParameter.Of("currency", "USD"),
        }, p);
        Assert.True(f.T.LogSink.Contains("App open ad paid 1234567 EUR."));
    }
}
