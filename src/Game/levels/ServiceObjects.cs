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
        if (CheckInternet.instance is { } check && Alive(check, w)) return check;
        var created = Survivor(w, "CheckInternet").AddComponent<CheckInternet>();
        CheckInternet.instance = created;
        return created;
    }

    private static GameObject Survivor(World w, string name)
    {
        var go = w.CreateObject(name);
        w.DontDestroyOnLoad(go);
        return go;
    }

    // A slot left over from another world (one test after another) counts as empty.
    private static bool Alive(Component c, World w) => !c.GameObject.IsDestroyed && ReferenceEquals(c.World, w);
}
