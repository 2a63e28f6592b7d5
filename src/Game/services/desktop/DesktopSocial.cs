namespace Specimen.Game;

/// <summary>The social platform on the desktop: initialised at once; each activation is a record.</summary>
public sealed class DesktopSocial : ISocialSdk
{
    private readonly RecordsFile _file;

    public DesktopSocial(RecordsFile file) => _file = file;

    public bool IsInitialized { get; private set; }

    public void Init(Action initialized, Action<bool> onShown)
    {
        IsInitialized = true;
        initialized();
    }

    public void ActivateApp() => _file.Append("app_activated", static _ => { });
}
