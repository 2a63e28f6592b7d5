using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Where the desktop's house ads live: a surviving canvas above everything else with the banner strip,
/// the full-screen card, the rewarded video's card, and the real-time timers that load ads and count
/// rewarded videos down.
/// </summary>
public sealed class HouseAdsHost : Behaviour
{
    public const string ObjectName = "HouseAds";
    public const int SortingOrder = 1000;

    public HouseAdCard Card { get; private set; } = null!;
    public HouseBanner Banner { get; private set; } = null!;
    public HouseVideoCard Video { get; private set; } = null!;

    /// <summary>Whether a full-screen card is up: only one can be at a time.</summary>
    public bool CardShown => Card.IsShown || Video.IsShown;

    /// <summary>The host of that world, created on first use.</summary>
    public static HouseAdsHost For(World w)
    {
        if (w.Get<HouseAdsHost>() is { } host && !host.GameObject.IsDestroyed) return host;
        var go = w.CreateObject(ObjectName);
        w.DontDestroyOnLoad(go);
        go.AddComponent<UiRect>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        host = go.AddComponent<HouseAdsHost>();
        host.Banner = HouseBanner.Build(w, go.Transform);
        host.Card = HouseAdCard.Build(w, go.Transform);
        host.Video = HouseVideoCard.Build(w, go.Transform);
        w.Register(host);
        return host;
    }

    /// <summary>Runs then after that many seconds of real time, whatever the time scale.</summary>
    public void After(float realSeconds, Action then) => StartCoroutine(Delay(realSeconds, then));

    private static IEnumerator<Wait> Delay(float seconds, Action then)
    {
        yield return Wait.RealSeconds(seconds);
        then();
    }
}
