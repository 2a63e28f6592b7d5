namespace Specimen.Game;

/// <summary>A mobile ads platform that never initialises and never fills, so no app-open ad is ever requested.</summary>
public sealed class NullMobileAdsSdk : IMobileAdsSdk
{
#pragma warning disable CS0067
    public event Action<AppState>? AppStateChanged;
#pragma warning restore CS0067

    public void SetPauseOnBackground(bool pause) { }
    public void RaiseAdEventsOnMainThread(bool mainThread) { }
    public void Initialize(Action initialized) { }
    public void LoadAppOpenAd(string adUnitId, Action<IAppOpenAd?, string?> done) { }
}
