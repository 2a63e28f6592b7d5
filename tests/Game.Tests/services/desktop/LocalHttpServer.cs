using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace Specimen.Game.Tests;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for one test: it answers each request with what the test's
/// function returns, closes every connection after one reply, records what it was asked, and stops
/// when disposed. Each connection gets a few seconds at most.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Host, string Body);
    public sealed record Reply(int Status, string Body = "", string? Location = null, long? BodyBytes = null);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, Reply> _answer;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Request> _requests = new();
    private readonly Task _loop;

    public LocalHttpServer(Func<Request, Reply> answer)
    {
        _answer = answer;
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public Request[] Requests { get { lock (_requests) return _requests.ToArray(); } }

    /// <summary>A handler whose every connection, whatever the host name, reaches this server: no name is looked up and nothing leaves the machine.</summary>
    public SocketsHttpHandler AllHostsHandler() => new()
    {
        ConnectCallback = async (_, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(IPAddress.Loopback, Port, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        },
    };

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (SocketException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(5));
        try
        {
            var stream = client.GetStream();
            var head = await ReadHead(stream, timeout.Token);
            var lines = head.Split("\r\n");
            var first = lines[0].Split(' ');
            var headers = lines.Skip(1).Where(l => l.Contains(':')).ToDictionary(l => l[..l.IndexOf(':')].Trim().ToLowerInvariant(), l => l[(l.IndexOf(':') + 1)..].Trim());
            int length = headers.TryGetValue("content-length", out var cl) ? int.Parse(cl) : 0;
            var body = new byte[length];
            for (int read = 0; read < length;)
            {
                int n = await stream.ReadAsync(body.AsMemory(read), timeout.Token);
                if (n == 0) break;
                read += n;
            }
            var request = new Request(first[0], first[1], headers.GetValueOrDefault("host", ""), Encoding.UTF8.GetString(body));
            lock (_requests) _requests.Add(request);
            var reply = _answer(request);
            long bytes = reply.BodyBytes ?? Encoding.UTF8.GetByteCount(reply.Body);
            var text = new StringBuilder($"HTTP/1.1 {reply.Status} X\r\nContent-Length: {bytes}\r\nConnection: close\r\n");
            if (reply.Location != null) text.Append($"Location: {reply.Location}\r\n");
            text.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()), timeout.Token);
            if (reply.BodyBytes is { } many)
            {
                // A long body of spaces, written until the client stops reading.
                var chunk = Encoding.ASCII.GetBytes(new string(' ', 16 * 1024));
                for (long sent = 0; sent < many; sent += chunk.Length)
                    await stream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, many - sent)), timeout.Token);
            }
            else await stream.WriteAsync(Encoding.UTF8.GetBytes(reply.Body), timeout.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or FormatException or IndexOutOfRangeException) { }
    }

    private static async Task<string> ReadHead(NetworkStream stream, CancellationToken cancel)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 16 * 1024)
        {
            if (await stream.ReadAsync(one, cancel) == 0) break;
            bytes.Add(one[0]);
            int n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n') break;
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
