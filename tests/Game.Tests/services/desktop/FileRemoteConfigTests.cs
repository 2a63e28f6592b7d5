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
}
