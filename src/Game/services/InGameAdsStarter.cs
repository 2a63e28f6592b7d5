using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Starts the in-game advertising platform when it starts, unless this run already started it.</summary>
public class InGameAdsStarter : Behaviour
{
    protected override void Start()
    {
        var ads = GameServices.For(World).InGameAds;
        if (ads.IsStarted) return;
        ads.Start();
        World.Log.Info("in-game ads: started");
    }
}
