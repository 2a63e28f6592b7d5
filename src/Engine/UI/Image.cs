namespace Specimen.Engine;

/// <summary>
/// A flat picture or a coloured shape in its rect, tinted by <see cref="Graphic.Color"/> (alpha included).
/// A fill amount below 1 shows only part of it, as progress bars and timers do.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>The picture; null draws the shape in the colour alone.</summary>
    public Texture? Texture { get; set; }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>0..1; values outside are clamped and NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the picture's aspect inside the rect (letterboxed) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Rounded corners of a rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }
}
