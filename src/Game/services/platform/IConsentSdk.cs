namespace Specimen.Game;

/// <summary>
/// The consent component of the mobile ads platform. Answers are null on success, else the error's
/// text, and arrive on the main thread.
/// </summary>
public interface IConsentSdk
{
    void Reset();
    void RequestInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done);

    /// <summary>Loads the form and shows it when required; dismissed runs when it closes, or at once when none was required.</summary>
    void LoadAndShowFormIfRequired(Action<string?> dismissed);

    bool CanRequestAds { get; }
}
