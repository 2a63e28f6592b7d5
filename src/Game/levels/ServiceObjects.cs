using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The objects kept across scene loads that the loading screen and the menu need from their first
/// frame: the ad gateway and the internet check. Each is created once per world, by whichever scene
/// the game starts in; later scenes find the one already there.
/// </summary>
public static class ServiceObjects
{
    public static void Place(World w)
    {
        PlaceAds(w);
        PlaceInternetCheck(w);
    }

    public static ManagerAds PlaceAds(World w) => AdsHolder.Place(w);

    public static CheckInternet PlaceInternetCheck(World w)
    {
        if (w.Get<CheckInternet>() is { } check && !check.GameObject.IsDestroyed) return check;
        var created = Survivor(w, "CheckInternet").AddComponent<CheckInternet>();
        w.Register(created);
        return created;
    }

    private static GameObject Survivor(World w, string name)
    {
        var go = w.CreateObject(name);
        w.DontDestroyOnLoad(go);
        return go;
    }
}
