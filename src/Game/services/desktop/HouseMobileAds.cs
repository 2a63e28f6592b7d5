using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The desktop's mobile ads platform: house app-open cards, loaded in the configured real time and
/// filled as the setting says. The window's focus is the app state: losing it is the background, getting
/// it back the foreground.
/// </summary>
public sealed class HouseMobileAds : IMobileAdsSdk
{
    private readonly World _world;
    private readonly float _loadSeconds;
    private readonly AdFill _fill;

    public HouseMobileAds(World world, ServiceSettings settings)
    {
        _world = world;
        _loadSeconds = Math.Max(0f, settings.LoadSeconds);
        _fill = AdFill.Parse(settings.AppOpenFill, out bool valid);
        if (!valid) world.Log.Error($"house ads: appOpenFill \"{settings.AppOpenFill}\" is not always, never or a probability from 0 to 1; it fills always");
        world.FocusChanged += focused => AppStateChanged?.Invoke(focused ? AppState.Foreground : AppState.Background);
    }

    public event Action<AppState>? AppStateChanged;

    public void SetPauseOnBackground(bool pause) { }
    public void RaiseAdEventsOnMainThread(bool mainThread) { }
    public void Initialize(Action initialized) => initialized();

    public void LoadAppOpenAd(string adUnitId, Action<IAppOpenAd?, string?> done)
    {
        var host = HouseAdsHost.For(_world);
        host.After(_loadSeconds, () =>
        {
            if (_fill.Fills(_world.Random.Value)) done(new HouseAppOpenAd(host, adUnitId), null);
            else done(null, AdErrors.NoFill);
        });
    }
}
