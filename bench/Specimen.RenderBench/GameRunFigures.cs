/*
 * Plays the real windowed game with the bot in a throwaway profile and reports its slowest early
 * frame and its memory at the end. RunChild validates the options, creates the folders, world and
 * bot in that order, then hands them to WindowHost.Run, whose per-frame callback updates the
 * locals printed afterwards. Deleting the profile folder is attempted on the way out, whether the
 * run succeeded or not.
 */
using System.Diagnostics;
using Specimen.Desktop;
using Specimen.Engine;

namespace Specimen.RenderBench;

/// <summary>
/// The windowed game played by the bot from the start, as a player would see it: the worst frame after
/// the first in the first 30 seconds (things prepared on first use), and the memory held after two minutes.
/// </summary>
internal static class GameRunFigures
{
    private const double HitchWindowS = 30, RunS = 120;

    public static int RunChild()
    {
        var profile = Path.Combine(Path.GetTempPath(), $"specimen-bench-game-{Environment.ProcessId}");
        try
        {
            var options = new LaunchOptions { Autoplay = true, Mute = true, ProfileDir = profile, QuitAfter = (float)RunS };
            if (Launch.Validate(options, out var scene) is { } error) { Console.Error.WriteLine(error); return 1; }
            var folders = ProfileFolders.Resolve(profile, Environment.GetEnvironmentVariable);
            folders.Create();
            var started = Stopwatch.StartNew();
            int seed = Launch.Seed(options);
            var world = Launch.CreateWorld(options, folders, new Log(), scene, seed);
            var bot = Launch.Bot(world, options, seed);
            double worst = 0;
            int frames = 0;
            var clock = Stopwatch.StartNew();
            var slow = new List<string>();
            int fullCollections = GC.CollectionCount(2);
            int status = WindowHost.Run(world, options, started, bot, framePresented: ms =>
            {
                // The count is stored before the early return below, so a collection during a
                // skipped frame is not blamed on a later one.
                int collections = GC.CollectionCount(2);
                bool collected = collections != fullCollections;
                fullCollections = collections;
                // The increment comes first so that every frame is counted, even those left out of
                // the hitch figure: the first one and those after 30 s.
                if (frames++ == 0 || clock.Elapsed.TotalSeconds > HitchWindowS) return;
                worst = Math.Max(worst, ms);
                if (ms > 33) slow.Add($"{ms:0}ms at {clock.Elapsed.TotalSeconds:0.0}s{(collected ? " (full GC)" : "")}");
            });
            Console.Error.WriteLine($"(slow frames in the first {HitchWindowS} s: {string.Join(", ", slow)})");
            Console.WriteLine($"first_use_hitch_ms: {worst:0.#} ms");
            Console.WriteLine($"rss_mb: {Environment.WorkingSet / (1024.0 * 1024.0):0} MB");
            Console.Error.WriteLine($"({frames} frames in {clock.Elapsed.TotalSeconds:0} s; bot {(bot!.Failed ? "stuck" : bot.Done ? "won" : "still playing")})");
            return status;
        }
        finally
        {
            // A folder that was never created or is still in use must not hide the result; a
            // missing one raises DirectoryNotFoundException, which is an IOException.
            try { Directory.Delete(profile, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
