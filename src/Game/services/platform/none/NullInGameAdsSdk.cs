namespace Specimen.Game;

/// <summary>No in-game advertising platform: starting it is remembered and does nothing else.</summary>
public sealed class NullInGameAdsSdk : IInGameAdsSdk
{
    public bool IsStarted { get; private set; }
    public void Start() => IsStarted = true;
}
