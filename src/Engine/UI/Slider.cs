namespace Specimen.Engine;

/// <summary>
/// A horizontal slider: pressing or dragging on it sets the value from the pointer's position along its
/// rect (left = min, right = max). Setting <see cref="Value"/> clamps it and notifies when it changed.
/// </summary>
public sealed class Slider : UiControl
{
    private float _value, _min, _max = 1f;
    private Action<Exception>? _onError;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Round values to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>0..1 position of the value between min and max.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.15f, 0.8f);
    public Color FillColor { get; set; } = new(0.2f, 0.8f, 0.9f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Sets the value without calling the listeners (restoring a saved setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify && GameObject != null) OnValueChanged.Invoke(value, _onError ??= FaultReporter("OnValueChanged"));
    }

    protected internal override void OnPointerDown(in PointerEvent e) => Follow(e);
    protected internal override void OnPointerDrag(in PointerEvent e) => Follow(e);

    private void Follow(in PointerEvent e)
    {
        if (!Interactable) return;
        var r = Rect.ScreenRect;
        if (r.Width <= 0) return;
        NormalizedValue = (e.Position.X - r.X) / r.Width;
    }
}
