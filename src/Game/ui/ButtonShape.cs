namespace Specimen.Game;

internal enum ButtonShape
{
    /// <summary>Rounded corners in proportion to the height.</summary>
    Rounded,
    /// <summary>Ends fully round.</summary>
    Pill,
    Circle,
}
