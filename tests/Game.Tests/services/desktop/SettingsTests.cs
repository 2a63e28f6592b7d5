/*
 * Checks how ServiceSettings turns a profile's JSON file into settings, and how AdFill turns one
 * fill setting into a probability and a yes or no. The file tests write or omit the file in a
 * TempFolder, call ServiceSettings.Load, and compare the result with the shipped values, often
 * along with the lines caught by a MemoryLogSink. A single bad value falls back on its own, while
 * a file that doesn't parse falls back as a whole. The last two theories exercise AdFill directly,
 * with no file involved.
 */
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
        // Matching raw text pins the written form as well as the value: a camelCase key, and one
        // space after the colon.
        Assert.Contains("\"mediationAppKey\": \"3f9a27b1\"", File.ReadAllText(path));
        // Every setting the file names is one the game knows: reading it back is quiet.
        var sink = new MemoryLogSink();
        ServiceSettings.Load(path, new Log(sink));
        Assert.Empty(sink.Entries);
    }

    [Theory]
    // A profile written by the release that filled every ad format, untouched since: it takes today's
    // shipped values. Changed in any way (here one fill), it is the player's and is kept as it is.
    [InlineData("always", "never")]
    [InlineData("0.5", "0.5")]
    public void An_untouched_copy_from_an_earlier_release_takes_the_shipped_values_and_an_edited_one_is_kept(string interstitialInFile, string interstitialRead)
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        // With the $$ prefix, single braces are literal JSON and only double braces interpolate.
        // The first row therefore yields a file with all four fills at "always", the untouched
        // copy; the second differs from it in the interstitial fill alone.
        File.WriteAllText(path, $$"""
            {
              "mediationAppKey": "3f9a27b1",
              "appOpenAdUnit": "house-app-open",
              "attributionAppToken": "m4tqv8hpr2wn",
              "collectorAddress": "",
              "remoteConfigFile": "remote-config.json",
              "remoteConfigAddress": "",
              "interstitialFill": "{{interstitialInFile}}",
              "rewardedFill": "always",
              "bannerFill": "always",
              "appOpenFill": "always",
              "loadSeconds": 1.0,
              "rewardedSeconds": 5.0
            }
            """);
        var sink = new MemoryLogSink();
        var s = ServiceSettings.Load(path, new Log(sink));
        Assert.Equal(interstitialRead, s.InterstitialFill);
        // The file says "always" for app-open in both rows. Reading "never" back shows that the
        // whole copy was replaced by shipped values; reading "always" shows that the edited file
        // was honoured, even for a key the player left alone.
        Assert.Equal(interstitialInFile == "always" ? "never" : "always", s.AppOpenFill);
        Assert.Empty(sink.Errors);
        // Read again, the file gives the same settings.
        Assert.Equal(interstitialRead, ServiceSettings.Load(path, new Log()).InterstitialFill);
    }

    [Fact]
    public void The_profile_file_overrides_only_what_it_names()
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        // One text combines several tolerances: a comment, a trailing comma, keys in another
        // letter case, and a repeated unknown key. None of them may count as an error.
        File.WriteAllText(path, "{ // edited by hand\n \"rewardedFill\": \"never\", \"BannerFill\": \"always\", \"RewardedSeconds\": 2.5, \"rewardSeconds\": 1, \"rewardSeconds\": 2, }");
        var sink = new MemoryLogSink();
        var s = ServiceSettings.Load(path, new Log(sink));
        Assert.Equal("never", s.RewardedFill);
        Assert.Equal("always", s.BannerFill);
        Assert.Equal(2.5f, s.RewardedSeconds);
        // The file doesn't name these two, so they must come from the shipped values.
        Assert.Equal("never", s.InterstitialFill);
        Assert.Equal("m4tqv8hpr2wn", s.AttributionAppToken);
        Assert.Empty(sink.Errors);
        // A misspelt key is named once, however often it comes.
        var warning = Assert.Single(sink.Entries);
        Assert.Equal((LogLevel.Warning, $"service settings: unknown key 'rewardSeconds' in {path} is ignored"), (warning.Level, warning.Message));
    }

    /// <summary>
    /// The rows cover null, the wrong JSON type, an empty token and out-of-range numbers. 1e39 is
    /// well-formed JSON but exceeds the largest float, about 3.4e38; "1.5" is numeric but no
    /// probability.
    /// </summary>
    [Theory]
    [InlineData("mediationAppKey", "null")]
    [InlineData("appOpenAdUnit", "null")]
    [InlineData("attributionAppToken", "\"\"")]
    [InlineData("attributionAppToken", "12")]
    [InlineData("collectorAddress", "null")]
    [InlineData("rewardedSeconds", "1e39")]
    [InlineData("rewardedSeconds", "-1")]
    [InlineData("loadSeconds", "\"soon\"")]
    [InlineData("loadSeconds", "null")]
    [InlineData("interstitialFill", "[]")]
    [InlineData("appOpenFill", "\"sometimes\"")]
    [InlineData("rewardedFill", "\"1.5\"")]
    public void A_bad_value_keeps_its_shipped_value_with_a_line_naming_the_key_and_the_file(string key, string value)
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        // A valid setting placed after the bad one shows that reading goes on past it. It is
        // dropped when loadSeconds is itself under test, since the key would then appear twice.
        var rest = key == "loadSeconds" ? "" : ", \"loadSeconds\": 0.25";
        File.WriteAllText(path, $"{{ \"bannerFill\": \"never\", \"{key}\": {value}{rest} }}");
        var sink = new MemoryLogSink();
        var s = ServiceSettings.Load(path, new Log(sink));

        var shipped = ServiceSettings.Defaults();
        // Maps the JSON key to its property by raising the first letter, so "loadSeconds" becomes
        // LoadSeconds. A row whose key has no such property would fail here with a null reference
        // instead of an assertion.
        var property = typeof(ServiceSettings).GetProperty(char.ToUpperInvariant(key[0]) + key[1..])!;
        Assert.Equal(property.GetValue(shipped), property.GetValue(s));
        Assert.Equal("never", s.BannerFill); // the rest of the file still counts
        if (key != "loadSeconds") Assert.Equal(0.25f, s.LoadSeconds);
        var error = Assert.Single(sink.Errors);
        Assert.StartsWith($"service settings: '{key}' in {path} is ", error, StringComparison.Ordinal);
        Assert.EndsWith("; the shipped value is used", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_parse_error_gives_its_line_and_position()
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        File.WriteAllText(path, "{\n  \"bannerFill\": \"always\",\n  \"loadSeconds\": 1.0.0\n}");
        var sink = new MemoryLogSink();
        var s = ServiceSettings.Load(path, new Log(sink));
        // The valid "always" comes before the error, yet it is discarded too: nothing from a file
        // that fails to parse is applied.
        Assert.Equal("never", s.BannerFill);
        Assert.Equal($"service settings: {path} is not valid JSON at line 3, position 21; the shipped settings are used", Assert.Single(sink.Errors));
    }

    /// <summary>
    /// "[1, 2]" is valid JSON with the wrong root, so it takes the same path as broken text and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_file_that_cannot_be_read_leaves_the_shipped_values_and_is_kept(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(ServiceSettings.FileName);
        File.WriteAllText(path, content);
        var sink = new MemoryLogSink();
        var s = ServiceSettings.Load(path, new Log(sink));
        Assert.Equal("3f9a27b1", s.MediationAppKey);
        Assert.Single(sink.Errors);
        // Unlike a missing file, an unreadable one isn't overwritten, so hand edits survive a
        // typing mistake.
        Assert.Equal(content, File.ReadAllText(path));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, as " Never " shows. Refused input still returns
    /// probability 1, so a caller has to look at the ok flag to tell it from a real "always".
    /// </summary>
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

    /// <summary>
    /// The comparison is strict: a draw of 0.25 against 0.25 doesn't fill. That keeps probability 0
    /// from filling even on a draw of 0, while probability 1 still fills at 0.9999.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.0, true)]
    [InlineData(0.25, 0.2499, true)]
    [InlineData(0.25, 0.25, false)]
    [InlineData(0.0, 0.0, false)]
    [InlineData(1.0, 0.9999, true)]
    public void A_load_fills_when_the_draw_falls_under_the_probability(double probability, double draw, bool fills) =>
        Assert.Equal(fills, new AdFill(probability).Fills(draw));
}
