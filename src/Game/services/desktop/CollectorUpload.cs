using System.Collections.Concurrent;
using System.Net.Http;
using System.Text;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Sends record lines to the one configured collector address, in order, on a background task. Only an
/// https address is accepted (plain http only to this machine), and redirects are followed only to such
/// addresses, so records never travel in the clear. The queue is bounded: when the collector falls
/// behind, the oldest lines go first and the log counts them. Failures are logged without the records'
/// content and the lines are dropped.
/// </summary>
public sealed class CollectorUpload
{
    public const int DefaultQueueLimit = 1000;

    private readonly ConcurrentQueue<string> _queue = new();
    private readonly HttpClient _http;
    private readonly Uri _address;
    private readonly Log _log;
    private readonly int _queueLimit;
    private readonly CancellationTokenSource _stop = new();
    private int _sending;
    private int _dropped;

    private CollectorUpload(Uri address, Log log, HttpMessageHandler? handler, int queueLimit)
    {
        _address = address;
        _log = log;
        _queueLimit = Math.Max(1, queueLimit);
        _http = SafeHttp.CreateClient(handler, TimeSpan.FromSeconds(10));
    }

    /// <summary>An uploader for that address, or null when none is configured or the address is refused.</summary>
    public static CollectorUpload? Create(string? address, Log log, HttpMessageHandler? handler = null, int queueLimit = DefaultQueueLimit)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!SafeHttp.IsAcceptable(address, out var uri))
        {
            log.Error("records: the collector address is refused (https only, no credentials in it); records stay on this machine");
            return null;
        }
        return new CollectorUpload(uri!, log, handler, queueLimit);
    }

    /// <summary>Lines waiting to be sent.</summary>
    public int Queued => _queue.Count;

    public void Enqueue(string line)
    {
        if (_stop.IsCancellationRequested) return;
        _queue.Enqueue(line);
        while (_queue.Count > _queueLimit && _queue.TryDequeue(out _)) Interlocked.Increment(ref _dropped);
        if (Interlocked.CompareExchange(ref _sending, 1, 0) == 0) _ = Task.Run(DrainAsync);
    }

    /// <summary>Completes when everything queued so far has been sent or dropped.</summary>
    public async Task FlushAsync()
    {
        while (Volatile.Read(ref _sending) == 1 || !_queue.IsEmpty)
        {
            if (!_queue.IsEmpty && Interlocked.CompareExchange(ref _sending, 1, 0) == 0) _ = Task.Run(DrainAsync);
            await Task.Delay(5).ConfigureAwait(false);
        }
        ReportDropped();
    }

    /// <summary>
    /// At exit: waits at most limit for the queue to empty, then gives up on what is left (the send in
    /// flight included), counts it in the log and takes no more lines. True when everything was sent.
    /// </summary>
    public bool Close(TimeSpan limit)
    {
        var flush = FlushAsync();
        bool done = flush.Wait(limit);
        _stop.Cancel();
        int left = 0;
        while (_queue.TryDequeue(out _)) left++;
        if (!done)
        {
            _log.Error($"records: {left} record(s) not sent to the collector before the game closed" + (Volatile.Read(ref _sending) == 1 ? ", one more cut off while sending" : ""));
            ReportDropped();
        }
        return done;
    }

    private void ReportDropped()
    {
        int n = Interlocked.Exchange(ref _dropped, 0);
        if (n > 0) _log.Error($"records: the collector fell behind; the {n} oldest record(s) waiting for it were dropped");
    }

    private async Task DrainAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested && _queue.TryDequeue(out var line))
            {
                try
                {
                    using var reply = await SafeHttp.SendAsync(_http, HttpMethod.Post, _address,
                        () => new StringContent(line + "\n", Encoding.UTF8, "application/x-ndjson"), _stop.Token).ConfigureAwait(false);
                    if (!reply.IsSuccessStatusCode) _log.ErrorOnce($"records: the collector answered {(int)reply.StatusCode}");
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException)
                {
                    if (!_stop.IsCancellationRequested) _log.ErrorOnce($"records: the collector cannot be reached ({e.GetType().Name})");
                }
            }
            ReportDropped();
        }
        finally
        {
            Volatile.Write(ref _sending, 0);
            // A line queued after the loop ended but before the flag dropped still gets sent.
            if (!_stop.IsCancellationRequested && !_queue.IsEmpty && Interlocked.CompareExchange(ref _sending, 1, 0) == 0) _ = Task.Run(DrainAsync);
        }
    }
}
