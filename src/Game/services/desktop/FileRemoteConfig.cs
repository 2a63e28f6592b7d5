using System.Net.Http;
using System.Text;
using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Remote configuration from a JSON file of numbers by key (or, when configured, the same from an https
/// address), read off the main thread and never more than 64 KiB of it. Fetched values only become
/// active when activated; like the phones' service, what was activated is kept in the profile, so a run
/// starts with the values an earlier run activated.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfigSdk
{
    private readonly string? _file;
    private readonly Uri? _address;
    private readonly Func<Task>? _activationGate;
    private readonly string? _activeFile;
    private readonly HttpMessageHandler? _handler;
    private readonly Log? _log;
    private volatile Dictionary<string, long> _active = new();
    private volatile Dictionary<string, long>? _fetched;
    private RemoteFetchInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, default, default);
    private readonly object _gate = new();

    /// <param name="file">The file to fetch from (already checked to lie in the profile), or null.</param>
    /// <param name="activationGate">Awaited before fetched values become active (tests hold activation with it).</param>
    /// <param name="activeFile">Where activated values are kept between runs; null keeps them for this run only.</param>
    public FileRemoteConfig(string? file, Uri? address = null, Func<Task>? activationGate = null, string? activeFile = null,
        HttpMessageHandler? handler = null, Log? log = null)
    {
        _file = file;
        _address = address;
        _activationGate = activationGate;
        _activeFile = activeFile;
        _handler = handler;
        _log = log;
        if (_activeFile != null && LoadActive(_activeFile) is { } kept) _active = kept;
    }

    public RemoteFetchInfo Info { get { lock (_gate) return _info; } }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(async () =>
    {
        try
        {
            string text = _address != null ? await Download(_address).ConfigureAwait(false) : await ReadFileAsync(_file).ConfigureAwait(false);
            var values = Parse(text);
            _fetched = values;
            lock (_gate) _info = new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, default, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or HttpRequestException or TaskCanceledException or FormatException)
        {
            lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            throw;
        }
    });

    public Task<bool> ActivateAsync() => Task.Run(async () =>
    {
        if (_activationGate != null) await _activationGate().ConfigureAwait(false);
        var fetched = _fetched;
        if (fetched == null) return false;
        _active = fetched;
        _fetched = null;
        if (_activeFile != null) SaveActive(_activeFile, fetched);
        return true;
    });

    public long GetLong(string key) => _active.TryGetValue(key, out var v) ? v : 0;

    /// <summary>A JSON object whose number (or numeric text) values are read as whole numbers.</summary>
    public static Dictionary<string, long> Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the remote configuration is not an object");
        var values = new Dictionary<string, long>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Number)
            {
                if (p.Value.TryGetInt64(out var n)) values[p.Name] = n;
                else values[p.Name] = (long)p.Value.GetDouble();
            }
            else if (p.Value.ValueKind == JsonValueKind.String && long.TryParse(p.Value.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s))
                values[p.Name] = s;
        }
        return values;
    }

    /// <summary>
    /// The file's text, read only when it is a plain file of at most 64 KiB. Devices and pipes report no
    /// size (and never end, or never start), so a file that reports none is refused like an empty one;
    /// the read itself stops past the limit too, for a file that grows while it is read.
    /// </summary>
    public static async Task<string> ReadFileAsync(string? path)
    {
        if (path == null) throw new FileNotFoundException("no remote-configuration file");
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? throw new IOException("the remote-configuration file links to something that is not a file");
        if (!info.Exists) throw new FileNotFoundException("no remote-configuration file", path);
        if (info.Length == 0) throw new IOException("the remote-configuration file is empty or not a plain file");
        if (info.Length > BoundedRead.RemoteConfigBytes) throw new IOException($"the remote-configuration file is larger than {BoundedRead.RemoteConfigBytes} bytes");
        await using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = await BoundedRead.ReadAsync(stream, BoundedRead.RemoteConfigBytes).ConfigureAwait(false)
            ?? throw new IOException($"the remote-configuration file is larger than {BoundedRead.RemoteConfigBytes} bytes");
        return Encoding.UTF8.GetString(bytes);
    }

    private async Task<string> Download(Uri address)
    {
        using var http = SafeHttp.CreateClient(_handler, TimeSpan.FromSeconds(10));
        using var reply = await SafeHttp.SendAsync(http, HttpMethod.Get, address, null).ConfigureAwait(false);
        reply.EnsureSuccessStatusCode();
        return await SafeHttp.ReadTextAsync(reply, BoundedRead.RemoteConfigBytes).ConfigureAwait(false);
    }

    private Dictionary<string, long>? LoadActive(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            return Parse(ReadFileAsync(path).GetAwaiter().GetResult());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log?.Error($"remote configuration: the values kept from an earlier run in {path} cannot be read ({e.Message}); starting with none");
            return null;
        }
    }

    private void SaveActive(string path, Dictionary<string, long> values)
    {
        var temp = path + ".tmp";
        try
        {
            PrivateFiles.CreateFolderOf(path);
            PrivateFiles.WriteAllText(temp, JsonSerializer.Serialize(values));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"remote configuration: cannot keep the activated values in {path}: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
