/*
 * Plain holder of chapter 4's objects, without logic; MapManager refers to it through map4.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Chapter 4: the flooded hall.</summary>
public sealed class Map4 : Component
{
    public int IdMap;
    public ProccessPhao?[] Phaos = Array.Empty<ProccessPhao?>();
    public GameObject?[] Rockets = Array.Empty<GameObject?>();
}
