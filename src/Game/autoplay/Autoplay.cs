using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The playthrough bot for a run of the game: the routes of the chapters from a checkpoint on.</summary>
public static class Autoplay
{
    /// <summary>The checkpoints the bot can start from: those whose route is written.</summary>
    public static bool CanStartAt(int checkpoint) => checkpoint is 0 or 6;

    /// <summary>A bot that plays "Playing" from the checkpoint it was started at.</summary>
    public static PlaythroughBot From(World world, int checkpoint)
    {
        if (!CanStartAt(checkpoint)) throw new ArgumentOutOfRangeException(nameof(checkpoint), checkpoint, "no route from there yet");
        if (checkpoint == 6) return new PlaythroughBot(world, Chapter4Route.Build().Steps);
        return new PlaythroughBot(world, Chapter1Route.Build().Steps);
    }
}
