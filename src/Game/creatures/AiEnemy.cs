using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Blue's chase agent. Minimal for now: the agent comes with navigation.</summary>
public class AiEnemy : Behaviour
{
    public virtual void StopAgent() { }

    public virtual void Continute() { }
}
