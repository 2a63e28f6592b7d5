using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The dinosaur catch-and-bin mini-game. Minimal for now: <see cref="Run"/> and the win come with the mini-game.</summary>
public class ProccessMiniGam1 : Behaviour
{
    public static ProccessMiniGam1? Ins;

    /// <summary>Dinosaurs binned so far.</summary>
    public int CountDinosaur;
    /// <summary>The player carries a caught dinosaur.</summary>
    public bool IsDinosaur;

    protected override void Awake() => Ins = this;

    public virtual void Run() { }

    /// <summary>Counts delivered dinosaurs.</summary>
    public virtual void SetDinosaur(int count) => CountDinosaur += count;
}
