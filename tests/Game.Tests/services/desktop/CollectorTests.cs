/*
 * Tests CollectorUpload, which posts queued records to an address in the background. The queue and
 * closing tests give it a GateHandler, which holds posts until Open is set, so the test decides
 * how long the collector is busy; the redirect tests use a LocalHttpServer. Enqueue does not wait
 * for the post, so FlushAsync or Close has to come before the checks on what was sent. Failures
 * are judged by the messages in sink.Errors.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http;
using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The collector's bounded queue and its redirects, against a handler the test holds or a server on this machine.</summary>
public class CollectorTests
{
    private static string Kind(string body) => JsonDocument.Parse(body).RootElement.GetProperty("kind").GetString()!;

    [Fact]
    public async Task A_collector_that_falls_behind_loses_the_oldest_records_first_and_the_log_counts_them()
    {
        var sink = new MemoryLogSink();
        var handler = new GateHandler();
        var collector = CollectorUpload.Create("https://collect.example.org/in", new Log(sink), handler, queueLimit: 3)!;
        using var dir = new TempFolder();
        var records = new RecordsFile(dir.File("a.jsonl"), new Log(sink), collector);

        records.Append("r0", _ => { });
        await handler.FirstArrived.Task.WaitAsync(TimeSpan.FromSeconds(10)); // r0 is on its way and holds the line
        // With r0 already out of the queue, six records compete for three places: r4 pushes out
        // r1, r5 pushes out r2 and r6 pushes out r3. The log must give the total of 3 in one line,
        // not a line for each loss.
        for (int i = 1; i <= 6; i++) records.Append("r" + i, _ => { });
        Assert.Equal(3, collector.Queued);
        handler.Open.SetResult();
        await collector.FlushAsync();

        Assert.Equal(new[] { "r0", "r4", "r5", "r6" }, handler.Bodies.Select(Kind));
        Assert.Equal(new[] { "records: the collector fell behind; the 3 oldest record(s) waiting for it were dropped" }, sink.Errors);
        Assert.Equal(7, File.ReadAllLines(dir.File("a.jsonl")).Length); // the file keeps every record
    }

    [Fact]
    public void Closing_at_exit_waits_a_second_at_most_for_a_collector_that_does_not_answer()
    {
        var sink = new MemoryLogSink();
        var handler = new GateHandler(); // never opened
        var collector = CollectorUpload.Create("https://collect.example.org/in", new Log(sink), handler)!;
        // The first record is held in its post, so 4 of the 5 remain to be reported as not sent.
        for (int i = 0; i < 5; i++) collector.Enqueue("{\"kind\":\"r\"}");

        var clock = Stopwatch.StartNew();
        Assert.False(collector.Close(TimeSpan.FromSeconds(1)));
        // The lower bound shows that Close used up its second before giving up, and the upper one
        // leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 5);
        Assert.Equal(0, collector.Queued);
        Assert.Contains(sink.Errors, e => e.StartsWith("records: 4 record(s) not sent to the collector before the game closed", StringComparison.Ordinal));
        // A closed collector ignores further records: nothing is queued and nothing is thrown.
        collector.Enqueue("{\"kind\":\"late\"}");
        Assert.Equal(0, collector.Queued);
    }

    [Fact]
    public void Closing_with_everything_sent_returns_at_once()
    {
        var handler = new GateHandler();
        handler.Open.SetResult();
        var sink = new MemoryLogSink();
        var collector = CollectorUpload.Create("https://collect.example.org/in", new Log(sink), handler)!;
        collector.Enqueue("{\"kind\":\"r\"}");
        Assert.True(collector.Close(TimeSpan.FromSeconds(5)));
        Assert.Single(handler.Bodies);
        Assert.Empty(sink.Errors);
    }

    public static TheoryData<string, string?, bool> Redirects => new()
    {
        // where the collector sends the post on (a path on the same test server, or another host), and whether it is followed
        { "http://elsewhere.example/steal", null, false },       // plain http to another machine: refused
        { "/moved", "127.0.0.1", true },                         // this machine: followed, the records go there
        { "ftp://elsewhere.example/steal", null, false },
        { "https://user:pw@elsewhere.example/steal", null, false },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public async Task A_redirect_is_followed_only_to_an_address_that_passes_the_same_rule(string target, string? reachedHost, bool followed)
    {
        // A 307 asks for the same method and body at the new address, which is why the followed
        // case expects a POST with the record in it. Paths other than /in answer 200, which ends
        // the chain.
        using var server = new LocalHttpServer(r => r.Path == "/in" ? new(307, Location: target) : new(200));
        var sink = new MemoryLogSink();
        // Every connection reaches the test server whatever its host: a followed redirect to another
        // machine would show up here as a request for that host, without anything leaving this one.
        var collector = CollectorUpload.Create(server.Url("/in"), new Log(sink), server.AllHostsHandler())!;
        collector.Enqueue("{\"kind\":\"secret\"}");
        await collector.FlushAsync();

        var requests = server.Requests;
        Assert.Equal("/in", requests[0].Path);
        if (followed)
        {
            Assert.Equal(2, requests.Length);
            Assert.Equal(("POST", "/moved"), (requests[1].Method, requests[1].Path));
            Assert.StartsWith(reachedHost!, requests[1].Host, StringComparison.Ordinal);
            // The record was queued without the final newline; the collector sends it as a line.
            Assert.Equal("{\"kind\":\"secret\"}\n", requests[1].Body);
            Assert.Empty(sink.Errors);
        }
        else
        {
            Assert.Single(requests);
            Assert.Equal(new[] { "records: the collector cannot be reached (HttpRequestException)" }, sink.Errors);
        }
    }

    [Fact]
    public async Task A_chain_of_redirects_stops_after_a_few_hops()
    {
        // The target depends on the length of the path: "/in" has 3 characters and leads to
        // "/hop3", which has 5 and leads to "/hop5", which then leads to itself. The chain has no
        // end of its own.
        using var server = new LocalHttpServer(r => new(308, Location: "/hop" + (r.Path.Length)));
        var sink = new MemoryLogSink();
        var collector = CollectorUpload.Create(server.Url("/in"), new Log(sink), server.AllHostsHandler())!;
        collector.Enqueue("{\"kind\":\"r\"}");
        await collector.FlushAsync();
        // Counts the first post plus the redirects followed. The next redirect is not followed,
        // and gives the single error.
        Assert.Equal(SafeHttp.MaxRedirects + 1, server.Requests.Length);
        Assert.Single(sink.Errors);
    }

    /// <summary>Holds every post until the test opens the gate.</summary>
    private sealed class GateHandler : HttpMessageHandler
    {
        /// <summary>
        /// The option lets SetResult return to the test at once, without running the waiting sends
        /// on the test's own thread.
        /// </summary>
        public readonly TaskCompletionSource Open = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly TaskCompletionSource FirstArrived = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly List<string> _bodies = new();

        /// <summary>
        /// Sends may add to the list from another thread, so it is copied under the same lock and
        /// the caller gets a snapshot.
        /// </summary>
        public string[] Bodies { get { lock (_bodies) return _bodies.ToArray(); } }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var body = await request.Content!.ReadAsStringAsync(cancellationToken);
            // Later posts pass here too, and SetResult would throw the second time.
            FirstArrived.TrySetResult();
            // A cancelled wait throws before the body is added, so Bodies holds the posts that got
            // through the gate.
            await Open.Task.WaitAsync(cancellationToken);
            lock (_bodies) _bodies.Add(body);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }
    }
}
