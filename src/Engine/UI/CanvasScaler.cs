using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Scales a canvas laid out at a reference resolution to the window. The scale is a blend, in log space,
/// of fitting the width (match 0) and fitting the height (match 1), so a 0.5 match shrinks evenly on
/// both kinds of screens. Sits on the canvas's own object.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 fits the reference width to the window, 1 fits the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Window pixels per canvas unit for a window of that size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logW + (logH - logW) * _match);
    }
}
