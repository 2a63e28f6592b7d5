/*
 * Checks RunInter, the countdown that limits how often closing a pop-up asks for an interstitial.
 * Scene builds a world with a counting ad gateway and the interval to test; each call to
 * RunInterIn stands for one closed pop-up. A request sets timeRun back to the full interval, play
 * time runs it down, and further calls ask for nothing until it has run out.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>An ad gateway that counts the interstitials asked of it.</summary>
internal sealed class CountingAds : ManagerAds
{
    public int Interstitials;
    public override void ShowInterstitial(Action? callback) => Interstitials++;
}

public class RunInterTests
{
    private static (TestWorld T, RunInter Cooldown, CountingAds Ads) Scene(float interval)
    {
        var t = new TestWorld();
        RunInter cooldown = null!;
        CountingAds ads = null!;
        t.Build(w =>
        {
            ads = w.CreateObject("Ads").AddComponent<CountingAds>();
            ads.timeShowAds = interval;
            cooldown = w.CreateObject("RunInter").AddComponent<RunInter>();
        });
        // One frame lets the components start before the first call.
        t.Frames(1);
        return (t, cooldown, ads);
    }

    /// <summary>
    /// With 30 s set, 29.5 s is too soon and 30.5 s is enough. An interval of 0 puts no limit on
    /// requests, so two calls in a row both ask.
    /// </summary>
    [Theory]
    // interval, seconds of play between the first close and the second, interstitials asked in all
    [InlineData(30f, 0f, 1)]
    [InlineData(30f, 29.5f, 1)]
    [InlineData(30f, 30.5f, 2)]
    [InlineData(0f, 0f, 2)]
    public void The_first_closed_pop_up_asks_at_once_and_later_ones_only_after_the_interval(float interval, float between, int asked)
    {
        var (t, cooldown, ads) = Scene(interval);
        cooldown.RunInterIn();
        Assert.Equal(1, ads.Interstitials);
        t.Seconds(between);
        cooldown.RunInterIn();
        Assert.Equal(asked, ads.Interstitials);
    }

    [Fact]
    public void The_clock_restarts_at_every_request_even_without_an_advertisement_ready()
    {
        var (t, cooldown, ads) = Scene(10f);
        cooldown.RunInterIn();
        t.Seconds(10.2f);
        cooldown.RunInterIn(); // second request: nothing was ready, the clock restarts all the same
        t.Seconds(5f);
        cooldown.RunInterIn();
        Assert.Equal(2, ads.Interstitials);
        // The second request set the clock to 10 and 5 s of play have run it down to about 5. The
        // third call came too early, so it neither asked nor reset the clock.
        Assert.InRange(cooldown.timeRun, 4.5f, 5.1f);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("home")]
    public void The_clock_stands_still_while_paused_and_after_the_home_button(string why)
    {
        var (t, cooldown, ads) = Scene(10f);
        cooldown.RunInterIn();
        // Either a zero time scale or a cleared CheckFirst must hold timeRun at its full 10 s, so
        // the close after 20 s still asks for nothing.
        if (why == "paused") t.World.Time.TimeScale = 0f;
        else cooldown.CheckFirst = false;
        t.Seconds(20f);
        Assert.Equal(10f, cooldown.timeRun);
        t.World.Time.TimeScale = 1f;
        cooldown.RunInterIn();
        Assert.Equal(1, ads.Interstitials);
    }

    [Fact]
    public void Without_an_ad_gateway_a_closed_pop_up_asks_for_nothing_and_does_not_throw()
    {
        var t = new TestWorld();
        RunInter cooldown = null!;
        t.Build(w => cooldown = w.CreateObject("RunInter").AddComponent<RunInter>());
        cooldown.RunInterIn();
        t.Frames(2);
        // CheckFirst is set even though no gateway exists to receive the request.
        Assert.True(cooldown.CheckFirst);
        Assert.Empty(t.Errors);
    }
}
