using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The platform services one world talks to. A world nobody installed services for gets the null set,
/// so headless runs and tests touch no file and no network; the desktop host installs its own providers
/// and a test installs fakes.
/// </summary>
public sealed class GameServices
{
    public ServicePlatform Platform { get; init; } = ServicePlatform.Desktop;
    public ServiceSettings Settings { get; init; } = ServiceSettings.Defaults();
    public IMediationSdk Mediation { get; init; } = new NullMediationSdk();
    public IMobileAdsSdk MobileAds { get; init; } = new NullMobileAdsSdk();
    public IConsentSdk Consent { get; init; } = new NullConsentSdk();
    public IJavaBridge Java { get; init; } = new NullJavaBridge();
    public IAnalyticsSdk Analytics { get; init; } = new NullAnalyticsSdk();
    public IAttributionSdk Attribution { get; init; } = new NullAttributionSdk();
    public ISocialSdk Social { get; init; } = new NullSocialSdk();
    public IRemoteConfigSdk RemoteConfig { get; init; } = new NullRemoteConfigSdk();
    public INetworkReachability Reachability { get; init; } = new NullReachability();
    public IInGameAdsSdk InGameAds { get; init; } = new NullInGameAdsSdk();
    /// <summary>Where records are sent on, when a collector is configured; the host closes it at exit.</summary>
    public CollectorUpload? Collector { get; init; }

    /// <summary>The services of that world (the null set until some are installed).</summary>
    public static GameServices For(World world) => world.GetOrAdd(static _ => new GameServices());

    /// <summary>Gives that world these services; the Java bridge reader starts over on the new bridge.</summary>
    public static void Install(World world, GameServices services)
    {
        world.Register(services);
        world.Register(new PlayerPrefsNative(services.Java, world.Log));
    }
}
