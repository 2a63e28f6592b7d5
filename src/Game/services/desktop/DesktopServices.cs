using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The services of a desktop run: house ads, the game's own consent dialog, analytics and attribution
/// as records in the profile's records folder (sent on only to a configured collector), and remote
/// configuration from a file there (or a configured https address).
/// </summary>
public static class DesktopServices
{
    public const string AnalyticsFile = "analytics.jsonl", AttributionFile = "attribution.jsonl";
    /// <summary>The remote-configuration values last activated, kept for the next run.</summary>
    public const string ActiveRemoteConfigFile = "remote-config.active.json";

    public static GameServices Install(World world, string recordsFolder)
    {
        var log = world.Log;
        var settings = ServiceSettings.Load(Path.Combine(recordsFolder, ServiceSettings.FileName), log);
        var collector = CollectorUpload.Create(settings.CollectorAddress, log);
        var analyticsRecords = new RecordsFile(Path.Combine(recordsFolder, AnalyticsFile), log, collector);
        var attributionRecords = new RecordsFile(Path.Combine(recordsFolder, AttributionFile), log, collector);

        Uri? remoteAddress = null;
        if (!string.IsNullOrWhiteSpace(settings.RemoteConfigAddress))
        {
            if (SafeHttp.IsAcceptable(settings.RemoteConfigAddress, out var uri)) remoteAddress = uri;
            else log.Error("remote configuration: the address is refused (https only, no credentials in it); the file is read instead");
        }
        string? remoteFile = null;
        if (!string.IsNullOrWhiteSpace(settings.RemoteConfigFile))
        {
            remoteFile = InsideFolder(recordsFolder, settings.RemoteConfigFile);
            if (remoteFile == null) log.Error($"remote configuration: remoteConfigFile '{settings.RemoteConfigFile}' is refused (a file name inside {recordsFolder}, with no '..'); nothing is read");
        }

        var services = new GameServices
        {
            Platform = ServicePlatform.Desktop,
            Settings = settings,
            Mediation = new HouseAdsMediation(world, settings),
            MobileAds = new HouseMobileAds(world, settings),
            Consent = new HouseConsent(world),
            Analytics = new DesktopAnalytics(analyticsRecords),
            Attribution = new DesktopAttribution(attributionRecords),
            Social = new DesktopSocial(attributionRecords),
            RemoteConfig = new FileRemoteConfig(remoteFile, remoteAddress, activeFile: Path.Combine(recordsFolder, ActiveRemoteConfigFile), log: log),
            Reachability = new DesktopReachability(),
            InGameAds = new DesktopInGameAds(analyticsRecords),
            Collector = collector,
        };
        GameServices.Install(world, services);
        return services;
    }

    /// <summary>The full path of a relative path that stays inside folder, or null for anything else.</summary>
    public static string? InsideFolder(string folder, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.IndexOf('\0') >= 0) return null;
        var parts = relative.Split('/', '\\');
        if (Array.IndexOf(parts, "..") >= 0) return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal) ? full : null;
    }
}
