using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The ad manager against the desktop's own providers, as a player meets them.</summary>
public sealed class HouseAdsTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private TestWorld T = null!;
    private ManagerAds Ads = null!;
    private HouseAdsHost Host = null!;

    public void Dispose() => _dir.Dispose();

    private void Start(string fill = "always", float loadSeconds = 0.5f, float rewardedSeconds = 3f)
    {
        File.WriteAllText(_dir.File(ServiceSettings.FileName), JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["interstitialFill"] = fill, ["rewardedFill"] = fill, ["bannerFill"] = fill, ["appOpenFill"] = fill,
            ["loadSeconds"] = loadSeconds, ["rewardedSeconds"] = rewardedSeconds,
        }));
        T = new TestWorld();
        DesktopServices.Install(T.World, _dir.Path);
        T.Build(w => Ads = w.CreateObject("ManagerAds").AddComponent<ManagerAds>());
        T.Frames(1);
        Host = HouseAdsHost.For(T.World);
    }

    private string[] Records(string file) => File.Exists(_dir.File(file)) ? File.ReadAllLines(_dir.File(file)) : Array.Empty<string>();

    [Fact]
    public void An_interstitial_card_comes_up_once_loaded_and_its_close_button_resumes_the_game_and_calls_back()
    {
        Start();
        int calls = 0;
        Ads.ShowInterstitial(() => calls++);
        Assert.False(Host.Card.IsShown); // still loading
        T.Seconds(0.6f);
        Ads.ShowInterstitial(() => calls++);
        Assert.True(Host.Card.IsShown);
        Assert.Equal(HouseAdCard.PlaceholderLabel, Host.Card.Label.Value);
        Assert.False(Host.Card.Secondary.GameObject.ActiveSelf);

        T.World.Time.TimeScale = 0f;
        Host.Card.Primary.Click();
        Assert.False(Host.Card.IsShown);
        Assert.Equal(1, calls);
        Assert.Equal(1f, T.World.Time.TimeScale);
        Assert.True(Host.Banner.Root.ActiveSelf); // shown again after the close
        Assert.Contains(Records(DesktopServices.AnalyticsFile), l => l.Contains("\"event\":\"INTER_AD_SHOW\"", StringComparison.Ordinal));
        Assert.Contains(Records(DesktopServices.AttributionFile), l => l.Contains("\"source\":\"ironsource_sdk\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_its_countdown_has_run_to_the_end_in_real_time_and_then_goes_by_itself()
    {
        Start();
        T.Seconds(0.6f);
        var results = new List<bool>();
        T.World.Time.TimeScale = 0f; // the reward pop-up freezes the game; the countdown still runs
        Ads.ShowRewarded(results.Add);
        Assert.True(Host.Video.IsShown);
        T.Seconds(1.5f);
        Assert.Equal("Your gift arrives in 2 seconds", Host.Video.Countdown.Value);
        Assert.InRange(Host.Video.BarFill.FillAmount, 0.45f, 0.55f);
        Assert.Empty(results);
        T.Seconds(1.6f);
        Assert.Equal(new[] { true }, results);
        Assert.False(Host.Video.IsShown);
        T.Seconds(1f);
        Assert.Equal(new[] { true }, results);
    }

    [Theory]
    // Only a gift that is lost with the video warns so on the close button: a chapter's unlock video counts anyway.
    [InlineData(false, HouseVideoCard.CloseLabel)]
    [InlineData(true, HouseVideoCard.CloseKeepsGiftLabel)]
    public void Closing_a_rewarded_video_early_reports_no_reward_and_the_countdown_stops(bool chapterStep, string closeLabel)
    {
        Start();
        T.Seconds(0.6f);
        var results = new List<bool>();
        if (chapterStep) RewardedGift.Choose(T.World, RewardedGift.ChapterStep(2, 0, 3));
        Ads.ShowRewarded(results.Add);
        T.Seconds(1f);
        Assert.Equal(closeLabel, Host.Video.Close.GameObject.GetComponentInChildren<Text>()!.Value);
        Host.Video.Close.Click();
        T.Seconds(5f);
        Assert.Equal(new[] { false }, results);
        // The next video has loaded by now and can be shown.
        Ads.ShowRewarded(results.Add);
        Assert.True(Host.Video.IsShown);
    }

    [Theory]
    // time scale when the video is asked for, whether it runs to the end, what the caller sets on the reward -> time scale after
    [InlineData(1f, false, null, 1f)]     // double speed closed early: play goes on
    [InlineData(1f, true, null, 1f)]      // double speed earned
    [InlineData(0f, false, null, 0f)]     // a pop-up's video closed early: the pop-up is still up, frozen
    [InlineData(0f, true, 1f, 1f)]        // a pop-up's gift resumes the game
    public void A_rewarded_video_holds_the_game_still_while_it_is_up_and_gives_the_time_scale_back(float before, bool toTheEnd, float? onReward, float after)
    {
        Start();
        T.Seconds(0.6f);
        T.World.Time.TimeScale = before;
        Ads.ShowRewarded(ok => { if (ok && onReward is { } s) T.World.Time.TimeScale = s; });
        Assert.Equal(0f, T.World.Time.TimeScale);
        T.Seconds(1f);
        if (toTheEnd) T.Seconds(2.5f);
        else Host.Video.Close.Click();
        Assert.False(Host.Video.IsShown);
        Assert.Equal(after, T.World.Time.TimeScale);
    }

    public static TheoryData<string, string> Gifts => new()
    {
        { "Pin", "BOTH BATTERIES" },
        { "TeleBlue", "A WAY OUT" },
        { "GetStinky", "TWO DINOSAURS" },
        { "Shoot", "A CANNON SHOT" },
        { "GetHp", "THREE BLOOD SAMPLES" },
        { "GetRoket", "ROCKETS" },
        { "X2Speed", "DOUBLE SPEED" },
        { "NoSuchGift", "A GIFT FOR YOU" },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void The_video_card_shows_the_chosen_gift_with_its_picture_and_a_tip_or_log_page_and_never_speaks_of_ads(string giftKey, string title)
    {
        Start();
        T.Seconds(0.6f);
        var picture = PopUpPictures.Shared[3];
        RewardedGift.Choose(T.World, RewardedGift.ForPopUp(giftKey, picture));
        Ads.ShowRewarded(_ => { });
        var card = Host.Video;
        Assert.Equal(title, card.Title.Value);
        Assert.Same(picture, card.Picture.Texture);
        Assert.True(card.Picture.GameObject.ActiveInHierarchy);
        Assert.NotEqual("", card.Gives.Value);
        Assert.Contains(card.Heading.Value, new[] { HouseVideoLines.TipHeading, HouseVideoLines.StoryHeading });
        Assert.Contains(card.Line.Value, HouseVideoLines.Tips.Concat(HouseVideoLines.Story));
        foreach (var text in card.Root.GetComponentsInChildren<Text>())
            Assert.DoesNotMatch("(?i)advert|placeholder|house|\\bads?\\b", text.Value);

        // The gift is forgotten once shown: a video asked for without naming one shows no old gift.
        Host.Video.Close.Click();
        T.Seconds(0.6f);
        Ads.ShowRewarded(_ => { });
        Assert.Equal(RewardedGift.Unnamed.Title, card.Title.Value);
        Assert.False(card.Picture.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_tips_and_log_pages_take_turns_and_every_one_comes_round()
    {
        int all = HouseVideoLines.Tips.Length + HouseVideoLines.Story.Length;
        var seen = Enumerable.Range(0, all).Select(HouseVideoLines.At).ToList();
        Assert.Equal(all, seen.Select(s => s.Line).Distinct().Count());
        Assert.Equal((HouseVideoLines.TipHeading, HouseVideoLines.Tips[0]), seen[0]);
        Assert.Equal((HouseVideoLines.StoryHeading, HouseVideoLines.Story[0]), seen[1]);
        Assert.Equal(seen[5], HouseVideoLines.At(5 + all));
        Assert.Equal(seen[all - 1], HouseVideoLines.At(-1));
    }

    [Fact]
    public void With_no_fill_nothing_is_ever_shown_and_loads_stop_after_their_retries()
    {
        Start(fill: "never", loadSeconds: 0.1f);
        int calls = 0;
        T.Seconds(3f);
        Ads.ShowInterstitial(() => calls++);
        Ads.ShowRewarded(_ => calls++);
        Ads.ShowAppOpenAd();
        Ads.ShowBanner();
        T.Seconds(1f);
        Assert.False(Host.Card.IsShown);
        Assert.False(Host.Banner.Root.ActiveSelf);
        Assert.Equal(0, calls);
        Assert.True(T.LogSink.Contains("App open ad is not ready yet."));
        Assert.Empty(T.Errors);
    }

    [Fact]
    public void The_banner_strip_shows_once_loaded_and_never_over_a_card()
    {
        Start();
        Ads.ShowBanner();
        Assert.False(Host.Banner.Root.ActiveSelf);
        T.Seconds(0.6f);
        Assert.True(Host.Banner.Root.ActiveSelf);
        Ads.ShowRewarded(_ => { });
        Assert.False(Host.Banner.Root.ActiveSelf);
        Host.Video.Close.Click(); // closed early: the banner stays hidden on this path
        Assert.False(Host.Banner.Root.ActiveSelf);
        Ads.HideBanner();
        Ads.ShowBanner();
        Assert.True(Host.Banner.Root.ActiveSelf);
    }

    [Fact]
    public void An_app_open_card_tells_the_subscribers_when_it_closes_and_a_new_one_loads()
    {
        Start();
        T.Seconds(0.6f);
        int closes = 0;
        Ads.closeOpenAds += () => closes++;
        Assert.True(Ads.IsAdAvailable());
        Ads.ShowAppOpenAd();
        Assert.True(Host.Card.IsShown);
        Assert.False(Ads.IsAdAvailable());
        Host.Card.Primary.Click();
        Assert.Equal(1, closes);
        T.Seconds(0.6f);
        Assert.True(Ads.IsAdAvailable());
        Assert.Contains(Records(DesktopServices.AttributionFile), l => l.Contains("\"source\":\"admob_sdk\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Menu", true)]
    [InlineData("Loading", false)]
    public void Coming_back_to_the_window_is_the_foreground_and_shows_an_app_open_card_outside_the_loading_screen(string scene, bool shown)
    {
        Start();
        T.World.Scenes.Register(scene, _ => { });
        T.World.Scenes.LoadScene(scene);
        T.Seconds(0.6f);
        Assert.True(Ads.IsAdAvailable());

        T.World.SetFocus(false);
        Assert.False(Host.Card.IsShown);
        T.World.SetFocus(true);

        Assert.Equal(shown, Host.Card.IsShown);
        Assert.True(T.LogSink.Contains("App State changed to : Background"));
        Assert.True(T.LogSink.Contains("App State changed to : Foreground"));
    }

    [Fact]
    public void A_second_full_screen_ad_cannot_cover_the_first()
    {
        Start();
        T.Seconds(0.6f);
        int interstitials = 0;
        Ads.ShowRewarded(_ => { });
        Ads.ShowInterstitial(() => interstitials++);
        Ads.ShowAppOpenAd();
        Assert.True(Host.Video.IsShown);
        Assert.False(Host.Card.IsShown);
        Host.Video.Close.Click();
        Assert.Equal(0, interstitials);
        Assert.False(Host.Card.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_dialog_freezes_the_game_until_answered_and_either_answer_loads_every_format(bool allow)
    {
        Start();
        var consent = (HouseConsent)GameServices.For(T.World).Consent;
        Ads.ResetCMP_Admob();
        Assert.True(Host.Card.IsShown);
        Assert.True(Host.Card.Secondary.GameObject.ActiveSelf);
        Assert.Equal(0f, T.World.Time.TimeScale);
        (allow ? Host.Card.Primary : Host.Card.Secondary).Click();
        Assert.Equal(allow, consent.Allowed);
        Assert.Equal(1f, T.World.Time.TimeScale);
        Assert.False(Host.Card.IsShown);
        Assert.True(((HouseAdsMediation)GameServices.For(T.World).Mediation).Consent); // off the phones consent is always given
    }

    [Fact]
    public void A_card_frees_the_captured_mouse_and_takes_it_back_when_it_closes()
    {
        Start();
        T.Seconds(0.6f);
        T.World.Input.CursorLocked = true;
        Ads.ShowInterstitial(null);
        Assert.False(T.World.Input.CursorLocked);
        Host.Card.Primary.Click();
        Assert.True(T.World.Input.CursorLocked);
    }

    /// <summary>
    /// A rewarded video watched from a reward pop-up: the pop-up had freed the mouse, its gift closes it and
    /// the game takes the mouse back while the card is still up; closing the card must not free it again,
    /// or the view no longer turns with the mouse.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // nothing took the mouse while the card was up: it stays free
    [InlineData(true, true)]   // the game took it back meanwhile: it stays captured
    public void A_card_closing_keeps_a_capture_the_game_asked_for_while_it_was_up(bool takenBack, bool capturedAfter)
    {
        Start();
        T.Seconds(0.6f);
        T.World.Input.CursorLocked = false;
        Ads.ShowRewarded(null);
        Assert.True(Host.Video.IsShown);
        if (takenBack) T.World.Input.CursorLocked = true;
        Host.Video.Close.Click();
        Assert.Equal(capturedAfter, T.World.Input.CursorLocked);
    }

    [Fact]
    public void The_house_ads_survive_a_scene_load()
    {
        Start();
        T.World.Scenes.Register("Other", _ => { });
        T.World.Scenes.LoadScene("Other");
        T.Frames(1);
        Assert.Same(Host, HouseAdsHost.For(T.World));
        Assert.False(Host.GameObject.IsDestroyed);
    }
}
