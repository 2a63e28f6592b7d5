namespace Specimen.Game;

#pragma warning disable CS8981 // the lower-case name is the level code's own
public static class prefs
#pragma warning restore CS8981
{
    /// <summary>An integer from min inclusive to max exclusive, from the runtime's thread-safe shared generator.</summary>
    public static int RandomInt(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);
}
