namespace Specimen.Game;

/// <summary>The layers the level code puts things on, beside the engine's default and ignore-ray-cast layers.</summary>
public static class GameLayers
{
    /// <summary>Walls, floors, ceilings and furniture: they stop the look-at ray but are never looked at.</summary>
    public const int Structure = 8;
}
