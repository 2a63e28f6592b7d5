using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A look area: <see cref="TouchDist"/> is this frame's drag in window pixels, y up positive. A press
/// that went down on the field and is dragged counts; on the desktop the mouse's motion counts while
/// the cursor is captured, and the right pad stick counts as <see cref="StickPixelsPerSecond"/>.
/// </summary>
public sealed class TouchField : UiControl
{
    private int _pointerId = int.MinValue;

    public Vector2 TouchDist { get; private set; }

    /// <summary>A pointer that went down on the field is held.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Drag per second of the right stick at full deflection.</summary>
    public float StickPixelsPerSecond { get; set; } = 900f;

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable()
    {
        World.Ui.Unregister(this);
        Pressed = false;
        TouchDist = Vector2.Zero;
        _pointerId = int.MinValue;
    }

    internal void BeginFrame() => TouchDist = Vector2.Zero;

    internal void AddDrag(Vector2 screenDelta) => TouchDist += new Vector2(screenDelta.X, -screenDelta.Y);

    /// <summary>Mouse and right stick; called by the UI system each frame after the pointers.</summary>
    internal void ReadDevices(InputState input, float unscaledDelta, bool shown)
    {
        if (!shown || !Interactable) return;
        // A captured cursor is the look; a held press on the field already counted its own motion.
        if (input.CursorLocked && !(Pressed && _pointerId == UiSystem.MousePointerId)) AddDrag(input.MouseDelta);
        var stick = input.RightStick;
        if (stick != Vector2.Zero) TouchDist += stick * (StickPixelsPerSecond * unscaledDelta);
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        if (Pressed) return;
        Pressed = true;
        _pointerId = e.PointerId;
    }

    protected internal override void OnPointerDrag(in PointerEvent e)
    {
        if (Pressed && e.PointerId == _pointerId && Interactable) AddDrag(e.Delta);
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool inside) => Lift(e.PointerId);
    protected internal override void OnPointerCancel(in PointerEvent e) => Lift(e.PointerId);

    private void Lift(int pointerId)
    {
        if (pointerId != _pointerId) return;
        Pressed = false;
        _pointerId = int.MinValue;
    }
}
