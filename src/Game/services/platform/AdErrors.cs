namespace Specimen.Game;

/// <summary>Load errors that the advertising providers report in words every caller can match.</summary>
public static class AdErrors
{
    /// <summary>The network answered, but had no advertisement to serve.</summary>
    public const string NoFill = "no fill";
}
