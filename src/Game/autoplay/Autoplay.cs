using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The playthrough bot for a run of the game: the routes of the chapters, one after the other, from the
/// chapter start it was begun at to the end of the last chapter whose route is written.
/// </summary>
public static class Autoplay
{
    /// <summary>Each chapter's start checkpoint and its route, in the order they are played.</summary>
    private static readonly (int Start, Func<Route> Build)[] Chapters =
    {
        (0, Chapter1Route.Build),
        (Chapter1.NextChapterPoint, Chapter2Route.Build),
        (Chapter2.NextChapterPoint, Chapter3Route.Build),
        (Chapter3.NextChapterPoint, Chapter4Route.Build),
    };

    private static bool ChapterStarted(BotContext bot) =>
        bot.Game?.PlayerMovement is { canMove: true } && bot.Look is { moveCamPath: false } && bot.World.Get<UiManager>()?.UiConvertMap is not { ActiveSelf: true };

    /// <summary>The checkpoints the bot can start from: the chapter starts whose route is written.</summary>
    public static bool CanStartAt(int checkpoint) => Array.FindIndex(Chapters, c => c.Start == checkpoint) >= 0;

    /// <summary>A bot that plays "Playing" from a chapter start through every later chapter.</summary>
    public static PlaythroughBot From(World world, int checkpoint) => new(world, StepsFrom(checkpoint));

    /// <summary>The steps of every chapter from the one that starts at the checkpoint on.</summary>
    public static List<BotStep> StepsFrom(int checkpoint)
    {
        int first = Array.FindIndex(Chapters, c => c.Start == checkpoint);
        if (first < 0) throw new ArgumentOutOfRangeException(nameof(checkpoint), checkpoint, "no route from there yet");
        var steps = new List<BotStep>();
        for (int i = first; i < Chapters.Length; i++)
        {
            // Between chapters the end sequence holds the player a moment; start once it lets go.
            if (i > first) steps.Add(new WaitUntil("the next chapter to let the player go", ChapterStarted, 15f));
            steps.AddRange(Chapters[i].Build().Steps);
        }
        return steps;
    }
}
