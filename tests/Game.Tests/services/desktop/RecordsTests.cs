using System.Net;
using System.Net.Http;
using System.Text;
using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class RecordsTests
{
    private static readonly DateTime When = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    private static string[] Lines(string path) => File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();

    [Fact]
    public void Analytics_events_are_appended_as_json_lines_with_their_parameters_in_order()
    {
        using var dir = new TempFolder();
        var analytics = new DesktopAnalytics(new RecordsFile(dir.File("a.jsonl"), new Log(), clock: () => When));
        analytics.LogEvent("INTER_AD_SHOW", Array.Empty<AnalyticsParameter>());
        analytics.LogEvent("ad_impression", new[] { AnalyticsParameter.Of("ad_platform", "AdMob"), AnalyticsParameter.Of("value", 1.234567) });
        Assert.Equal(new[]
        {
            "{\"kind\":\"analytics\",\"time\":\"2026-05-06T07:08:09.0000000Z\",\"event\":\"INTER_AD_SHOW\",\"parameters\":{}}",
            "{\"kind\":\"analytics\",\"time\":\"2026-05-06T07:08:09.0000000Z\",\"event\":\"ad_impression\",\"parameters\":{\"ad_platform\":\"AdMob\",\"value\":1.234567}}",
        }, Lines(dir.File("a.jsonl")));
    }

    [Fact]
    public void Nothing_is_recorded_while_collection_is_off()
    {
        using var dir = new TempFolder();
        var analytics = new DesktopAnalytics(new RecordsFile(dir.File("a.jsonl"), new Log()));
        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("WIN_GAME_", Array.Empty<AnalyticsParameter>());
        Assert.Empty(Lines(dir.File("a.jsonl")));
    }

    [Fact]
    public void Attribution_records_a_session_once_and_each_revenue_report_without_the_token()
    {
        using var dir = new TempFolder();
        var attribution = new DesktopAttribution(new RecordsFile(dir.File("b.jsonl"), new Log()));
        var sessions = 0;
        var config = new AttributionConfig("secrettoken1", AttributionEnvironment.Production) { SessionSuccess = _ => sessions++ };
        attribution.Start(config);
        attribution.Start(config);
        attribution.TrackAdRevenue(new AdRevenueRecord("admob_sdk", 0.5, "EUR"));
        attribution.TrackAdRevenue(new AdRevenueRecord("ironsource_sdk", 0.0025, "USD", "net", "unit", "place"));

        var records = Lines(dir.File("b.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "attribution_session", "ad_revenue", "ad_revenue" }, records.Select(r => r.GetProperty("kind").GetString()));
        Assert.Equal(1, sessions);
        Assert.False(records[1].TryGetProperty("network", out _));
        Assert.Equal("place", records[2].GetProperty("placement").GetString());
        Assert.Equal(0.0025, records[2].GetProperty("amount").GetDouble());
        Assert.DoesNotContain(Lines(dir.File("b.jsonl")), l => l.Contains("secrettoken1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        using var dir = new TempFolder();
        var sink = new MemoryLogSink();
        File.WriteAllText(dir.File("blocker"), "");
        var records = new RecordsFile(Path.Combine(dir.File("blocker"), "a.jsonl"), new Log(sink)); // a file where a folder should be
        records.Append("x", _ => { });
        records.Append("x", _ => { });
        Assert.Single(sink.Errors);
    }

    [Theory]
    [InlineData("https://collect.example.org/in", true)]
    [InlineData("http://127.0.0.1:8080/in", true)]
    [InlineData("http://localhost/in", true)]
    [InlineData("http://collect.example.org/in", false)]
    [InlineData("https://user:pass@collect.example.org/in", false)]
    [InlineData("ftp://collect.example.org/in", false)]
    [InlineData("/var/collect", false)]
    [InlineData("collect.example.org", false)]
    public void Only_an_https_collector_or_one_on_this_machine_is_accepted(string address, bool accepted)
    {
        var sink = new MemoryLogSink();
        Assert.Equal(accepted, CollectorUpload.Create(address, new Log(sink)) != null);
        Assert.Equal(accepted ? 0 : 1, sink.Errors.Count());
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains(address, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void No_collector_address_means_no_uploader(string? address) => Assert.Null(CollectorUpload.Create(address, new Log()));

    [Fact]
    public async Task Records_go_to_the_configured_collector_in_order_and_a_refusal_is_logged_without_their_content()
    {
        using var dir = new TempFolder();
        var handler = new RecordingHandler();
        var sink = new MemoryLogSink();
        var collector = CollectorUpload.Create("https://collect.example.org/in", new Log(sink), handler)!;
        var records = new RecordsFile(dir.File("a.jsonl"), new Log(sink), collector);
        for (int i = 0; i < 5; i++) records.Append("n" + i, _ => { });
        await collector.FlushAsync();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => "n" + i), handler.Bodies.Select(b => JsonDocument.Parse(b).RootElement.GetProperty("kind").GetString()));
        Assert.All(handler.Uris, u => Assert.Equal("https://collect.example.org/in", u));
        Assert.Equal(Lines(dir.File("a.jsonl")).Select(l => l + "\n"), handler.Bodies);

        handler.Status = HttpStatusCode.Forbidden;
        records.Append("secret-looking", _ => { });
        await collector.FlushAsync();
        var error = Assert.Single(sink.Errors);
        Assert.Equal("records: the collector answered 403", error);
    }

    [Theory]
    [InlineData("{\"kind\":\"analytics\",\"time\":\"2026-05-06T07:0")]   // cut off by a crash
    [InlineData("{\"kind\":\"x\"}")]                                   // whole, but the newline never came
    public void A_record_after_a_cut_off_file_starts_on_a_line_of_its_own(string cut)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("a.jsonl"), "{\"kind\":\"first\"}\n" + cut);
        var records = new RecordsFile(dir.File("a.jsonl"), new Log(), clock: () => When);
        records.Append("next", _ => { });
        records.Append("after", _ => { });
        var lines = Lines(dir.File("a.jsonl"));
        Assert.Equal(new[] { "{\"kind\":\"first\"}", cut }, lines[..2]);
        Assert.Equal(new[] { "next", "after" }, lines[2..].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("kind").GetString()));
    }

    [Fact]
    public void Past_the_size_limit_the_file_rotates_and_only_two_old_files_are_kept()
    {
        using var dir = new TempFolder();
        var path = dir.File("analytics.jsonl");
        var records = new RecordsFile(path, new Log(), clock: () => When, maxBytes: 200);
        int line = Encoding.UTF8.GetByteCount(Line(0));
        for (int i = 0; i < 12; i++) records.Append("n" + i.ToString("00"), _ => { });

        // Each file holds as many whole records as fit; the newest are in the main file.
        int perFile = 200 / line;
        Assert.Equal(dir.File("analytics.1.jsonl"), records.OldFile(1));
        Assert.True(new FileInfo(path).Length <= 200);
        var kept = new[] { records.OldFile(2), records.OldFile(1), path }.SelectMany(Lines).ToArray();
        Assert.Equal(Enumerable.Range(12 - kept.Length, kept.Length).Select(Line), kept);
        Assert.Equal(3, perFile);
        Assert.Equal(9, kept.Length); // records 0 to 2 went with the oldest file
        Assert.False(File.Exists(dir.File("analytics.3.jsonl")));
        Assert.Equal(3, Directory.GetFiles(dir.Path).Length);
    }

    private static string Line(int i) => $"{{\"kind\":\"n{i:00}\",\"time\":\"2026-05-06T07:08:09.0000000Z\"}}";

    private sealed class RecordingHandler : HttpMessageHandler
    {
        public readonly List<string> Bodies = new(), Uris = new();
        public HttpStatusCode Status = HttpStatusCode.OK;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Assert.Equal(HttpMethod.Post, request.Method);
            lock (Bodies)
            {
                Uris.Add(request.RequestUri!.ToString());
            }
            var body = await request.Content!.ReadAsStringAsync(cancellationToken);
            lock (Bodies) Bodies.Add(body);
            return new HttpResponseMessage(Status);
        }
    }
}
