using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The desktop's consent component: the game's own dialog, shown when consent information has been
/// reset and not answered since. Either answer lets ads be requested, since the desktop serves only
/// the game's own cards.
/// </summary>
public sealed class HouseConsent : IConsentSdk
{
    private readonly World _world;
    private bool _answered = true;

    public HouseConsent(World world) => _world = world;

    /// <summary>The player's last answer: true to allow, false to decline, null before any.</summary>
    public bool? Allowed { get; private set; }

    public bool CanRequestAds => true;

    public void Reset()
    {
        _answered = false;
        Allowed = null;
    }

    public void RequestInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done) => done(null);

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
    {
        if (_answered) { dismissed(null); return; }
        var host = HouseAdsHost.For(_world);
        if (host.CardShown) { dismissed("another card is on screen"); return; }
        host.Card.Show("YOUR CHOICES", "ADVERTISING AND RECORDS",
            "On this computer Specimen shows no outside advertising, only its own cards, and keeps its records in your profile folder.",
            "ALLOW", () => Answer(true, dismissed), "DECLINE", () => Answer(false, dismissed));
    }

    private void Answer(bool allowed, Action<string?> dismissed)
    {
        _answered = true;
        Allowed = allowed;
        dismissed(null);
    }
}
