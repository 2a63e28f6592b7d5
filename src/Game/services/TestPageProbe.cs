using System.Net.Http;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A developer's check of the local network path: when it starts, it fetches the one page named by the
/// services' test-page setting and logs the reply. The page must be on this machine; with no address
/// set (the shipped settings) it does nothing.
/// </summary>
public class TestPageProbe : Behaviour
{
    /// <summary>How much of the reply the log shows.</summary>
    public const int ShownChars = 200;

    private Task? fetch;

    /// <summary>The fetch under way, for tests; null when nothing was fetched.</summary>
    public Task? Fetch => fetch;

    protected override void Start()
    {
        var address = GameServices.For(World).Settings.TestPageAddress;
        if (string.IsNullOrWhiteSpace(address)) return;
        if (!SafeHttp.IsLocal(address, out var uri))
        {
            World.Log.Error("test page: the address is refused (a page on this machine only)");
            return;
        }
        var log = World.Log;
        fetch = Task.Run(() => Get(uri!)).ContinueWith(t => log.Info(t.Result), MainThreadScheduler.For(World));
    }

    private static async Task<string> Get(Uri uri)
    {
        try
        {
            // No redirect is followed: whatever answers is this machine's reply.
            using var http = SafeHttp.CreateClient(null, TimeSpan.FromSeconds(5));
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var reply = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            var body = await SafeHttp.ReadTextAsync(reply, BoundedRead.RemoteConfigBytes).ConfigureAwait(false);
            var shown = body.Length > ShownChars ? body[..ShownChars] + "..." : body;
            return $"test page: {uri} answered {(int)reply.StatusCode}: {shown.ReplaceLineEndings(" ").Trim()}";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return $"test page: {uri} cannot be fetched ({e.GetType().Name}: {e.Message})";
        }
    }
}
