using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Blue's chase agent. Minimal for now: the agent comes with navigation.</summary>
public class AiEnemy : Behaviour
{
    /// <summary>The chase switch: while on, the agent is sent after the player.</summary>
    public bool CheckMap2;

    public virtual void StopAgent() { }

    public virtual void Continute() { }
}
