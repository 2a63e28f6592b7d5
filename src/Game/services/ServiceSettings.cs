using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Deployment settings of the services: the identifiers issued by the ad, attribution and configuration
/// services, where records may be sent, and how the desktop's house ads fill. The shipped values come
/// from a settings file embedded in the game; a file in the player's profile overrides any of them.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";
    private const string DefaultsResource = "Specimen.Game.ServiceSettings.defaults.json";
    // What an earlier release wrote into every new profile (every ad format filled). A profile file that
    // still holds exactly that was never edited, so it takes today's shipped values instead of keeping ads.
    private const string EarlierShippedResource = "Specimen.Game.ServiceSettings.earlier-shipped.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string MediationAppKey { get; set; } = "";
    public string AppOpenAdUnit { get; set; } = "";
    public string AttributionAppToken { get; set; } = "";
    /// <summary>The only address records are sent to; empty keeps them on this machine.</summary>
    public string CollectorAddress { get; set; } = "";
    /// <summary>The remote-configuration file, relative to the records folder and inside it.</summary>
    public string RemoteConfigFile { get; set; } = "";
    /// <summary>When set, remote configuration is fetched from this address instead of the file.</summary>
    public string RemoteConfigAddress { get; set; } = "";
    /// <summary>A page on this machine that the developer's test component fetches once at start; empty for none.</summary>
    public string TestPageAddress { get; set; } = "";
    /// <summary>"always", "never" or a probability from 0 to 1.</summary>
    public string InterstitialFill { get; set; } = "";
    public string RewardedFill { get; set; } = "";
    public string BannerFill { get; set; } = "";
    public string AppOpenFill { get; set; } = "";
    /// <summary>Real seconds a house ad takes to load.</summary>
    public float LoadSeconds { get; set; }
    /// <summary>Real seconds a rewarded house video runs before it pays out.</summary>
    public float RewardedSeconds { get; set; }

    /// <summary>The shipped settings.</summary>
    public static ServiceSettings Defaults()
    {
        using var stream = Resource(DefaultsResource);
        return JsonSerializer.Deserialize<ServiceSettings>(stream, Json)!;
    }

    private static Stream Resource(string name) =>
        typeof(ServiceSettings).Assembly.GetManifestResourceStream(name)
        ?? throw new InvalidOperationException($"{name} is missing from the build");

    /// <summary>True when root holds the same keys and values as an earlier release's shipped file.</summary>
    private static bool IsEarlierShippedCopy(JsonElement root)
    {
        using var earlier = JsonDocument.Parse(Resource(EarlierShippedResource));
        static Dictionary<string, string> Values(JsonElement o)
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in o.EnumerateObject()) values[p.Name] = p.Value.GetRawText(); // a repeated key: the last counts
            return values;
        }
        var have = Values(root);
        var was = Values(earlier.RootElement);
        return have.Count == was.Count && was.All(kv => have.TryGetValue(kv.Key, out var v) && v == kv.Value);
    }

    private static void WriteShipped(string path, ServiceSettings settings, Log log)
    {
        try
        {
            PrivateFiles.CreateFolderOf(path);
            PrivateFiles.WriteAllText(path, JsonSerializer.Serialize(settings, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"service settings: cannot write {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The shipped settings overridden by the profile's file. A missing file is written with the shipped
    /// values so that it can be edited. In a file that can be read, each value of the wrong kind or out
    /// of range keeps its shipped value and is logged with its key, and each unknown key is logged once;
    /// a file that cannot be read (its line and position are logged) leaves every shipped value in force.
    /// </summary>
    public static ServiceSettings Load(string path, Log log)
    {
        var settings = Defaults();
        if (!File.Exists(path))
        {
            WriteShipped(path, settings, log);
            return settings;
        }
        PrivateFiles.Restrict(path);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            log.Error($"service settings: {path} is not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}; the shipped settings are used");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"service settings: {path} cannot be read ({e.Message}); the shipped settings are used");
            return settings;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"service settings: {path} holds no object of settings; the shipped settings are used");
                return settings;
            }
            if (IsEarlierShippedCopy(doc.RootElement))
            {
                log.Info($"service settings: {path} was an earlier release's untouched copy; it now holds the shipped values");
                WriteShipped(path, settings, log);
                return settings;
            }
            var unknown = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // What the file names wins, what it leaves out keeps the shipped value.
                var key = JsonNamingPolicy.CamelCase.ConvertName(p.Name);
                if (!Keys.TryGetValue(key, out var setting))
                {
                    if (unknown.Add(p.Name)) log.Warning($"service settings: unknown key '{p.Name}' in {path} is ignored");
                    continue;
                }
                if (setting.Apply(settings, p.Value) is { } why)
                    log.Error($"service settings: '{p.Name}' in {path} {why}; the shipped value is used");
            }
        }
        return settings;
    }

    /// <summary>Longest time a house ad may take to load or a rewarded video may run, in seconds.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>How one key is taken from the file: Apply returns null when taken, else what is wrong.</summary>
    private sealed record Setting(Func<ServiceSettings, JsonElement, string?> Apply);

    private static Setting Text(Action<ServiceSettings, string> set, bool required = false) => new((s, v) =>
    {
        if (v.ValueKind != JsonValueKind.String) return $"is {Kind(v)}, not text";
        var text = v.GetString()!;
        if (required && string.IsNullOrWhiteSpace(text)) return "is empty";
        set(s, text);
        return null;
    });

    // A fill the house ads could not read would fall back to always, bringing back formats the release
    // does not serve: it keeps the shipped value instead.
    private static Setting Fill(Action<ServiceSettings, string> set) => new((s, v) =>
    {
        if (v.ValueKind != JsonValueKind.String) return $"is {Kind(v)}, not a fill";
        var text = v.GetString()!;
        AdFill.Parse(text, out bool valid);
        if (!valid) return $"is \"{text}\", not always, never or a probability from 0 to 1";
        set(s, text);
        return null;
    });

    private static Setting Seconds(Action<ServiceSettings, float> set) => new((s, v) =>
    {
        if (v.ValueKind != JsonValueKind.Number) return $"is {Kind(v)}, not a number of seconds";
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d) || d < 0 || d > MaxSeconds) return $"is {v.GetRawText()}, not from 0 to {MaxSeconds:0} seconds";
        set(s, (float)d);
        return null;
    });

    private static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    private static readonly Dictionary<string, Setting> Keys = new(StringComparer.Ordinal)
    {
        ["mediationAppKey"] = Text((s, v) => s.MediationAppKey = v, required: true),
        ["appOpenAdUnit"] = Text((s, v) => s.AppOpenAdUnit = v, required: true),
        ["attributionAppToken"] = Text((s, v) => s.AttributionAppToken = v, required: true),
        ["collectorAddress"] = Text((s, v) => s.CollectorAddress = v),
        ["remoteConfigFile"] = Text((s, v) => s.RemoteConfigFile = v),
        ["remoteConfigAddress"] = Text((s, v) => s.RemoteConfigAddress = v),
        ["testPageAddress"] = Text((s, v) => s.TestPageAddress = v),
        ["interstitialFill"] = Fill((s, v) => s.InterstitialFill = v),
        ["rewardedFill"] = Fill((s, v) => s.RewardedFill = v),
        ["bannerFill"] = Fill((s, v) => s.BannerFill = v),
        ["appOpenFill"] = Fill((s, v) => s.AppOpenFill = v),
        ["loadSeconds"] = Seconds((s, v) => s.LoadSeconds = v),
        ["rewardedSeconds"] = Seconds((s, v) => s.RewardedSeconds = v),
    };
}
