/*
 * Holds two lookup tables that InputBackend.Poll walks by index, casting the index back to Key or
 * PadButton and asking Raylib for the state of the code stored there. Both are filled once, when
 * the class is initialised, and are only read afterwards, so the position of an entry is its
 * meaning.
 */
using Rl = Raylib_cs;

namespace Specimen.Engine.Raylib;

/// <summary>The engine's keys and pad buttons as the window library names them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Indexed by the Key value. Poll starts at index 1 and uses each stored code as an index into
    /// its 512-entry tap table, so codes must stay below 512.
    /// </summary>
    public static readonly Rl.KeyboardKey[] Keys = Build();

    /// <summary>Pad buttons in <see cref="PadButton"/> order.</summary>
    public static readonly Rl.GamepadButton[] Pad =
    {
        Rl.GamepadButton.RightFaceDown,  // South (A)
        Rl.GamepadButton.RightFaceRight, // East (B)
        Rl.GamepadButton.RightFaceLeft,  // West (X)
        Rl.GamepadButton.RightFaceUp,    // North (Y)
        Rl.GamepadButton.MiddleRight,    // Start
        Rl.GamepadButton.MiddleLeft,     // Select
        Rl.GamepadButton.LeftTrigger1,   // left shoulder
        Rl.GamepadButton.RightTrigger1,  // right shoulder
        Rl.GamepadButton.LeftFaceUp,
        Rl.GamepadButton.LeftFaceDown,
        Rl.GamepadButton.LeftFaceLeft,
        Rl.GamepadButton.LeftFaceRight,
    };

    private static Rl.KeyboardKey[] Build()
    {
        // F12 sets the length, so a key mapped here with a higher value would index past the end.
        // Slots left unassigned hold code 0.
        var map = new Rl.KeyboardKey[(int)Key.F12 + 1];
        // Works only while the letters are consecutive in both enums: Key.C is 2 past Key.A, so it
        // gets KeyboardKey.A + 2, which is C. The digit and function key loops rely on the same.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = Rl.KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map[(int)k] = Rl.KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = Rl.KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Space] = Rl.KeyboardKey.Space;
        map[(int)Key.Enter] = Rl.KeyboardKey.Enter;
        map[(int)Key.Escape] = Rl.KeyboardKey.Escape;
        map[(int)Key.Tab] = Rl.KeyboardKey.Tab;
        map[(int)Key.Backspace] = Rl.KeyboardKey.Backspace;
        map[(int)Key.LeftShift] = Rl.KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = Rl.KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = Rl.KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = Rl.KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = Rl.KeyboardKey.LeftAlt;
        map[(int)Key.Up] = Rl.KeyboardKey.Up;
        map[(int)Key.Down] = Rl.KeyboardKey.Down;
        map[(int)Key.Left] = Rl.KeyboardKey.Left;
        map[(int)Key.Right] = Rl.KeyboardKey.Right;
        return map;
    }
}
