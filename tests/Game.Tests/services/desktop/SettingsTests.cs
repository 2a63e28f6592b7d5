using Specimen.Engine;

namespace Specimen.Game.Tests;

public class SettingsTests
{
    [Fact]
    public void The_shipped_settings_hold_the_issued_identifiers_and_fill_rewarded_videos_only()
    {
        var s = ServiceSettings.Defaults();
        Assert.Equal("3f9a27b1", s.MediationAppKey);
        Assert.Equal("m4tqv8hpr2wn", s.AttributionAppToken);
        Assert.Equal("", s.CollectorAddress);
        Assert.Equal(new[] { "never", "always", "never", "never" }, new[] { s.InterstitialFill, s.RewardedFill, s.BannerFill, s.AppOpenFill });
        Assert.True(s.RewardedSeconds > 0);
    }

    [Fact]
    public void A_missing_profile_file_is_written_with_the_shipped_values()
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        var s = ServiceSettings.Load(path, new Log());
        Assert.Equal("3f9a27b1", s.MediationAppKey);
        Assert.Contains("\"mediationAppKey\": \"3f9a27b1\"", File.ReadAllText(path));
    }

    [Fact]
    public void The_profile_file_overrides_only_what_it_names()
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        File.WriteAllText(path, "{ // edited by hand\n \"rewardedFill\": \"never\", \"BannerFill\": \"always\", \"RewardedSeconds\": 2.5, \"unknown\": 1, }");
        var sink = new MemoryLogSink();
        var s = ServiceSettings.Load(path, new Log(sink));
        Assert.Equal("never", s.RewardedFill);
        Assert.Equal("always", s.BannerFill);
        Assert.Equal(2.5f, s.RewardedSeconds);
        Assert.Equal("never", s.InterstitialFill);
        Assert.Equal("m4tqv8hpr2wn", s.AttributionAppToken);
        Assert.Empty(sink.Errors);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"loadSeconds\": \"soon\" }")]
    public void A_file_that_cannot_be_read_leaves_the_shipped_values_and_is_kept(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        File.WriteAllText(path, content);
        var sink = new MemoryLogSink();
        var s = ServiceSettings.Load(path, new Log(sink));
        Assert.Equal("3f9a27b1", s.MediationAppKey);
        Assert.Single(sink.Errors);
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("always", 1.0, true)]
    [InlineData(" Never ", 0.0, true)]
    [InlineData("0.25", 0.25, true)]
    [InlineData("1", 1.0, true)]
    [InlineData("1.5", 1.0, false)]
    [InlineData("-0.1", 1.0, false)]
    [InlineData("sometimes", 1.0, false)]
    [InlineData(null, 1.0, false)]
    public void A_fill_setting_is_always_never_or_a_probability(string? setting, double probability, bool valid)
    {
        var fill = AdFill.Parse(setting, out bool ok);
        Assert.Equal(probability, fill.Probability);
        Assert.Equal(valid, ok);
    }

    [Theory]
    [InlineData(0.25, 0.0, true)]
    [InlineData(0.25, 0.2499, true)]
    [InlineData(0.25, 0.25, false)]
    [InlineData(0.0, 0.0, false)]
    [InlineData(1.0, 0.9999, true)]
    public void A_load_fills_when_the_draw_falls_under_the_probability(double probability, double draw, bool fills) =>
        Assert.Equal(fills, new AdFill(probability).Fills(draw));
}
