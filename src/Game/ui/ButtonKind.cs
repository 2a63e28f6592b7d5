using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The named settings of one kind of button: its face, its ink, its type size and its shape.</summary>
internal sealed record ButtonKind
{
    public Color Face { get; init; }
    public Color Ink { get; init; }
    /// <summary>The label's type size; null for one in proportion to the button's height.</summary>
    public float? FontSize { get; init; }
    public ButtonShape Shape { get; init; } = ButtonShape.Rounded;
    /// <summary>When set, a face of this colour inset by a rim of <see cref="Face"/>.</summary>
    public Color? Inner { get; init; }
    public TextAnchor Align { get; init; } = TextAnchor.MiddleCenter;
}
