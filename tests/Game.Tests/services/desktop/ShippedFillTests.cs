using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A fresh profile from launch to the menu with the desktop's own providers: with the shipped fills only
/// the rewarded video the player asks for comes up; with every fill set to "always" every format does.
/// </summary>
public sealed class ShippedFillTests : IDisposable
{
    private const float Frame = 1f / 50f;
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private sealed record Run(TestWorld T, HouseAdsHost Host, float LoadingAt, float MenuAt, bool CardSeen, bool BannerSeen)
    {
        public string[] Analytics(TempFolder dir) =>
            File.Exists(dir.File(DesktopServices.AnalyticsFile)) ? File.ReadAllLines(dir.File(DesktopServices.AnalyticsFile)) : Array.Empty<string>();
    }

    /// <summary>Launches the game on this profile, with the fills named in its settings file, and waits for the menu.</summary>
    private Run LaunchToMenu(string? fill)
    {
        if (fill != null)
            File.WriteAllText(_dir.File(ServiceSettings.FileName), JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["interstitialFill"] = fill, ["rewardedFill"] = fill, ["bannerFill"] = fill, ["appOpenFill"] = fill,
            }));
        var t = new TestWorld();
        DesktopServices.Install(t.World, _dir.Path);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(BootScene.Name);
        var host = HouseAdsHost.For(t.World);

        float loadingAt = -1;
        bool cardSeen = false, bannerSeen = false;
        Assert.True(t.Runner.Until(() =>
        {
            string scene = t.World.Scenes.ActiveSceneName;
            if (loadingAt < 0 && scene == ConsName.Loading) loadingAt = t.World.Time.Time;
            // An app-open card is closed as a player would close it.
            if (host.Card.IsShown) { cardSeen = true; host.Card.Primary.Click(); }
            bannerSeen |= host.Banner.Root.ActiveSelf;
            return scene == ConsName.Menu;
        }, 20f));
        t.Seconds(3f); // the menu asks for its banner
        bannerSeen |= host.Banner.Root.ActiveSelf;
        return new Run(t, host, loadingAt, t.World.Time.Time - 3f, cardSeen, bannerSeen);
    }

    [Fact]
    public void A_fresh_profile_meets_no_card_and_no_banner_on_the_way_to_the_menu_and_only_a_chosen_video_comes_up()
    {
        var run = LaunchToMenu(fill: null);

        Assert.InRange(run.MenuAt - run.LoadingAt, 9f, 9f + 3 * Frame); // no app-open fill: the full bar lets the menu in
        Assert.False(run.CardSeen);
        Assert.False(run.BannerSeen);
        Assert.False(run.T.LogSink.Contains("Showing app open ad."));
        // Nothing to serve is the desktop's normal state: the app-open path's lines are information, not errors.
        Assert.True(run.T.LogSink.Contains("App open ad is not ready yet."));
        Assert.Empty(run.T.Errors);

        var ads = run.T.World.Get<ManagerAds>()!;
        int interstitials = 0;
        ads.ShowInterstitial(() => interstitials++);
        run.T.Seconds(2f);
        ads.ShowInterstitial(() => interstitials++);
        Assert.False(run.Host.CardShown);
        Assert.Equal(0, interstitials);
        Assert.DoesNotContain(run.Analytics(_dir), l => l.Contains("INTER_AD_SHOW", StringComparison.Ordinal));

        var rewarded = new List<bool>();
        ads.ShowRewarded(rewarded.Add);
        Assert.True(run.Host.Video.IsShown);
        run.T.Seconds(ServiceSettings.Defaults().RewardedSeconds + 0.1f);
        Assert.Equal(new[] { true }, rewarded);
        Assert.Contains(run.Analytics(_dir), l => l.Contains("VIDEO_REWARD_AD_SHOW", StringComparison.Ordinal));
    }

    [Fact]
    public void With_every_fill_set_to_always_the_app_open_card_the_banner_and_the_interstitial_come_back()
    {
        var run = LaunchToMenu(fill: "always");

        Assert.True(run.CardSeen); // the app-open card at 8 s
        Assert.True(run.BannerSeen);
        Assert.True(run.T.LogSink.Contains("Showing app open ad."));
        Assert.Empty(run.T.Errors);

        int interstitials = 0;
        run.T.World.Get<ManagerAds>()!.ShowInterstitial(() => interstitials++);
        Assert.True(run.Host.Card.IsShown);
        run.Host.Card.Primary.Click();
        Assert.Equal(1, interstitials);
        Assert.Contains(run.Analytics(_dir), l => l.Contains("INTER_AD_SHOW", StringComparison.Ordinal));
    }
}
