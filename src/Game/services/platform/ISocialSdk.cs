namespace Specimen.Game;

/// <summary>The social platform, which the game only initialises and tells of each activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>onShown gets true when the game is shown again, false when the platform covers it.</summary>
    void Init(Action initialized, Action<bool> onShown);

    void ActivateApp();
}
