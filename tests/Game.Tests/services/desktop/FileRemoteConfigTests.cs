using System.Text.Json;

namespace Specimen.Game.Tests;

public class FileRemoteConfigTests
{
    [Fact]
    public async Task Fetched_values_become_active_only_when_activated()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("rc.json"), "{ \"Time_Show_Ads\": 45, \"isTimeRecallCMP\": \"90\" }");
        var rc = new FileRemoteConfig(dir.File("rc.json"));
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
        Assert.Equal(0, rc.GetLong("Time_Show_Ads"));
        Assert.True(await rc.ActivateAsync());
        Assert.Equal(45, rc.GetLong("Time_Show_Ads"));
        Assert.Equal(90, rc.GetLong("isTimeRecallCMP"));
        Assert.Equal(0, rc.GetLong("missing"));
        Assert.False(await rc.ActivateAsync()); // nothing new fetched
        Assert.Equal(45, rc.GetLong("Time_Show_Ads"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("{ broken")]
    public async Task A_missing_or_broken_file_faults_the_fetch_as_an_error(string? content)
    {
        using var dir = new TempFolder();
        if (content != null) File.WriteAllText(dir.File("rc.json"), content);
        var rc = new FileRemoteConfig(dir.File("rc.json"));
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        await Assert.ThrowsAnyAsync<Exception>(() => fetch);
        Assert.True(fetch.IsFaulted);
        Assert.Equal(new RemoteFetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default, default), rc.Info);
    }

    [Fact]
    public void Numbers_and_numeric_texts_are_read_as_whole_numbers_and_other_values_are_skipped()
    {
        var values = FileRemoteConfig.Parse("{ \"a\": 30, \"b\": 12.9, \"c\": \"-4\", \"d\": true, \"e\": \"x\", \"f\": 9000000000 }");
        Assert.Equal(new Dictionary<string, long> { ["a"] = 30, ["b"] = 12, ["c"] = -4, ["f"] = 9000000000 }, values);
        Assert.Throws<JsonException>(() => FileRemoteConfig.Parse("7"));
    }

    private static async Task<RemoteFetchInfo> FailedFetch(FileRemoteConfig rc)
    {
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        await Assert.ThrowsAnyAsync<Exception>(() => fetch.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.True(fetch.IsFaulted);
        return rc.Info;
    }

    public static TheoryData<string> UnboundedSources => OperatingSystem.IsWindows() ? new() { "big" } : new() { "/dev/zero", "link to /dev/zero", "pipe", "big", "empty" };

    [Theory]
    [MemberData(nameof(UnboundedSources))]
    public async Task A_source_that_is_not_a_small_plain_file_fails_the_fetch_without_being_read(string source)
    {
        using var dir = new TempFolder();
        var path = dir.File("rc.json");
        switch (source)
        {
            case "/dev/zero": path = "/dev/zero"; break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "pipe": System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit(); break; // nobody ever writes to it
            case "big": File.WriteAllText(path, "{\"Time_Show_Ads\": 45" + new string(' ', BoundedRead.RemoteConfigBytes) + "}"); break;
            case "empty": File.WriteAllText(path, ""); break;
        }
        var rc = new FileRemoteConfig(path);
        Assert.Equal(new RemoteFetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default, default), await FailedFetch(rc));
    }

    [Fact]
    public async Task A_file_of_exactly_the_limit_is_read()
    {
        using var dir = new TempFolder();
        var head = "{\"Time_Show_Ads\": 45";
        File.WriteAllText(dir.File("rc.json"), head + new string(' ', BoundedRead.RemoteConfigBytes - head.Length - 1) + "}");
        Assert.Equal(BoundedRead.RemoteConfigBytes, new FileInfo(dir.File("rc.json")).Length);
        var rc = new FileRemoteConfig(dir.File("rc.json"));
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.True(await rc.ActivateAsync());
        Assert.Equal(45, rc.GetLong("Time_Show_Ads"));
    }

    [Fact]
    public async Task A_reply_is_read_from_an_address_on_this_machine_within_the_limit()
    {
        using var server = new LocalHttpServer(r => r.Path switch
        {
            "/rc" => new(200, "{ \"Time_Show_Ads\": 40 }"),
            "/big" => new(200, BodyBytes: 10L * 1024 * 1024),
            "/moved" => new(302, Location: "/rc"),
            _ => new(302, Location: "http://elsewhere.example/rc"),
        });
        var ok = new FileRemoteConfig(null, new Uri(server.Url("/rc")), handler: server.AllHostsHandler());
        await ok.FetchAsync(TimeSpan.Zero);
        await ok.ActivateAsync();
        Assert.Equal(40, ok.GetLong("Time_Show_Ads"));

        var moved = new FileRemoteConfig(null, new Uri(server.Url("/moved")), handler: server.AllHostsHandler());
        await moved.FetchAsync(TimeSpan.Zero);
        await moved.ActivateAsync();
        Assert.Equal(40, moved.GetLong("Time_Show_Ads"));

        int before = server.Requests.Length;
        await FailedFetch(new FileRemoteConfig(null, new Uri(server.Url("/big")), handler: server.AllHostsHandler()));
        await FailedFetch(new FileRemoteConfig(null, new Uri(server.Url("/elsewhere")), handler: server.AllHostsHandler()));
        Assert.Equal(new[] { "/big", "/elsewhere" }, server.Requests[before..].Select(r => r.Path)); // the redirect to another machine was not followed
    }

    [Fact]
    public async Task Activated_values_are_kept_for_the_next_run_and_fetched_ones_are_not()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("rc.json"), "{ \"Time_Show_Ads\": 45, \"isTimeRecallCMP\": 90 }");
        var active = dir.File("active.json");
        var first = new FileRemoteConfig(dir.File("rc.json"), activeFile: active);
        Assert.Equal(0, first.GetLong("Time_Show_Ads"));
        await first.FetchAsync(TimeSpan.Zero);
        Assert.False(File.Exists(active)); // fetched, not yet active
        await first.ActivateAsync();

        File.WriteAllText(dir.File("rc.json"), "{ \"Time_Show_Ads\": 15 }");
        var second = new FileRemoteConfig(dir.File("rc.json"), activeFile: active);
        Assert.Equal(45, second.GetLong("Time_Show_Ads"));
        Assert.Equal(90, second.GetLong("isTimeRecallCMP"));
        await second.FetchAsync(TimeSpan.Zero);
        Assert.Equal(45, second.GetLong("Time_Show_Ads"));
        await second.ActivateAsync();
        Assert.Equal(15, second.GetLong("Time_Show_Ads"));
        Assert.Equal(15, new FileRemoteConfig(null, activeFile: active).GetLong("Time_Show_Ads"));
        Assert.Equal(0, new FileRemoteConfig(null, activeFile: active).GetLong("isTimeRecallCMP"));
    }

    [Fact]
    public void A_kept_file_that_cannot_be_read_starts_with_no_values_and_says_so()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("active.json"), "{ cut");
        var sink = new Specimen.Engine.MemoryLogSink();
        var rc = new FileRemoteConfig(null, activeFile: dir.File("active.json"), log: new Specimen.Engine.Log(sink));
        Assert.Equal(0, rc.GetLong("Time_Show_Ads"));
        Assert.Single(sink.Errors);
    }
}
