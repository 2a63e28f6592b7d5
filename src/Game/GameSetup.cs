using Specimen.Engine;

namespace Specimen.Game;

/// <summary>What a host needs to start the game: the scenes to register and the one to open first.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens when no other is asked for.</summary>
    public static string FirstScene => "Playing";

    /// <summary>Registers every scene of the game with the world's scene manager.</summary>
    public static void RegisterScenes(World world)
    {
    }
}
