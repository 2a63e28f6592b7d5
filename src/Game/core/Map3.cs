/*
 * Plain holder of chapter 3's objects, without logic; MapManager refers to it through map3.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Chapter 3: Blue's wing.</summary>
public sealed class Map3 : Component
{
    public int IdMap;
    public Transform? TargetTeleBlue;
    public AiEnemy? AiEnemy;
    public Blue? blue;
    public Transform?[] Targets = Array.Empty<Transform?>();
}
