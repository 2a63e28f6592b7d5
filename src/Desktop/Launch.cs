using Specimen.Desktop.TestScenes;
using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Desktop;

/// <summary>Turns accepted options into a world with the game's scenes, at the right scene and checkpoint.</summary>
public static class Launch
{
    /// <summary>Registers the game's scenes and the engine showcase scenes.</summary>
    public static void RegisterScenes(World world)
    {
        GameSetup.RegisterScenes(world);
        ShowcaseScenes.Register(world);
        HouseAdScenes.Register(world);
        DroneFirstFlightScene.Register(world);
    }

    /// <summary>Null when the scene and checkpoint make sense; scene is the one to open.</summary>
    public static string? Validate(LaunchOptions options, out string scene)
    {
        var probe = new World(new WorldOptions { Log = new Log() });
        RegisterScenes(probe);
        // A checkpoint is played in the game scene, so it skips the boot, loading and menu scenes.
        scene = options.Scene ?? (options.Checkpoint != null ? GameSetup.GameScene : GameSetup.FirstScene);
        if (options.Scene != null && !probe.Scenes.IsRegistered(options.Scene))
            return $"no scene named '{options.Scene}' (there are: {string.Join(", ", probe.Scenes.RegisteredNames.Order())})";
        if (options.Autoplay)
        {
            // The bot plays "Playing" from a checkpoint; it cannot start from a menu or a showcase.
            if (options.Scene != null && options.Scene != GameSetup.GameScene)
                return $"--autoplay plays the '{GameSetup.GameScene}' scene; it cannot be used with --scene {options.Scene}";
            int from = options.Checkpoint ?? 0;
            if (!Autoplay.CanStartAt(from)) return $"--autoplay: the bot starts at a checkpoint from {Autoplay.FirstCheckpoint} to {Autoplay.LastCheckpoint}, not {from}";
            scene = GameSetup.GameScene;
        }
        // The tour restores each checkpoint itself, starting in the game scene.
        if (options.TourFolder != null) scene = GameSetup.GameScene;
        if (options.Checkpoint is { } n)
        {
            if (scene != GameSetup.GameScene) return $"--checkpoint starts the '{GameSetup.GameScene}' scene; it cannot be used with --scene {scene}";
            if (!probe.Scenes.IsRegistered(scene)) return $"--checkpoint: the '{scene}' scene is not available";
            if (!GameSetup.StartAtCheckpoint(probe, n)) return $"--checkpoint: there is no checkpoint {n}";
        }
        // Until the game's first scene exists, the showcase stands in for it.
        if (options.Scene == null && !probe.Scenes.IsRegistered(scene)) scene = ShowcaseScenes.RenderTest;
        return null;
    }

    /// <summary>The bot that plays, when --autoplay asked for one: it drives each frame's input.</summary>
    public static PlaythroughBot? Bot(World world, LaunchOptions options, int seed, Action<string>? report = null, ErrorWatch? errors = null)
    {
        if (!options.Autoplay) return null;
        // Offers need the internet flag; the bot's run must not hang on whether this machine has a network.
        world.InternetReachability = () => true;
        return Autoplay.From(world, options.Checkpoint ?? 0, new BotOptions { Offers = options.Offers, Seed = seed, Report = report, Errors = errors });
    }

    /// <summary>The review tour's bot and the pictures it asks for, when --tour asked for one.</summary>
    public static (PlaythroughBot Bot, TourShots Shots)? Tour(World world, LaunchOptions options)
    {
        if (options.TourFolder is not { } folder) return null;
        var shots = new TourShots(Path.GetFullPath(folder));
        return (ReviewTour.Bot(world, shots), shots);
    }

    /// <summary>The run's seed: the one asked for, or a fresh one that is logged so the run can be replayed.</summary>
    public static int Seed(LaunchOptions options) => options.Seed ?? System.Random.Shared.Next();

    public static World CreateWorld(LaunchOptions options, ProfileFolders profile, Log log, string scene, int seed)
    {
        var world = new World(new WorldOptions { Log = log, PreferencesPath = profile.PreferencesFile, RandomSeed = seed });
        log.Info($"seed {seed}{(options.Seed == null ? " (drawn; --seed " + seed + " replays this run)" : "")}");
        DesktopServices.Install(world, profile.RecordsFolder);
        RegisterScenes(world);
        if (options.RenderScalePercent is { } scale) RenderScale.SetPercent(world.Prefs, scale);
        if (options.Checkpoint is { } n) GameSetup.StartAtCheckpoint(world, n);
        else if (options.Autoplay || options.TourFolder != null) GameSetup.StartAtCheckpoint(world, 0);
        world.Scenes.LoadScene(scene);
        return world;
    }
}
