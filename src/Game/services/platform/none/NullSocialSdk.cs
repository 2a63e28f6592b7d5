namespace Specimen.Game;

/// <summary>A social platform that never initialises.</summary>
public sealed class NullSocialSdk : ISocialSdk
{
    public bool IsInitialized => false;
    public void Init(Action initialized, Action<bool> onShown) { }
    public void ActivateApp() { }
}
