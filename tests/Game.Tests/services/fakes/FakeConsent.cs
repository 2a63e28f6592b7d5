namespace Specimen.Game.Tests;

/// <summary>A consent component with a scripted status answer and a form the test dismisses.</summary>
internal sealed class FakeConsent : IConsentSdk
{
    public string? InfoError;
    public bool CanRequest = true;
    public int Resets, Requests, Forms;
    public Action<string?>? OpenForm;
    /// <summary>Runs when the form is dismissed, before the game hears of it (the form stores its string here).</summary>
    public Action? OnDismiss;

    public bool CanRequestAds => CanRequest;

    public void Reset() => Resets++;

    public void RequestInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done)
    {
        Assert.False(tagForUnderAgeOfConsent);
        Requests++;
        done(InfoError);
    }

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
    {
        Forms++;
        OpenForm = dismissed;
    }

    public void Dismiss(string? error = null)
    {
        var form = OpenForm ?? throw new InvalidOperationException("no form is up");
        OpenForm = null;
        OnDismiss?.Invoke();
        form(error);
    }
}
