using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A world with fake platforms installed, a sound hub with its effect source, and the ad manager
/// created and started (consent known unless the platform and stored string say otherwise).
/// </summary>
internal sealed class AdsFixture
{
    public readonly TestWorld T = new();
    public readonly FakeMediation Mediation = new();
    public readonly FakeMobileAds MobileAds = new();
    public readonly FakeConsent Consent = new();
    public readonly FakeJava Java = new();
    public readonly FakeAnalytics Analytics = new();
    public readonly FakeAttribution Attribution = new();
    public readonly FakeRemoteConfig Remote = new();
    public readonly FakeReachability Reachability = new();
    public readonly GameServices Services;
    public ManagerAds Ads = null!;
    public AudioSource Sfx = null!;

    public World World => T.World;

    public AdsFixture(ServicePlatform platform = ServicePlatform.Desktop, Action<AdsFixture>? before = null, bool start = true)
    {
        Services = new GameServices
        {
            Platform = platform, Mediation = Mediation, MobileAds = MobileAds, Consent = Consent, Java = Java,
            Analytics = Analytics, Attribution = Attribution, RemoteConfig = Remote, Reachability = Reachability,
        };
        GameServices.Install(World, Services);
        before?.Invoke(this);
        T.Build(w =>
        {
            var hub = w.CreateObject("AudioManagers");
            Sfx = hub.AddComponent<AudioSource>();
            hub.AddComponent<AudioManagers>().SfxAu = Sfx;
            if (start) Ads = w.CreateObject("ManagerAds").AddComponent<ManagerAds>();
        });
        if (start) T.Frames(1);
    }

    /// <summary>Forgets the start-up's calls, so a test sees only what it causes.</summary>
    public void ClearCalls()
    {
        Mediation.Calls.Clear();
        Analytics.Events.Clear();
    }
}
