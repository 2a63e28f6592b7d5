using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The playthrough bot for a run of the game: the routes of the chapters, one after the other, from the
/// checkpoint it was begun at to the win screen after the last chapter. Each chapter's route has two
/// entries, one for each of its checkpoints.
/// </summary>
public static class Autoplay
{
    /// <summary>Each chapter's start checkpoint and its route, in the order they are played; the next checkpoint resumes inside it.</summary>
    private static readonly (int Start, Func<Route> Build)[] Chapters =
    {
        (0, Chapter1Route.Build),
        (Chapter1.NextChapterPoint, Chapter2Route.Build),
        (Chapter2.NextChapterPoint, Chapter3Route.Build),
        (Chapter3.NextChapterPoint, Chapter4Route.Build),
    };

    public static int ChapterCount => Chapters.Length;

    /// <summary>The first and last checkpoint the bot can start from.</summary>
    public const int FirstCheckpoint = 0, LastCheckpoint = 7;

    internal static bool ChapterStarted(BotContext bot) =>
        bot.Game?.PlayerMovement is { canMove: true } && bot.Look is { moveCamPath: false } && bot.World.Get<UiManager>()?.UiConvertMap is not { ActiveSelf: true };

    /// <summary>The checkpoints the bot can start from: both of every chapter's.</summary>
    public static bool CanStartAt(int checkpoint) => checkpoint is >= FirstCheckpoint and <= LastCheckpoint;

    /// <summary>A bot that plays "Playing" from a checkpoint through every later chapter.</summary>
    public static PlaythroughBot From(World world, int checkpoint, BotOptions? options = null) => new(world, StepsFrom(checkpoint), options);

    /// <summary>The chapter (1 to 4) a checkpoint belongs to.</summary>
    public static int ChapterOf(int checkpoint) => checkpoint / 2 + 1;

    /// <summary>
    /// The steps from the checkpoint to the win screen: the rest of its chapter (all of it from a chapter
    /// start, from the route's resume point otherwise), then every later chapter.
    /// </summary>
    public static List<BotStep> StepsFrom(int checkpoint) => StepsFrom(checkpoint, ChapterCount);

    /// <summary>The steps from the checkpoint to the end of chapter lastChapter.</summary>
    public static List<BotStep> StepsFrom(int checkpoint, int lastChapter)
    {
        if (!CanStartAt(checkpoint)) throw new ArgumentOutOfRangeException(nameof(checkpoint), checkpoint, "no such checkpoint");
        int first = ChapterOf(checkpoint) - 1;
        var steps = new List<BotStep>();
        for (int i = first; i < Math.Min(lastChapter, Chapters.Length); i++)
        {
            // Between chapters the end sequence holds the player a moment; start once it lets go.
            if (i > first) steps.Add(new WaitUntil("the next chapter to let the player go", ChapterStarted, 15f));
            else steps.Add(new WaitUntil("the checkpoint to let the player go", ChapterStarted, 15f));
            var route = Chapters[i].Build();
            bool resume = i == first && checkpoint % 2 == 1;
            steps.AddRange(resume ? route.Steps.Skip(route.ResumeIndex) : route.Steps);
            steps.Add(new ChapterDone(i + 1));
        }
        return steps;
    }
}
