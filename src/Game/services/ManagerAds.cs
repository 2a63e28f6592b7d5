using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The gateway to advertising. Minimal for now: no advertisement is ever ready, so every show request
/// does nothing and no continuation is invoked; the providers come with the services.
/// </summary>
public class ManagerAds : Behaviour
{
    public static ManagerAds? ins;

    /// <summary>The minimum number of seconds between two timed interstitials.</summary>
    public float timeShowAds = 60f;
    /// <summary>Seconds between two consent re-checks.</summary>
    public float timeRecallCMP_Admob;
    /// <summary>Invoked every time an app-open advertisement closes.</summary>
    public Action? closeOpenAds;

    protected override void Awake() => ins = this;

    public virtual void ShowInterstitial(Action? callback) { }

    public virtual void ShowRewarded(Action<bool>? callback) { }

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    public virtual void LoadBanner() { }

    public virtual void DestroyBanner() { }

    public virtual bool IsAdAvailable() => false;

    public virtual void ShowAppOpenAd() { }

    public virtual void LoadAppOpenAd() { }
}
