namespace Specimen.Game;

/// <summary>
/// A gap in a wall: its centre, measured along the wall from the wall's low end (west or south), its
/// width, the height of its top, and the height of its sill (0 for a doorway).
/// </summary>
public readonly record struct Opening(float At, float Width, float Height, float Sill = 0f)
{
    /// <summary>A doorway that fits a lab door of the given leaf width, with its frame.</summary>
    public static Opening Door(float at, float width = 2f, float height = 2.6f) =>
        new(at, width + 2f * DoorModel.FrameWidth, height + DoorModel.FrameWidth);

    /// <summary>The whole wall left out: a room open to the next one.</summary>
    public static Opening Whole(float at, float width) => new(at, width, float.MaxValue);

    /// <summary>
    /// A side that is the neighbouring room's wall, of that length: this room builds nothing there, and
    /// whatever opens in that wall is declared once, by the neighbour.
    /// </summary>
    public static Opening[] Neighbours(float length) => new[] { Whole(length / 2f, length) };
}
