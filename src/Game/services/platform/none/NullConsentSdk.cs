namespace Specimen.Game;

/// <summary>A consent component that has nothing to ask: every request succeeds and no form is required.</summary>
public sealed class NullConsentSdk : IConsentSdk
{
    public void Reset() { }
    public void RequestInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done) => done(null);
    public void LoadAndShowFormIfRequired(Action<string?> dismissed) => dismissed(null);
    public bool CanRequestAds => true;
}
