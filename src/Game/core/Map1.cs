/*
 * Holds chapter 1's objects and runs no logic of its own; MapManager refers to it through map1.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Chapter 1: the dinosaur lab.</summary>
public sealed class Map1 : Component
{
    public int IdMap;
    public GameObject?[] Stinkys = Array.Empty<GameObject?>();
    public ProccessBin?[] Bins = Array.Empty<ProccessBin?>();
    public ProccessMiniGam1? ProccessMiniGam1;
}
