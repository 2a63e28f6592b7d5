using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// How far the sounds of things in the world carry: full level up to the near distance, silent beyond
/// the far one. A card reader is heard across a room, a roar across a hall, a cannon through the arena.
/// </summary>
public static class SoundReach
{
    /// <summary>Doors, card readers, traps, the bottle: the click and clunk of a mechanism.</summary>
    public static readonly AudioRange Mechanism = new(2f, 25f);

    /// <summary>The lift and the trolley: motors heard from the next room.</summary>
    public static readonly AudioRange Machine = new(3f, 40f);

    /// <summary>Creatures' steps and voices.</summary>
    public static readonly AudioRange Creature = new(2f, 30f);

    /// <summary>Roars and the large creatures' steps.</summary>
    public static readonly AudioRange Roar = new(4f, 60f);

    /// <summary>Cannon shots, explosions and breaking glass.</summary>
    public static readonly AudioRange Blast = new(6f, 90f);

    /// <summary>The colour game's television.</summary>
    public static readonly AudioRange Screen = new(3f, 35f);
}
