namespace Specimen.Game;

/// <summary>The in-game advertising platform on the desktop: it serves nothing, and its start is a record.</summary>
public sealed class DesktopInGameAds : IInGameAdsSdk
{
    public const string StartedKind = "in_game_ads_started";

    private readonly RecordsFile _file;

    public DesktopInGameAds(RecordsFile file) => _file = file;

    public bool IsStarted { get; private set; }

    public void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        _file.Append(StartedKind, static _ => { });
    }
}
