/*
 * Holds a single sound name as a constant, equal to its identifier.
 */
namespace Specimen.Game;

public static class NameSound
{
    public const string SoundTest = "SoundTest";
}
