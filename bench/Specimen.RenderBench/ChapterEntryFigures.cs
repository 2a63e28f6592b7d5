using Specimen.Bench;

namespace Specimen.RenderBench;

/// <summary>
/// Headless: the worst frame and allocation while entering each chapter of a whole bot game. A first
/// short game warms the process up, so the code compiled on first use (counted by the windowed
/// first-use figure) does not stand in for the work of entering a chapter.
/// </summary>
internal static class ChapterEntryFigures
{
    public static void Print()
    {
        BotGameTimeline.Play(maxFrames: 120);
        var game = BotGameTimeline.Play();
        var (ms, bytes, chapter) = game.WorstEntry();
        string how = game.Won ? $"{game.Entries.Count} chapters entered" : "the bot did not win";
        Console.WriteLine($"chapter_entry_ms_max: {ms:0.#} ms");
        Console.WriteLine($"chapter_entry_alloc_bytes_max: {bytes} B");
        Console.Error.WriteLine($"(worst entry: chapter {chapter}; {how})");
        foreach (var (frame, ch) in game.Entries)
        {
            var parts = new List<string>();
            for (int f = frame; f < Math.Min(frame + BotGameTimeline.EntryFrames, game.FrameMs.Count); f++)
                parts.Add($"{game.FrameMs[f]:0.#}ms/{game.FrameBytes[f] / 1024}K");
            Console.Error.WriteLine($"(chapter {ch} from frame {frame}: {string.Join(" ", parts)})");
        }
    }
}
