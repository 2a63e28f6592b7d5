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
    /// <summary>The remote-configuration file, relative to the records folder.</summary>
    public string RemoteConfigFile { get; set; } = "";
    /// <summary>When set, remote configuration is fetched from this address instead of the file.</summary>
    public string RemoteConfigAddress { get; set; } = "";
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
        using var stream = typeof(ServiceSettings).Assembly.GetManifestResourceStream(DefaultsResource)
            ?? throw new InvalidOperationException("the shipped service settings are missing from the build");
        return JsonSerializer.Deserialize<ServiceSettings>(stream, Json)!;
    }

    /// <summary>
    /// The shipped settings overridden by the profile's file. A missing file is written with the shipped
    /// values so that it can be edited; a file that cannot be read leaves the shipped values in force.
    /// </summary>
    public static ServiceSettings Load(string path, Log log)
    {
        var defaults = Defaults();
        if (!File.Exists(path))
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                File.WriteAllText(path, JsonSerializer.Serialize(defaults, Json));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"service settings: cannot write {path}: {e.Message}");
            }
            return defaults;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            // Merge: what the file names wins, what it leaves out keeps the shipped value.
            var merged = JsonSerializer.SerializeToNode(defaults, Json)!.AsObject();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var key = JsonNamingPolicy.CamelCase.ConvertName(p.Name);
                if (merged.ContainsKey(key)) merged[key] = System.Text.Json.Nodes.JsonNode.Parse(p.Value.GetRawText());
            }
            return merged.Deserialize<ServiceSettings>(Json)!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            log.Error($"service settings: {path} cannot be read ({e.GetType().Name}); the shipped settings are used");
            return defaults;
        }
    }
}
