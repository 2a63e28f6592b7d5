using System.Diagnostics;
using Specimen.Desktop.TestScenes;
using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Desktop;

public static class Program
{
    public const int ExitOk = 0, ExitFailure = 1, ExitBadArguments = 2;

    public static int Main(string[] args)
    {
        var started = Stopwatch.StartNew();
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"specimen: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        // Scene and checkpoint are checked on a scratch world that keeps everything in memory, so a
        // bad value is refused before any folder or file is made.
        string? error = Launch.Validate(options, out string scene);
        if (error != null)
        {
            Console.Error.WriteLine($"specimen: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitBadArguments;
        }

        var profile = ProfileFolders.Resolve(options.ProfileDir, Environment.GetEnvironmentVariable);
        RotatingFileLogSink? fileLog = null;
        try
        {
            profile.Create();
            fileLog = new RotatingFileLogSink(Path.Combine(profile.LogFolder, "specimen.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"specimen: cannot use the profile folder: {e.Message}");
            return ExitFailure;
        }

        var log = new Log(new ConsoleLogSink(), fileLog);
        // A bot's run watches the log from the start, so an error while the world is built counts too.
        var errors = options.Autoplay ? new ErrorWatch(Console.WriteLine) : null;
        if (errors != null) log.AddSink(errors);
        World? world = null;
        try
        {
            int seed = Launch.Seed(options);
            world = Launch.CreateWorld(options, profile, log, scene, seed);
            var tour = Launch.Tour(world, options);
            if (tour != null) Directory.CreateDirectory(tour.Value.Shots.Folder);
            var bot = tour?.Bot ?? Launch.Bot(world, options, seed, Console.WriteLine, errors);
            int status = options.Headless
                ? HeadlessHost.Run(world, options, bot)
                : WindowHost.Run(world, options, started, bot, tour?.Shots);
            // A bot that got stuck is a failed run, whatever else went well; so is a headless one that logged an error.
            bool failed = bot is { Failed: true } || (options.Headless && bot is { ErrorLines.Count: > 0 });
            return failed && status == ExitOk ? ExitFailure : status;
        }
        catch (Exception e)
        {
            log.Error($"specimen stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return ExitFailure;
        }
        finally
        {
            // Records still on their way to a collector get a second at most; the game does not hang at exit.
            if (world != null) GameServices.For(world).Collector?.Close(TimeSpan.FromSeconds(1));
            fileLog.Dispose();
        }
    }
}
