using Specimen.Engine;

namespace Specimen.Game;

/// <summary>What a host needs to start the game: the scenes to register and the one to open first.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens when no other is asked for: boot, then loading, then the menu.</summary>
    public static string FirstScene => BootScene.Name;

    /// <summary>The scene a checkpoint is played in.</summary>
    public static string GameScene => ConsName.Playing;

    /// <summary>Registers every scene of the game and binds the preferences to this world's store.</summary>
    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(BootScene.Name, BootScene.Build);
        world.Scenes.Register(ConsName.Loading, LoadingScene.Build);
        world.Scenes.Register(ConsName.Menu, MenuScene.Build);
        world.Scenes.Register(ConsName.Playing, PlayingScene.Build);
        world.Scenes.Register(ModelShowcase.SceneName, ModelShowcase.Build);
        DesktopSettings.Apply(world);
    }

    /// <summary>
    /// Writes the progress preferences as the menu and a revive would, so that the next load of
    /// "Playing" restores checkpoint 0 to 7: an even point is a chapter start, an odd one resumes
    /// inside its chapter, with what play has stored by then (every rocket at checkpoint 7). False (nothing
    /// written) for any other number.
    /// </summary>
    public static bool StartAtCheckpoint(World world, int checkpoint)
    {
        if (checkpoint is < 0 or > 7) return false;
        world.Prefs.SetPointSave(checkpoint);
        world.Prefs.SetPointLoadChapter(checkpoint - checkpoint % 2);
        world.Prefs.SetCheckSave(checkpoint % 2);
        if (checkpoint == 0) world.Prefs.SetRocket(0);
        // The lock room is reached only with a rocket for every cannon: a restore there finds them carried.
        if (checkpoint == 7) world.Prefs.SetRocket(Chapter4.CannonCount);
        return true;
    }
}
