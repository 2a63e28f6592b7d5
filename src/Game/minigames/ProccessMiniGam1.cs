using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The dinosaur catch-and-bin mini-game. Minimal for now: <see cref="Run"/> comes with the mini-game.</summary>
public class ProccessMiniGam1 : Behaviour
{
    public static ProccessMiniGam1? Ins;

    protected override void Awake() => Ins = this;

    public virtual void Run() { }
}
