/*
 * Tests how ConfigFireBaseRemote fetches remote values and copies them into the ad manager's
 * timeShowAds and timeRecallCMP_Admob. Started builds both objects with the network on or off, and
 * Fetched advances game time until the fake remote holds one open fetch. A test then completes,
 * cancels or faults that fetch by hand and runs one more frame, because the continuation that
 * writes values and logs runs on the main thread.
 */
namespace Specimen.Game.Tests;

public class RemoteConfigTests
{
    /// <summary>The ad manager plus the remote configuration, started with or without a network.</summary>
    private static AdsFixture Started(bool network)
    {
        // Reachability is chosen while the fixture is being set up and the config component is
        // added afterwards, so the component meets the chosen network state from its first frame.
        var f = new AdsFixture(before: a => a.Reachability.Reachable = network);
        f.T.Build(w => w.CreateObject("Config").AddComponent<ConfigFireBaseRemote>());
        f.T.Frames(1);
        return f;
    }

    private static void Fetched(AdsFixture f)
    {
        // 2.1 seconds passes the two-second delay with a little to spare. The count of 1 confirms
        // that there is a fetch for the caller to complete.
        f.T.Seconds(2.1f);
        Assert.Equal(1, f.Remote.Fetches);
    }

    [Fact]
    public void Without_a_network_the_fallback_values_are_written_and_nothing_is_fetched()
    {
        var f = Started(network: false);
        f.T.Seconds(5f);
        Assert.Equal(30f, f.Ads.timeShowAds);
        Assert.Equal(120f, f.Ads.timeRecallCMP_Admob);
        Assert.Equal(0, f.Remote.Fetches);
        Assert.True(f.T.LogSink.Contains("Error. Check internet connection!"));
    }

    [Fact]
    public void With_a_network_the_fetch_starts_two_seconds_of_game_time_later()
    {
        var f = Started(network: true);
        // At time scale 0 the five seconds add no game time, so the delay must not run out. Back
        // at 1, 1.9 seconds is still short, and a further 0.2 makes 2.1.
        f.World.Time.TimeScale = 0f;
        f.T.Seconds(5f);
        Assert.Equal(0, f.Remote.Fetches);
        f.World.Time.TimeScale = 1f;
        f.T.Seconds(1.9f);
        Assert.Equal(0, f.Remote.Fetches);
        f.T.Seconds(0.2f);
        Assert.Equal(1, f.Remote.Fetches);
        Assert.True(f.T.LogSink.Contains("Fetching data..."));
    }

    [Fact]
    public async Task A_completed_fetch_stores_the_values_active_at_that_moment_on_the_main_thread()
    {
        var f = Started(network: true);
        // The two sets differ in both values, so 45 and 90 point to the active set, while 75 or
        // 300 would reveal a read of the fetched one.
        f.Remote.Active = new() { ["Time_Show_Ads"] = 45, ["isTimeRecallCMP"] = 90 };
        f.Remote.Fetched = new() { ["Time_Show_Ads"] = 75, ["isTimeRecallCMP"] = 300 };
        Fetched(f);

        // Completed on another thread: nothing is written until the main thread runs the continuation.
        await Task.Run(() => f.Remote.Fetch!.SetResult());
        Assert.Equal(60f, f.Ads.timeShowAds);
        f.T.Frames(1);
        // The activation has not finished: the previously active values are read.
        Assert.Equal(45f, f.Ads.timeShowAds);
        Assert.Equal(90f, f.Ads.timeRecallCMP_Admob);
        Assert.True(f.T.LogSink.Contains("Fetch completed successfully!"));
        Assert.True(f.T.LogSink.Contains("Time_Show_Ads: 45"));

        f.Remote.Activation!.SetResult(true);
        f.T.Frames(1);
        Assert.Contains("Remote data loaded and ready (last fetch time 01/02/2026 03:04:05).", f.T.LogSink.Entries.Select(e => e.Message));
        Assert.Equal(45f, f.Ads.timeShowAds); // one attempt per run: activated values are not written later
    }

    [Fact]
    public void A_value_of_zero_is_stored_unchanged()
    {
        var f = Started(network: true);
        Fetched(f);
        // Neither key is given a value in this test. The expected 0 replaces the 60 that
        // timeShowAds starts with, so zero does not mean "keep the default".
        f.Remote.Fetch!.SetResult();
        f.T.Frames(1);
        Assert.Equal(0f, f.Ads.timeShowAds);
        Assert.Equal(0f, f.Ads.timeRecallCMP_Admob);
    }

    [Theory]
    [InlineData("cancelled", "Fetch canceled.")]
    [InlineData("faulted", "Fetch encountered an error.")]
    public void A_fetch_that_does_not_complete_leaves_the_defaults(string outcome, string line)
    {
        var f = Started(network: true);
        // A value of 45 is ready to be read, so timeShowAds still at 60 shows that nothing was
        // copied.
        f.Remote.Active = new() { ["Time_Show_Ads"] = 45 };
        Fetched(f);
        if (outcome == "cancelled") f.Remote.Fetch!.SetCanceled();
        else f.Remote.Fetch!.SetException(new InvalidOperationException("down"));
        f.T.Frames(1);
        Assert.Equal(60f, f.Ads.timeShowAds);
        Assert.Equal(0f, f.Ads.timeRecallCMP_Admob);
        Assert.True(f.T.LogSink.Contains(line));
        Assert.False(f.T.LogSink.Contains("Fetch completed successfully!"));
    }

    [Theory]
    [InlineData(LastFetchStatus.Pending, FetchFailureReason.Unknown, "Latest Fetch call still pending.")]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Throttled, "Fetch throttled until 01/03/2026 00:00:00")]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Error, "Fetch failed for unknown reason")]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Unknown, null)]
    public void The_last_fetch_status_is_logged(LastFetchStatus status, FetchFailureReason reason, string? line)
    {
        var f = Started(network: true);
        f.Remote.Info = new RemoteFetchInfo(status, reason, new DateTime(2026, 1, 3), default);
        Fetched(f);
        f.Remote.Fetch!.SetException(new InvalidOperationException());
        f.T.Frames(1);
        // Picks the status messages out of a log that holds other lines too. A null line in the
        // data expects none of them, and a match on two would also fail.
        var known = new[] { "Latest Fetch call still pending.", "Fetch throttled until", "Fetch failed for unknown reason" };
        var said = f.T.LogSink.Entries.Select(e => e.Message).Where(m => known.Any(k => m.StartsWith(k, StringComparison.Ordinal))).ToArray();
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, said);
        Assert.Null(f.Remote.Activation);
    }
}
