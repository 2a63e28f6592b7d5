using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Marks a chapter map root.</summary>
public sealed class Map : Component
{
}
