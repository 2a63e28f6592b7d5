namespace Specimen.Desktop;

/// <summary>A screenshot to save that many seconds after start.</summary>
public readonly record struct ScreenshotRequest(float Seconds, string Path);

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed class LaunchOptions
{
    public bool Help { get; init; }
    public string? ProfileDir { get; init; }
    /// <summary>True full screen, false windowed, null the default (windowed).</summary>
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Mute { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = Array.Empty<ScreenshotRequest>();
    public float? QuitAfter { get; init; }
    public string? Scene { get; init; }
    public int? Checkpoint { get; init; }
    public bool Autoplay { get; init; }
    public bool Headless { get; init; }
    /// <summary>The 3D view's share of the window in percent, stored as the player's setting; null keeps the stored one.</summary>
    public int? RenderScalePercent { get; init; }
    /// <summary>What the bot does with reward offers.</summary>
    public Game.OfferPolicy Offers { get; init; }
    /// <summary>The seed of the world's random and of the bot's choices; null draws one.</summary>
    public int? Seed { get; init; }
    /// <summary>Where the review tour saves its pictures; null when no tour was asked for.</summary>
    public string? TourFolder { get; init; }
}
