/*
 * Holds three string keys as constants, each equal to its identifier.
 */
namespace Specimen.Game;

public static class KeyPre
{
    public const string KeyTest = "KeyTest";
    public const string Sound = "Sound";
    public const string Music = "Music";
}
