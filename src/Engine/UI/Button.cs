namespace Specimen.Engine;

/// <summary>
/// A push button: a press that lifts inside it clicks, as does its <see cref="Key"/>, one of its
/// <see cref="ExtraKeys"/> or its <see cref="PadButton"/> going down while it is shown and interactable. Listeners run inside the UI
/// system's early pass, so their effects are seen by the same frame's updates. The images on its object
/// are tinted by its state when drawn.
/// </summary>
public sealed class Button : UiControl
{
    private Action<Exception>? _onError;
    private string? _hintKeyText;
    private Key? _hintKeyFor;

    public UiEvent OnClick { get; } = new();

    /// <summary>The key that clicks it (and is shown on it), or null.</summary>
    public Key? Key { get; set; }

    /// <summary>Further keys that click it as <see cref="Key"/> does, without being shown on it.</summary>
    public Key[] ExtraKeys { get; set; } = Array.Empty<Key>();

    /// <summary>The gamepad button that clicks it (and is shown while the pad is the device in use), or null.</summary>
    public PadButton? PadButton { get; set; }

    /// <summary>Whether the drawn button carries its key as a badge; off where the button's own face shows the key.</summary>
    public bool ShowsKeyHint { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.88f, 0.92f, 1f);
    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.74f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>The tint for its current state.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered || IsFocused ? HighlightedColor : NormalColor;

    /// <summary>What the button shows as its key: the pad button while the pad is the device last used, else the key.</summary>
    public string? KeyHint
    {
        get
        {
            if (PadButton is { } p && World.Input.LastDevice == InputDevice.Gamepad) return KeyNames.Of(p);
            if (Key is not { } k || k == Engine.Key.None) return null;
            if (_hintKeyFor != k) { _hintKeyText = KeyNames.Of(k); _hintKeyFor = k; }
            return _hintKeyText;
        }
    }

    /// <summary>Clicks it as the player would: nothing happens unless it is interactable and enabled.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke(_onError ??= FaultReporter("OnClick"));
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool inside)
    {
        if (inside) Click();
    }
}
