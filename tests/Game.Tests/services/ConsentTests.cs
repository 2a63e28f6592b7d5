/*
 * Tests how the ad manager learns whether the player consented, and what happens to the game
 * meanwhile. On the mobile platforms it reads a stored consent string at start; if that is missing
 * or too short, it resets and requests the consent status and shows a form with time stopped and
 * sound paused. Once the form is dismissed or fails, the game resumes, the consent flag is set and
 * the ad formats are loaded. A separate recheck repeats the request at intervals until consent is
 * given, it is stopped, or ads may not be requested.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ConsentTests
{
    private const string Key = ManagerAds.ConsentKey;

    /// <summary>A run on that platform with that consent string stored where the platform keeps it (null: nothing stored).</summary>
    private static AdsFixture Run(ServicePlatform platform, string? stored) => new(platform, f =>
    {
        // This runs before the manager is created, so the string is already in place when start-up
        // looks for it.
        if (stored == null) return;
        if (platform == ServicePlatform.Android) f.Java.Stored[Key] = stored;
        else f.World.Prefs.SetString(Key, stored);
    });

    /// <summary>
    /// In these rows length alone decides: "abc" with three characters brings the form, "abcd" with
    /// four does not. The desktop row needs no string at all.
    /// </summary>
    [Theory]
    [InlineData(ServicePlatform.Desktop, null, true)]
    [InlineData(ServicePlatform.Android, null, false)]
    [InlineData(ServicePlatform.Android, "", false)]
    [InlineData(ServicePlatform.Android, "abc", false)]
    [InlineData(ServicePlatform.Android, "2~2878", true)]
    [InlineData(ServicePlatform.Android, "abcd", true)]
    [InlineData(ServicePlatform.IPhone, null, false)]
    [InlineData(ServicePlatform.IPhone, "1~1.35.41", true)]
    public void A_stored_string_of_four_or_more_characters_skips_the_form(ServicePlatform platform, string? stored, bool known)
    {
        var f = Run(platform, stored);
        Assert.Equal(known ? 0 : 1, f.Consent.Resets);
        Assert.Equal(known ? 0 : 1, f.Consent.Requests);
        Assert.Equal(known ? 0 : 1, f.Consent.Forms);
        if (known)
        {
            // Consent true before the second set of loads.
            int consent = f.Mediation.Calls.IndexOf("SetConsent:True");
            // Start-up sets the flag to false first. If true were never sent, its index would be
            // -1 and this would fail.
            Assert.True(consent > f.Mediation.Calls.IndexOf("SetConsent:False"));
            // Searching from the consent call skips the earlier banner load, which was made while
            // the flag was still false.
            Assert.Equal(consent + 1, f.Mediation.Calls.IndexOf("LoadBanner:Bottom", consent));
            Assert.Equal(1f, f.World.Time.TimeScale);
        }
    }

    [Fact]
    public void The_game_stands_still_while_the_form_is_up_and_consent_comes_from_the_string_the_form_stored()
    {
        var f = Run(ServicePlatform.Android, null);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.Sfx.IsPaused);
        f.Mediation.Calls.Clear();

        // The string appears only as the form closes, so the manager has to read the storage again
        // then; the result of its start-up read would still say no consent.
        f.Consent.OnDismiss = () => f.Java.Stored[Key] = "2~2878.3~dv";
        f.Consent.Dismiss();
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.Sfx.IsPaused);
        Assert.Equal(new[] { "SetConsent:True", "LoadBanner:Bottom", "LoadRewardedVideo", "LoadInterstitial" }, f.Mediation.Calls);
        Assert.True(f.T.LogSink.Contains("CMP: START 03 : True"));
    }

    [Theory]
    [InlineData(true, "SetConsent:False")]   // ads may be requested, but the player gave no consent
    [InlineData(false, "SetConsent:False")]  // ads may not be requested at all
    public void A_dismissed_form_without_consent_still_loads_every_format(bool canRequest, string flag)
    {
        var f = Run(ServicePlatform.Android, null);
        f.Mediation.Calls.Clear();
        // No string is stored in either row, so the flag is false both times and CanRequest makes
        // no difference to the loads.
        f.Consent.CanRequest = canRequest;
        f.Consent.Dismiss();
        Assert.Equal(new[] { flag, "LoadBanner:Bottom", "LoadRewardedVideo", "LoadInterstitial" }, f.Mediation.Calls);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void A_failed_status_request_counts_as_consent_without_a_form()
    {
        // The error has to be set before start-up, because the status request is made while the
        // fixture is being constructed.
        var f = new AdsFixture(ServicePlatform.Android, a => a.Consent.InfoError = "no network");
        Assert.Equal(0, f.Consent.Forms);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Contains("no network", f.T.Errors);
        // Comparing everything from the last consent call onwards means that an extra call after
        // the three loads would also fail the test.
        int consent = f.Mediation.Calls.LastIndexOf("SetConsent:True");
        Assert.Equal(new[] { "SetConsent:True", "LoadBanner:Bottom", "LoadRewardedVideo", "LoadInterstitial" }, f.Mediation.Calls.Skip(consent));
    }

    [Fact]
    public void A_failed_form_resumes_the_game_and_counts_as_consent()
    {
        var f = Run(ServicePlatform.Android, null);
        f.Mediation.Calls.Clear();
        f.Consent.Dismiss("form broke");
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.Sfx.IsPaused);
        Assert.Equal(new[] { "SetConsent:True", "LoadBanner:Bottom", "LoadRewardedVideo", "LoadInterstitial" }, f.Mediation.Calls);
        Assert.Contains("form broke", f.T.Errors);
    }

    [Fact]
    public void The_recheck_asks_again_every_period_while_consent_is_missing_and_stops_once_it_is_given()
    {
        var f = Run(ServicePlatform.Android, null);
        // Dismissing the form with nothing stored leaves consent missing and sets game time
        // running again, and the recheck needs both.
        f.Consent.Dismiss();
        f.Ads.timeRecallCMP_Admob = 10f;
        f.Ads.CheckShowCMP_Admob();
        int resets = f.Consent.Resets;

        // 9.9 s falls short of the ten-second period; the next step brings the total to 10.1 s and
        // passes it.
        f.T.Seconds(9.9f);
        Assert.Equal(resets, f.Consent.Resets);
        f.T.Seconds(0.2f);
        Assert.Equal(resets + 1, f.Consent.Resets);
        f.Consent.Dismiss();
        f.T.Seconds(10.1f);
        Assert.Equal(resets + 2, f.Consent.Resets);
        f.Consent.Dismiss();

        // Eleven characters satisfy the four-character rule, so the next check finds consent. The
        // 30 s leave room for further periods, in which a recheck still running would show.
        f.Java.Stored[Key] = "long enough";
        f.T.Seconds(30f);
        Assert.Equal(resets + 2, f.Consent.Resets);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("ads not allowed")]
    public void The_recheck_ends_when_stopped_or_when_ads_may_not_be_requested(string how)
    {
        var f = Run(ServicePlatform.Android, null);
        f.Consent.Dismiss();
        f.Ads.timeRecallCMP_Admob = 5f;
        f.Ads.CheckShowCMP_Admob();
        int resets = f.Consent.Resets;
        if (how == "stop") f.Ads.StopCheckShowCMP_Admob();
        else f.Consent.CanRequest = false;
        // Twenty seconds cover four periods of five, so a recheck that survived would raise the
        // count.
        f.T.Seconds(20f);
        Assert.Equal(resets, f.Consent.Resets);
    }

    [Fact]
    public void The_recheck_period_is_game_time_and_waits_while_the_game_is_frozen()
    {
        var f = Run(ServicePlatform.Android, null);
        f.Consent.Dismiss();
        f.Ads.timeRecallCMP_Admob = 1f;
        f.Ads.CheckShowCMP_Admob();
        int resets = f.Consent.Resets;
        f.World.Time.TimeScale = 0f;
        // With a period of one second, five seconds would bring a recheck if it ran on real time,
        // as the app-open retry does.
        f.T.Seconds(5f);
        Assert.Equal(resets, f.Consent.Resets);
    }
}
