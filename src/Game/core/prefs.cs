namespace Specimen.Game;

#pragma warning disable CS8981 // the lower-case name is the level code's own
public static class prefs
#pragma warning restore CS8981
{
    private static readonly Random Shared = new();

    /// <summary>An integer from min inclusive to max exclusive.</summary>
    public static int RandomInt(int min, int max) => max <= min ? min : Shared.Next(min, max);
}
