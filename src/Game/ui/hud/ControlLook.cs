using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// One play control drawn for the device in the player's hands. With touch it is the large round button
/// a thumb can find; with mouse and keyboard a compact prompt of its key and what it does ("E  Use"); with
/// a pad the same prompt with the pad's button glyph. Only the look changes: the control stays the one
/// object the HUD shows and hides, answering to its key, its pad button and a click alike.
/// </summary>
public sealed class ControlLook : Behaviour
{
    public Button? Button;
    /// <summary>The control's own face: a circle for touch, a rounded plate for a prompt.</summary>
    public Image? Face;
    /// <summary>What the round button carries: its word or icon.</summary>
    public GameObject? TouchContent;
    /// <summary>The prompt: a key cap (or pad glyph) and a word.</summary>
    public GameObject? Prompt;
    public Image? Cap;
    public Text? CapText;
    /// <summary>What the control does, written after the cap.</summary>
    public Text? Word;
    internal UiPlace TouchPlace, PromptPlace;

    public const float CapHeight = 26f;

    public InputDevice? Shown { get; private set; }

    public void Show(InputDevice device)
    {
        if (Button == null || Face == null) return;
        Shown = device;
        bool touch = device == InputDevice.Touch;
        var place = touch ? TouchPlace : PromptPlace;
        Button.Rect.Place(place.Anchor, place.Position, place.Size, place.Pivot);
        Face.Shape = touch ? ImageShape.Circle : ImageShape.Rectangle;
        Face.Color = touch ? UiStyle.Round.Face : UiStyle.Panel;
        Face.CornerRadius = touch ? 0f : place.Size.Y * 0.5f;
        Button.ShowsKeyHint = touch;
        TouchContent?.SetActive(touch);
        Prompt?.SetActive(!touch);
        if (!touch) ShowCap(device == InputDevice.Gamepad ? Button.PadButton : null);
    }

    /// <summary>The key cap, or with a pad the button's glyph in the colour pads print it in.</summary>
    private void ShowCap(PadButton? pad)
    {
        if (Cap == null || CapText == null || Button == null) return;
        string label = pad is { } p ? KeyNames.Of(p) : Button.Key is { } k ? KeyNames.Of(k) : "";
        CapText.Value = label;
        float width = MathF.Max(CapHeight, 14f + label.Length * 10f);
        bool round = pad is PadButton.South or PadButton.East or PadButton.West or PadButton.North;
        Cap.Shape = round ? ImageShape.Circle : ImageShape.Rectangle;
        Cap.CornerRadius = round ? 0f : 6f;
        Cap.Color = pad is { } glyph ? PadColour(glyph) : UiStyle.Ink.WithAlpha(0.92f);
        CapText.Color = pad is { } g && !IsFaceButton(g) ? UiStyle.Ink : UiStyle.OnAccent;
        float capWidth = round ? CapHeight : width;
        Cap.Rect.SizeDelta = new Vector2(capWidth, CapHeight);
        if (Word != null) Word.Rect.AnchoredPosition = new Vector2(6f + capWidth + 9f, 0f);
    }

    private static bool IsFaceButton(PadButton p) => p is PadButton.South or PadButton.East or PadButton.West or PadButton.North;

    public static Color PadColour(PadButton p) => p switch
    {
        PadButton.South => new Color(0.42f, 0.78f, 0.33f),
        PadButton.East => new Color(0.9f, 0.33f, 0.3f),
        PadButton.West => new Color(0.33f, 0.56f, 0.95f),
        PadButton.North => new Color(0.96f, 0.8f, 0.27f),
        _ => UiStyle.Track,
    };
}
