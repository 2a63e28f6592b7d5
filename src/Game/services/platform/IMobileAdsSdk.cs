namespace Specimen.Game;

/// <summary>Whether the application is in front of the player or behind another one.</summary>
public enum AppState { Foreground, Background }

/// <summary>A paid event of an app-open advertisement: the value in millionths of the currency.</summary>
public readonly record struct AdValue(long Micros, string CurrencyCode);

/// <summary>The mobile ads platform that serves app-open advertisements, with its app-state notifier.</summary>
public interface IMobileAdsSdk
{
    void SetPauseOnBackground(bool pause);
    void RaiseAdEventsOnMainThread(bool mainThread);
    void Initialize(Action initialized);

    /// <summary>Requests an app-open ad; done gets the ad, or null and an error.</summary>
    void LoadAppOpenAd(string adUnitId, Action<IAppOpenAd?, string?> done);

    event Action<AppState>? AppStateChanged;
}

/// <summary>One loaded app-open advertisement.</summary>
public interface IAppOpenAd
{
    string ResponseInfo { get; }
    bool CanShowAd();
    void Show();
    void Destroy();

    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<string>? FullScreenContentFailed;
}
