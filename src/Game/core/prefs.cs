using Specimen.Engine;

namespace Specimen.Game;

#pragma warning disable CS8981 // the lower-case name is the level code's own
public static class prefs
#pragma warning restore CS8981
{
    /// <summary>An integer from min inclusive to max exclusive, drawn from the world's random, so its seed replays it too.</summary>
    public static int RandomInt(World world, int min, int max) => max <= min ? min : world.Random.Range(min, max);
}
