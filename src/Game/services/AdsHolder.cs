using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Places the ad manager's surviving object, with the attribution start-up, the remote configuration,
/// the in-game advertising start-up and the developer's test-page check beside it, unless this world
/// already has one. Every scene that may open a run calls it.
/// </summary>
public static class AdsHolder
{
    public const string ObjectName = "ManagerAds";

    public static ManagerAds Place(World w)
    {
        if (w.Get<ManagerAds>() is { } existing && !existing.GameObject.IsDestroyed) return existing;
        var go = w.CreateObject(ObjectName);
        w.DontDestroyOnLoad(go);
        var ads = go.AddComponent<ManagerAds>();
        go.AddComponent<AdjustManager>();
        go.AddComponent<ConfigFireBaseRemote>();
        go.AddComponent<InGameAdsStarter>();
        go.AddComponent<TestPageProbe>();
        // Inside a scene's build the component wakes when the build ends; register it now, so a second
        // call in the same build finds this one.
        w.Register(ads);
        return ads;
    }
}
