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
            if (CollectorUpload.IsAcceptable(settings.RemoteConfigAddress, out var uri)) remoteAddress = uri;
            else log.Error("remote configuration: the address is refused (https only, no credentials in it); the file is read instead");
        }
        var remoteFile = string.IsNullOrWhiteSpace(settings.RemoteConfigFile) ? null : Path.Combine(recordsFolder, settings.RemoteConfigFile);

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
            RemoteConfig = new FileRemoteConfig(remoteFile, remoteAddress),
            Reachability = new DesktopReachability(),
        };
        GameServices.Install(world, services);
        return services;
    }
}
