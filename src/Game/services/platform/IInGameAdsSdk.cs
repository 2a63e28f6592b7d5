namespace Specimen.Game;

/// <summary>The in-game advertising platform, which the game only starts, once per run.</summary>
public interface IInGameAdsSdk
{
    bool IsStarted { get; }
    void Start();
}
