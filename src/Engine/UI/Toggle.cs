/*
 * Keeps an on/off state that a release inside the control flips through the IsOn setter, which
 * tells the listeners.
 */
namespace Specimen.Engine;

/// <summary>An on/off switch: a press that lifts inside it flips it.</summary>
public sealed class Toggle : UiControl
{
    private bool _isOn;
    private Action<Exception>? _onError;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            // Stored before the listeners run, so one that reads IsOn sees the new state and one
            // that assigns it again returns early.
            _isOn = value;
            if (GameObject != null) OnValueChanged.Invoke(value, _onError ??= FaultReporter("OnValueChanged"));
        }
    }

    public Color OffColor { get; set; } = new(0.25f, 0.27f, 0.3f, 0.9f);
    public Color OnColor { get; set; } = new(0.2f, 0.8f, 0.9f);

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    protected internal override void OnPointerUp(in PointerEvent e, bool inside)
    {
        if (inside && Interactable) IsOn = !IsOn;
    }
}
