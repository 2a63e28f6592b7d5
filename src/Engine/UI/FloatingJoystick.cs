using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// An on-screen stick that appears where a press goes down in its rect: its <see cref="Background"/>
/// is shown there while held, and the deflection from that point, divided by the background's radius
/// (<see cref="Radius"/> without one) and clamped to length 1, is the reading. While no pointer holds it,
/// the walking keys (WASD, arrows) and the left pad stick drive it, so everything that reads the stick
/// works on the desktop too.
/// </summary>
public sealed class FloatingJoystick : UiControl
{
    private Vector2 _pointerInput, _keyInput;
    private int _pointerId = int.MinValue;
    private bool _held;

    /// <summary>Shown while held, centred where the press went down; hidden when it lifts.</summary>
    public GameObject? Background { get; set; }

    /// <summary>Moved inside the background to show the deflection (optional).</summary>
    public UiRect? Handle { get; set; }

    /// <summary>Deflection radius in canvas units when there is no background.</summary>
    public float Radius { get; set; } = 80f;

    /// <summary>Readings shorter than this count as zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>Let the walking keys and the left stick drive it while no pointer holds it.</summary>
    public bool KeyboardControl { get; set; } = true;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>The reading, each axis in -1..1, length at most 1, up positive.</summary>
    public Vector2 Direction
    {
        get
        {
            var v = _held ? _pointerInput : _keyInput;
            return v.LengthSquared() < DeadZone * DeadZone ? Vector2.Zero : v;
        }
    }

    /// <summary>A pointer holds it now.</summary>
    public bool IsHeld => _held;

    /// <summary>Zeroes the reading and lets go of the pointer; the stick answers again to the next press.</summary>
    public void Reset()
    {
        _pointerInput = Vector2.Zero;
        _keyInput = Vector2.Zero;
        _held = false;
        _pointerId = int.MinValue;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void Start()
    {
        Background?.SetActive(false);
    }

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable()
    {
        World.Ui.Unregister(this);
        Reset();
    }

    private float CurrentRadius()
    {
        var bg = Background?.GetComponent<UiRect>();
        if (bg == null) return Radius;
        var size = bg.SizeDelta;
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        return r > 0 ? r : Radius;
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        if (!Interactable || _held) return;
        _held = true;
        _pointerId = e.PointerId;
        _pointerInput = Vector2.Zero;
        var local = Rect.ScreenToLocal(e.Position);
        var bg = Background?.GetComponent<UiRect>();
        if (bg != null)
        {
            // Background is a child of the stick's rect: place its centre at the press.
            bg.AnchorMin = bg.AnchorMax = Vector2.Zero;
            bg.AnchoredPosition = local + bg.SizeDelta * (bg.Pivot - new Vector2(0.5f, 0.5f));
        }
        Background?.SetActive(true);
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnPointerDrag(in PointerEvent e)
    {
        if (!_held || e.PointerId != _pointerId) return;
        var start = Rect.ScreenToLocal(e.PressPosition);
        var now = Rect.ScreenToLocal(e.Position);
        float radius = CurrentRadius();
        var v = (now - start) / radius;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        _pointerInput = v;
        if (Handle != null) Handle.AnchoredPosition = v * radius;
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool inside) => Release(e.PointerId);
    protected internal override void OnPointerCancel(in PointerEvent e) => Release(e.PointerId);

    private void Release(int pointerId)
    {
        if (!_held || pointerId != _pointerId) return;
        Reset();
        Background?.SetActive(false);
    }

    /// <summary>Reads the walking keys and the left stick; called by the UI system each frame.</summary>
    internal void ReadKeys(InputState input)
    {
        if (!KeyboardControl || !Interactable) { _keyInput = Vector2.Zero; return; }
        var v = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        _keyInput = v;
    }
}
