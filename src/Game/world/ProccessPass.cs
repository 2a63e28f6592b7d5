using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The keypad. Minimal for now: the code check comes with the elevators.</summary>
public class ProccessPass : Behaviour
{
    public static ProccessPass? Instance;

    protected override void Awake() => Instance = this;

    /// <summary>One key press.</summary>
    public virtual void InputPass(int pass) { }
}
