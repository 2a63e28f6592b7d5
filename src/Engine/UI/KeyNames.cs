/*
 * Turns a key or pad button into the short text shown for it, through two stateless switch lookups
 * that share one name; a value without an arm of its own falls back to its enum name, so an
 * unlisted one still gets a label.
 */
namespace Specimen.Engine;

/// <summary>Short labels for keys and pad buttons, as buttons show them.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digit labels are worked out by offset, so Alpha0 to Alpha9 must stay consecutive and
    /// ascending: Alpha7 lies 7 past Alpha0, and '0' + 7 gives "7".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Tab => "Tab",
        Key.Backspace => "Bksp",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt => "Alt",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>Pad buttons by the letters most pads print on them.</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.Start => "Start",
        PadButton.Select => "Back",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.DPadUp => "D-Up",
        PadButton.DPadDown => "D-Down",
        PadButton.DPadLeft => "D-Left",
        PadButton.DPadRight => "D-Right",
        _ => button.ToString(),
    };
}
