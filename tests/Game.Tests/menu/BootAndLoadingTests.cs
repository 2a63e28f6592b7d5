using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>From launch to the menu: the boot pause, the loading bar, the app-open advertisement.</summary>
public class BootAndLoadingTests
{
    private const float Frame = 1f / 50f;

    /// <summary>Steps until the scene is active; the game time at which it became so.</summary>
    private static float TimeWhen(MenuFixture f, string scene, float maxSeconds)
    {
        Assert.True(f.T.Runner.Until(() => f.Scene == scene, maxSeconds), $"still in '{f.Scene}' after {maxSeconds} s");
        return f.World.Time.Time;
    }

    [Fact]
    public void Boot_waits_two_seconds_and_with_no_advertisement_the_menu_comes_nine_seconds_into_loading()
    {
        var f = new MenuFixture(start: BootScene.Name);
        float loading = TimeWhen(f, ConsName.Loading, 5f);
        var bar = f.World.Get<Loading>()!.imgLoading!;
        float menu = TimeWhen(f, ConsName.Menu, 15f);

        Assert.InRange(loading, 2f, 2f + 2 * Frame);
        Assert.InRange(menu - loading, 9f, 9f + 3 * Frame);
        Assert.Equal(1, f.Ads.AppOpenRequests);
        Assert.Equal(0, f.Ads.AppOpenShown);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Empty(f.T.Errors);
    }

    [Theory]
    // seconds into loading at which the shown advertisement is closed -> seconds at which the menu comes
    [InlineData(8.5f, 8.5f)]
    [InlineData(8.02f, 8.02f)]
    [InlineData(9.6f, 9f)] // still on screen when the bar fills: the menu comes underneath it
    public void A_shown_app_open_advertisement_lets_the_menu_in_when_it_closes_or_the_bar_fills(float closeAt, float menuAt)
    {
        var f = new MenuFixture(start: ConsName.Loading);
        f.Ads.AppOpenReady = true;
        float start = f.World.Time.Time - 2 * Frame; // the fixture ran two frames of the loading screen

        bool closed = false;
        Assert.True(f.T.Runner.Until(() =>
        {
            if (!closed && f.World.Time.Time - start >= closeAt - 1e-4f)
            {
                closed = true;
                f.Ads.CloseAppOpen();
            }
            return f.Scene == ConsName.Menu;
        }, 12f));
        float menu = f.World.Time.Time - start;

        Assert.Equal(1, f.Ads.AppOpenShown);
        Assert.InRange(menu, menuAt, menuAt + 3 * Frame);
    }

    [Fact]
    public void The_loading_screen_stops_listening_for_the_advertisement_once_the_menu_has_replaced_it()
    {
        var f = new MenuFixture(start: ConsName.Loading);
        f.T.Seconds(9.2f);
        Assert.Equal(ConsName.Menu, f.Scene);

        Assert.Null(f.Ads.closeOpenAds);
        f.Ads.CloseAppOpen();
        f.T.Frames(2);
        Assert.Equal(ConsName.Menu, f.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_internet_check_keeps_what_it_saw_at_start_for_the_whole_game(bool reachable)
    {
        var f = new MenuFixture(start: BootScene.Name, internet: reachable);
        var check = f.World.Get<CheckInternet>()!;
        Assert.Equal(reachable, check.checkInternet);

        f.World.InternetReachability = () => !reachable;
        f.T.Seconds(12f);
        f.World.Scenes.LoadScene(ConsName.Playing);
        f.T.Frames(2);

        Assert.Same(check, f.World.Get<CheckInternet>());
        Assert.Equal(reachable, f.World.Get<CheckInternet>()!.checkInternet);
    }

    [Fact]
    public void A_run_that_starts_in_the_game_scene_has_its_internet_check_too()
    {
        var f = new MenuFixture(start: ConsName.Playing);
        Assert.True(f.World.Get<CheckInternet>()!.checkInternet);
        Assert.Same(f.World, f.World.Get<CheckInternet>()!.World);
    }

    [Fact]
    public void The_boot_scene_places_one_ad_gateway_kept_across_scenes_when_none_exists()
    {
        var t = new TestWorld();
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(BootScene.Name);
        var ads = t.World.Get<ManagerAds>();
        Assert.NotNull(ads);
        t.Seconds(12f);

        Assert.Equal(ConsName.Menu, t.World.Scenes.ActiveSceneName);
        Assert.Same(ads, t.World.Get<ManagerAds>());
        Assert.Single(t.World.Objects, o => o.GetComponent<ManagerAds>() != null);
        // The only error allowed: the loading screen asked for an app-open ad that had not loaded yet.
        Assert.All(t.Errors, f => Assert.Equal("App open ad is not ready yet.", f));
    }
}
