namespace Specimen.Engine;

/// <summary>
/// A UI element that takes presses: the UI system hands it the pointers that went down on it (the
/// topmost control under the pointer), and it keeps them until they lift.
/// </summary>
public abstract class UiControl : Behaviour
{
    private UiRect? _rect;

    /// <summary>A control that is not interactable still takes presses (nothing beneath gets them) but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The mouse is over it (for drawing).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Keys or the pad's d-pad have moved the focus onto it (for drawing; the game moves the focus).</summary>
    public bool IsFocused { get; set; }

    /// <summary>The colour of the ring drawn round it while it has the focus.</summary>
    public Color FocusColor { get; set; } = new(1f, 0.72f, 0.3f);

    /// <summary>A pointer that went down on it is still held (for drawing).</summary>
    public bool IsPressed => PressCount > 0;

    internal int PressCount;

    public UiRect Rect => _rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Shown: its object is active, it is enabled and it lies under an enabled canvas.</summary>
    public bool IsShown => IsActiveAndEnabled && World.Ui.IsShown(Rect);

    protected internal virtual void OnPointerDown(in PointerEvent e) { }
    protected internal virtual void OnPointerDrag(in PointerEvent e) { }

    /// <summary>The pointer lifted; inside tells whether it lifted over this control.</summary>
    protected internal virtual void OnPointerUp(in PointerEvent e, bool inside) { }

    /// <summary>The press was taken away (focus lost, control hidden): no click follows.</summary>
    protected internal virtual void OnPointerCancel(in PointerEvent e) { }

    internal Action<Exception> FaultReporter(string what) => e => World.ReportFault(this, what, e);
}
