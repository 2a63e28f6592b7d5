/*
 * Times five loads of the game scene, each in a fresh world, then has BotGameTimeline play one
 * headless game and reports the medians of its per-frame times and allocations.
 */
using System.Diagnostics;
using Specimen.Game;

namespace Specimen.Bench;

/// <summary>The real "Playing" scene: how long it takes to build, and a whole bot game's frame time and allocation.</summary>
public sealed class PlayingFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        var builds = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            // Creating the world and registering its scenes stay outside the stopwatch; the median
            // keeps a slow first load, with its JIT work, from setting the figure.
            var world = BotGameTimeline.NewGame(0);
            var sw = Stopwatch.StartNew();
            world.Scenes.LoadScene(GameSetup.GameScene);
            builds.Add(sw.Elapsed.TotalMilliseconds);
        }
        yield return new Figure("playing_build_ms", BotGameTimeline.Median(builds), "ms");

        var game = BotGameTimeline.Play();
        string how = game.Won ? $"{game.FrameMs.Count} frames, won" : $"{game.FrameMs.Count} frames, the bot did not win";
        yield return new Figure("playing_frame_us", BotGameTimeline.Median(game.FrameMs) * 1000.0, $"us (p50, {how})");
        yield return new Figure("playing_alloc_bytes_per_frame", BotGameTimeline.Median(game.FrameBytes.ConvertAll(b => (double)b)), "B (median)");
    }
}
