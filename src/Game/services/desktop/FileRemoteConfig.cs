using System.Net.Http;
using System.Text.Json;

namespace Specimen.Game;

/// <summary>
/// Remote configuration from a JSON file of numbers by key (or, when configured, the same from an https
/// address), read off the main thread. Fetched values only become active when activated.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfigSdk
{
    private readonly string? _file;
    private readonly Uri? _address;
    private readonly Func<Task>? _activationGate;
    private volatile Dictionary<string, long> _active = new();
    private volatile Dictionary<string, long>? _fetched;
    private RemoteFetchInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, default, default);
    private readonly object _gate = new();

    /// <param name="activationGate">Awaited before fetched values become active (tests hold activation with it).</param>
    public FileRemoteConfig(string? file, Uri? address = null, Func<Task>? activationGate = null)
    {
        _file = file;
        _address = address;
        _activationGate = activationGate;
    }

    public RemoteFetchInfo Info { get { lock (_gate) return _info; } }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(async () =>
    {
        try
        {
            string text = _address != null ? await Download(_address).ConfigureAwait(false)
                : await File.ReadAllTextAsync(_file ?? throw new FileNotFoundException("no remote-configuration file")).ConfigureAwait(false);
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

    private static async Task<string> Download(Uri address)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        return await http.GetStringAsync(address).ConfigureAwait(false);
    }
}
