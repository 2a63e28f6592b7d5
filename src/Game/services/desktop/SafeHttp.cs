using System.Net;
using System.Net.Http;
using System.Text;

namespace Specimen.Game;

/// <summary>
/// The one way the desktop services talk to the network: only to https addresses or to this machine,
/// without credentials in the address, never following a redirect on their own (a redirect is followed
/// only when its target passes the same rule, a few hops at most) and never reading more of a reply
/// than the caller allows. Anything else fails as an unreachable address does.
/// </summary>
public static class SafeHttp
{
    public const int MaxRedirects = 3;

    /// <summary>Whether the address may be used; uri is the parsed address when it may.</summary>
    public static bool IsAcceptable(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var u)) return false;
        if (IsAcceptable(u)) uri = u;
        return uri != null;
    }

    public static bool IsAcceptable(Uri u) =>
        u.IsAbsoluteUri && string.IsNullOrEmpty(u.UserInfo) &&
        (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback));

    /// <summary>An address on this machine only (http or https), as the developer's test page must be.</summary>
    public static bool IsLocal(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var u)) return false;
        if (u.IsLoopback && string.IsNullOrEmpty(u.UserInfo) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)) uri = u;
        return uri != null;
    }

    /// <summary>A client that follows no redirect by itself, whatever handler it is given.</summary>
    public static HttpClient CreateClient(HttpMessageHandler? handler, TimeSpan timeout)
    {
        handler ??= new SocketsHttpHandler();
        for (var h = handler; h != null; h = (h as DelegatingHandler)?.InnerHandler)
        {
            if (h is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
            else if (h is HttpClientHandler client) client.AllowAutoRedirect = false;
        }
        return new HttpClient(handler) { Timeout = timeout };
    }

    /// <summary>
    /// Sends a request and follows redirects whose targets pass <see cref="IsAcceptable(Uri)"/> (a
    /// redirect that turns a post into a get, 301 to 303, drops the body as browsers do). A refused or
    /// endless redirect throws <see cref="HttpRequestException"/>.
    /// </summary>
    public static async Task<HttpResponseMessage> SendAsync(HttpClient http, HttpMethod method, Uri address, Func<HttpContent>? content, CancellationToken cancel = default)
    {
        var target = address;
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(method, target) { Content = content?.Invoke() };
            var reply = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!IsRedirect(reply.StatusCode)) return reply;
            var location = reply.Headers.Location;
            reply.Dispose();
            if (location == null) throw new HttpRequestException("a redirect without a target");
            var next = location.IsAbsoluteUri ? location : new Uri(target, location);
            if (!IsAcceptable(next)) throw new HttpRequestException("a redirect to a refused address");
            if (hop >= MaxRedirects) throw new HttpRequestException("too many redirects");
            target = next;
            if (reply.StatusCode is not (HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect) && method != HttpMethod.Get && method != HttpMethod.Head)
            {
                method = HttpMethod.Get;
                content = null;
            }
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Reads a reply's body as UTF-8 text; one longer than maxBytes throws <see cref="HttpRequestException"/> without being read further.</summary>
    public static async Task<string> ReadTextAsync(HttpResponseMessage reply, int maxBytes, CancellationToken cancel = default)
    {
        if (reply.Content.Headers.ContentLength is > 0 and var declared && declared > maxBytes)
            throw new HttpRequestException($"a reply of {declared} bytes, more than the {maxBytes} allowed");
        await using var stream = await reply.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var bytes = await BoundedRead.ReadAsync(stream, maxBytes, cancel).ConfigureAwait(false)
            ?? throw new HttpRequestException($"a reply longer than the {maxBytes} bytes allowed");
        return Encoding.UTF8.GetString(bytes);
    }
}
