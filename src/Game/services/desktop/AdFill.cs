using System.Globalization;

namespace Specimen.Game;

/// <summary>How often a house ad load succeeds: "always", "never" or a probability from 0 to 1.</summary>
public readonly record struct AdFill(double Probability)
{
    public static readonly AdFill Always = new(1), Never = new(0);

    /// <summary>The fill a setting names; anything else fills always.</summary>
    public static AdFill Parse(string? setting, out bool valid)
    {
        valid = true;
        switch (setting?.Trim().ToLowerInvariant())
        {
            case "always": return Always;
            case "never": return Never;
        }
        if (double.TryParse(setting, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) && p >= 0 && p <= 1) return new AdFill(p);
        valid = false;
        return Always;
    }

    /// <summary>Whether a load fills, given a draw from 0 (inclusive) to 1 (exclusive).</summary>
    public bool Fills(double draw) => Probability >= 1 || draw < Probability;
}
