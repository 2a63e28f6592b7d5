namespace Specimen.Engine;

public sealed partial class WorldOptions
{
    /// <summary>The preferences file in the player's profile; null keeps preferences in memory (tests).</summary>
    public string? PreferencesPath { get; init; }
}
