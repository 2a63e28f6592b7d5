using System.Collections.Concurrent;
using System.Net.Http;
using System.Text;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Sends record lines to the one configured collector address, in order, on a background task. Only an
/// https address is accepted (plain http only to this machine), so records never travel in the clear.
/// Failures are logged without the records' content and the lines are dropped.
/// </summary>
public sealed class CollectorUpload
{
    private readonly ConcurrentQueue<string> _queue = new();
    private readonly HttpClient _http;
    private readonly Uri _address;
    private readonly Log _log;
    private int _sending;

    private CollectorUpload(Uri address, Log log, HttpMessageHandler? handler)
    {
        _address = address;
        _log = log;
        _http = handler == null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = TimeSpan.FromSeconds(10);
    }

    /// <summary>An uploader for that address, or null when none is configured or the address is refused.</summary>
    public static CollectorUpload? Create(string? address, Log log, HttpMessageHandler? handler = null)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!IsAcceptable(address, out var uri))
        {
            log.Error("records: the collector address is refused (https only, no credentials in it); records stay on this machine");
            return null;
        }
        return new CollectorUpload(uri!, log, handler);
    }

    public static bool IsAcceptable(string address, out Uri? uri)
    {
        uri = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var u)) return false;
        bool ok = u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback);
        if (ok && string.IsNullOrEmpty(u.UserInfo)) uri = u;
        return uri != null;
    }

    public void Enqueue(string line)
    {
        _queue.Enqueue(line);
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
    }

    private async Task DrainAsync()
    {
        try
        {
            while (_queue.TryDequeue(out var line))
            {
                try
                {
                    using var content = new StringContent(line + "\n", Encoding.UTF8, "application/x-ndjson");
                    using var reply = await _http.PostAsync(_address, content).ConfigureAwait(false);
                    if (!reply.IsSuccessStatusCode) _log.ErrorOnce($"records: the collector answered {(int)reply.StatusCode}");
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
                {
                    _log.ErrorOnce($"records: the collector cannot be reached ({e.GetType().Name})");
                }
            }
        }
        finally
        {
            Volatile.Write(ref _sending, 0);
            // A line queued after the loop ended but before the flag dropped still gets sent.
            if (!_queue.IsEmpty && Interlocked.CompareExchange(ref _sending, 1, 0) == 0) _ = Task.Run(DrainAsync);
        }
    }
}
