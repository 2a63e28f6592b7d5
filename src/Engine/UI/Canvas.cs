using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// The root of a screen-space UI. Its subtree's <see cref="UiRect"/>s are laid out in canvas units: the
/// canvas is as large as the window divided by the scale its <see cref="CanvasScaler"/> gives (one unit per
/// pixel without a scaler). Canvases draw and take input in ascending <see cref="SortingOrder"/>, equal
/// orders in the order they were enabled, so a higher order sits on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasScaler? _scaler;
    private bool _scalerLooked;
    internal long EnableStamp;

    public int SortingOrder { get; set; }

    /// <summary>Window pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ScaleFor(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>The canvas's size in canvas units for the current window.</summary>
    public Vector2 Size => SizeFor(World.Input.ScreenWidth, World.Input.ScreenHeight);

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (!_scalerLooked) { _scaler = GetComponent<CanvasScaler>(); _scalerLooked = true; }
        return _scaler?.ScaleFor(screenWidth, screenHeight) ?? 1f;
    }

    public Vector2 SizeFor(int screenWidth, int screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        return new Vector2(screenWidth / s, screenHeight / s);
    }

    /// <summary>Forgets the cached scaler (after adding or removing one at run time).</summary>
    public void RefreshScaler() => _scalerLooked = false;

    protected internal override void OnEnable() => World.Ui.Register(this);
    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
