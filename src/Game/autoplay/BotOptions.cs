namespace Specimen.Game;

/// <summary>
/// How a bot plays: what it does with reward offers, the seed of its own choices (which offers a coin
/// takes, a little jitter in its timing and aim), and where its report lines go.
/// </summary>
public sealed record BotOptions
{
    public OfferPolicy Offers { get; init; } = OfferPolicy.Decline;
    public int Seed { get; init; }
    /// <summary>Receives the lines of the run's report ("autoplay: ..."); the log gets them too.</summary>
    public Action<string>? Report { get; init; }
    /// <summary>The watch on the log's error lines, when the host attached one before the world was made; else the bot attaches its own.</summary>
    public ErrorWatch? Errors { get; init; }
}
