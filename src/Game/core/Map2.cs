using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Chapter 2: the specimen ward.</summary>
public sealed class Map2 : Component
{
    public int IdMap;
    public LayMau?[] LayMaus = Array.Empty<LayMau?>();
}
