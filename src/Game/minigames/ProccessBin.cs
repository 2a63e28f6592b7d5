using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A bin of the dinosaur mini-game. Minimal for now.</summary>
public class ProccessBin : Behaviour
{
}
