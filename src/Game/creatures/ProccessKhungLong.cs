using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A small dinosaur. Minimal for now.</summary>
public class ProccessKhungLong : Behaviour
{
}
