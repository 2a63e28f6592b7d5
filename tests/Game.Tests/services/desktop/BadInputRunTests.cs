/*
 * Generates damaged preference, record and settings files and checks that PreferenceStore,
 * RecordsFile and ServiceSettings recover from them. Each test works in its own temporary folder,
 * draws its damage from a Random with a fixed seed, writes a file, opens it with the class under
 * test and compares the result with what was drawn. The order of the draws is part of the data:
 * adding, removing or moving one changes the files generated after it.
 */
using System.Text;
using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A thousand generated bad files of each kind the profile holds, from a fixed seed: no good preference
/// is lost, no record is glued to a broken line, and no settings value comes out unusable.
/// </summary>
public class BadInputRunTests
{
    private const int Files = 1000;

    /// <summary>
    /// Values an int entry must refuse: wrong JSON types, a fraction, and numbers out of range,
    /// such as 99999999999 where an int stops at 2147483647.
    /// </summary>
    private static readonly string[] BadNumbers = { "\"abc\"", "null", "true", "[]", "{}", "99999999999", "-99999999999", "2.5", "1e39", "-1e39", "\"\"", "[1]" };
    private static readonly string[] BadTexts = { "null", "1", "2.5", "true", "[]", "{}", "[\"x\"]" };

    [Fact]
    public void A_thousand_preference_files_with_bad_entries_keep_every_good_one()
    {
        using var dir = new TempFolder();
        var random = new Random(9);
        int moved = 0, dropped = 0;
        for (int n = 0; n < Files; n++)
        {
            var path = dir.File($"p{n}.json");
            var ints = new Dictionary<string, int> { ["PointSave"] = random.Next(8), ["PointLoadChapter"] = 2 * random.Next(4), ["Rocket"] = random.Next(8), ["numberunlock" + random.Next(4)] = random.Next(5) };
            var floats = new Dictionary<string, float> { ["Sensitivity"] = 5 + random.Next(5) };
            var strings = new Dictionary<string, string> { ["IABTCF_AddtlConsent"] = "1~" + random.Next(1000) };
            var bad = new List<(string Section, string Key, string Value)>();
            // Draws one to five bad entries, so an uncut file has at least one to report and drop.
            // Since b counts down, the keys within a file stay distinct.
            for (int b = random.Next(1, 6); b > 0; b--)
            {
                var section = new[] { "ints", "floats", "strings" }[random.Next(3)];
                var value = section == "strings" ? BadTexts[random.Next(BadTexts.Length)] : BadNumbers[random.Next(BadNumbers.Length)];
                // 2.5 is a good float, and numbers are good floats unless out of range.
                if (section == "floats" && value is "2.5" or "99999999999" or "-99999999999") value = "\"abc\"";
                bad.Add((section, "Bad" + n + "_" + b, value));
            }
            var text = new StringBuilder("{");
            // Each call leaves a comma after its section, so exactly one has to be removed once
            // the three are written.
            void Section(string name, IEnumerable<string> good)
            {
                var entries = good.Concat(bad.Where(x => x.Section == name).Select(x => $"\"{x.Key}\": {x.Value}")).ToList();
                text.Append($"\"{name}\": {{{string.Join(", ", entries)}}},");
            }
            Section("ints", ints.Select(kv => $"\"{kv.Key}\": {kv.Value}"));
            Section("floats", floats.Select(kv => $"\"{kv.Key}\": {kv.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
            Section("strings", strings.Select(kv => $"\"{kv.Key}\": \"{kv.Value}\""));
            text.Length--; // the last comma
            text.Append('}');
            // One file in ten is cut off by a crash: it no longer parses, and is moved aside whole.
            bool cut = n % 10 == 9;
            // The cut keeps between 1 and Length - 2 characters, so at least the last two closing
            // braces are lost and the rest cannot be valid JSON.
            var content = cut ? text.ToString()[..random.Next(1, text.Length - 1)] : text.ToString();
            File.WriteAllText(path, content);

            var sink = new MemoryLogSink();
            var store = new PreferenceStore(path, new Log(sink));
            // One error is expected either way: the dropped entries are reported together, however
            // many there are, or the unreadable file is reported as a whole.
            Assert.Single(sink.Errors);
            if (cut)
            {
                Assert.Equal(0, store.Count);
                Assert.Single(Directory.GetFiles(dir.Path, $"p{n}.json.corrupt-*"));
                moved++;
                continue;
            }
            // The default of -1 lies outside the values drawn, so a lost entry cannot pass for a
            // kept one. Comparing tuples puts the key into the failure message.
            foreach (var (k, v) in ints) Assert.Equal((k, v), (k, store.GetInt(k, -1)));
            foreach (var (k, v) in floats) Assert.Equal((k, v), (k, store.GetFloat(k, -1)));
            foreach (var (k, v) in strings) Assert.Equal((k, v), (k, store.GetString(k, "-")));
            foreach (var x in bad) Assert.False(store.HasKey(x.Key), $"{x.Section} {x.Key} = {x.Value} was kept");
            Assert.Equal(ints.Count + floats.Count + strings.Count, store.Count);
            Assert.Single(Directory.GetFiles(dir.Path, $"p{n}.json.dropped-*"));
            dropped++;
        }
        // n % 10 == 9 holds for 100 of the 1000 files, which leaves 900 that parse.
        Assert.Equal((900, 100), (dropped, moved));
    }

    [Fact]
    public void A_thousand_cut_off_record_files_never_glue_a_new_record_to_the_broken_line()
    {
        using var dir = new TempFolder();
        var random = new Random(10);
        // Six complete records, each ending in a newline, from which the broken files are cut.
        var whole = string.Concat(Enumerable.Range(0, 6).Select(i => $"{{\"kind\":\"old{i}\",\"time\":\"2026-01-01T00:00:0{i}Z\",\"event\":\"LOSE_GAME_{i}\"}}\n"));
        for (int n = 0; n < Files; n++)
        {
            var path = dir.File($"r{n}.jsonl");
            // The length runs from 1 to the full text, so a cut can fall inside a line, just
            // before a newline or just after one. The file is never empty.
            var cut = whole[..random.Next(1, whole.Length + 1)];
            File.WriteAllText(path, cut);
            var records = new RecordsFile(path, new Log());
            int added = random.Next(1, 4);
            for (int i = 0; i < added; i++) records.Append("new" + i, _ => { });

            // ReadAllLines gives no extra entry for a final newline, so the last "added" lines are
            // the new records and the lines before them are the old text.
            var lines = File.ReadAllLines(path);
            // What was there stays byte for byte, and each new record is a whole line of its own.
            Assert.Equal(cut.TrimEnd('\n'), string.Join('\n', lines[..^added]));
            // Counts from the end: with added at 3, i = 0 reads lines[^3] and i = 2 reads
            // lines[^1]. A record glued to old text would fail to parse or show another kind.
            for (int i = 0; i < added; i++)
                Assert.Equal("new" + i, JsonDocument.Parse(lines[^(added - i)]).RootElement.GetProperty("kind").GetString());
        }
    }

    [Fact]
    public void A_thousand_bad_settings_files_always_leave_usable_settings()
    {
        using var dir = new TempFolder();
        var random = new Random(11);
        var keys = new[] { "mediationAppKey", "appOpenAdUnit", "attributionAppToken", "collectorAddress", "remoteConfigFile", "remoteConfigAddress",
            "testPageAddress", "interstitialFill", "rewardedFill", "bannerFill", "appOpenFill", "loadSeconds", "rewardedSeconds", "loadSecs" };
        var values = BadNumbers.Concat(BadTexts).Concat(new[] { "\"never\"", "0.5", "7", "\"x\"", "-0", "1e-50", "600.0001" }).ToArray();
        for (int n = 0; n < Files; n++)
        {
            var path = dir.File($"s{n}.json");
            // Keys are drawn independently, so a file of up to seven entries can hold the same key
            // twice with different values.
            var entries = Enumerable.Range(0, random.Next(1, 8)).Select(_ => $"\"{keys[random.Next(keys.Length)]}\": {values[random.Next(values.Length)]}");
            var text = "{" + string.Join(", ", entries) + "}";
            // At least the closing brace is lost, so one file in ten does not parse at all.
            if (n % 10 == 9) text = text[..random.Next(1, text.Length)];
            File.WriteAllText(path, text);

            var s = ServiceSettings.Load(path, new Log());
            // Goes through the public properties by reflection, so a setting added later is
            // checked without a change here.
            foreach (var p in typeof(ServiceSettings).GetProperties())
            {
                var v = p.GetValue(s);
                Assert.NotNull(v);
                if (v is float f) Assert.InRange(f, 0f, ServiceSettings.MaxSeconds);
            }
            // Not being null is too little for these three: a file may set them to "", and that
            // must not come through as the value.
            Assert.False(string.IsNullOrWhiteSpace(s.MediationAppKey) || string.IsNullOrWhiteSpace(s.AppOpenAdUnit) || string.IsNullOrWhiteSpace(s.AttributionAppToken));
        }
    }
}
