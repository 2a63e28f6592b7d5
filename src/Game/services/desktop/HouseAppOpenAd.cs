/*
 * Presents a single app-open ad on the host's shared card, reporting its life through events. Show
 * checks the ad's own state, then whether another card is up, and either raises a failure or
 * spends the ad, hides the banner and opens the card. The closed event comes later, from the
 * card's button.
 */
namespace Specimen.Game;

/// <summary>One house app-open card: shown once, then spent.</summary>
public sealed class HouseAppOpenAd : IAppOpenAd
{
    private readonly HouseAdsHost _host;
    private readonly string _unit;
    private bool _shown, _destroyed;

    public HouseAppOpenAd(HouseAdsHost host, string unit)
    {
        _host = host;
        _unit = unit;
    }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
#pragma warning disable CS0067 // house ads take no clicks
    public event Action? Clicked;
#pragma warning restore CS0067
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<string>? FullScreenContentFailed;

    public string ResponseInfo => "house ad for unit " + _unit;

    /// <summary>
    /// Covers this ad's own state only; a card already on screen is found in Show, which then fails
    /// without spending the ad.
    /// </summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show()
    {
        if (!CanShowAd()) { FullScreenContentFailed?.Invoke("the ad has been shown or destroyed"); return; }
        if (_host.CardShown) { FullScreenContentFailed?.Invoke("another ad is on screen"); return; }
        _shown = true;
        _host.Banner.Root.SetActive(false);
        _host.Card.Show(HouseAdCard.PlaceholderLabel, "WELCOME BACK", "The facility is waiting.\nThis card stands where an app-open ad would.", "CONTINUE",
            () => FullScreenContentClosed?.Invoke());
        FullScreenContentOpened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(new AdValue(0, "USD"));
    }

    /// <summary>
    /// Only bars later shows; a card already up stays until the player closes it.
    /// </summary>
    public void Destroy() => _destroyed = true;
}
