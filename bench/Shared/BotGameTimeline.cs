using System.Diagnostics;
using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Bench;

/// <summary>
/// A whole headless game played by the bot, frame by frame: how long each frame took, what it allocated,
/// and the frames on which a chapter's map was entered.
/// </summary>
public sealed class BotGameTimeline
{
    /// <summary>Frames after a chapter's map shows that still count as entering it (its first agents, its first sounds).</summary>
    public const int EntryFrames = 10;

    public readonly List<double> FrameMs = new();
    public readonly List<long> FrameBytes = new();
    /// <summary>Frame index and the chapter (1-based) whose map showed on it.</summary>
    public readonly List<(int Frame, int Chapter)> Entries = new();
    public bool Won { get; private set; }

    public static BotGameTimeline Play(int maxFrames = 40_000)
    {
        var world = NewGame(0);
        world.Scenes.LoadScene(GameSetup.GameScene);
        var bot = Autoplay.From(world, 0);
        var runner = new HeadlessRunner(world, 1f / 60f);
        var timeline = new BotGameTimeline();
        int chapter = 0;
        int ActiveChapter()
        {
            var maps = world.Get<GameController>()?.Map;
            if (maps == null) return 0;
            for (int i = 0; i < maps.Length; i++) if (maps[i] is { ActiveSelf: true }) return i + 1;
            return 0;
        }
        var sw = new Stopwatch();
        for (int f = 0; f < maxFrames && !bot.Done && !bot.Failed; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            runner.Step(bot.Drive);
            sw.Stop();
            timeline.FrameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            timeline.FrameMs.Add(sw.Elapsed.TotalMilliseconds);
            int now = ActiveChapter();
            if (now != 0 && now != chapter) timeline.Entries.Add((f, now));
            chapter = now;
        }
        timeline.Won = bot.Done;
        return timeline;
    }

    /// <summary>A world with the game's scenes whose next "Playing" starts at the checkpoint.</summary>
    public static World NewGame(int checkpoint)
    {
        var world = new World(new WorldOptions { Log = new Log() });
        GameSetup.RegisterScenes(world);
        GameSetup.StartAtCheckpoint(world, checkpoint);
        return world;
    }

    /// <summary>The worst frame time and allocation over the frames that enter each chapter.</summary>
    public (double Ms, long Bytes, int Chapter) WorstEntry()
    {
        double ms = 0;
        long bytes = 0;
        int worst = 0;
        foreach (var (frame, chapter) in Entries)
            for (int f = frame; f < Math.Min(frame + EntryFrames, FrameMs.Count); f++)
            {
                if (FrameMs[f] > ms) { ms = FrameMs[f]; worst = chapter; }
                bytes = Math.Max(bytes, FrameBytes[f]);
            }
        return (ms, bytes, worst);
    }

    public static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
