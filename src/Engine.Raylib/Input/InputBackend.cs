using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Copies the window's devices into the engine's input state once per frame, after the caller's
/// <see cref="InputState.BeginFrame"/>: keyboard, mouse (position, motion, buttons, wheel), gamepad 0
/// (sticks with a dead zone, y up; buttons by position) and, when enabled, touch points. It captures
/// the cursor while the game asks for it and lets go of everything held when the window loses focus.
/// </summary>
public sealed class InputBackend
{
    private const float StickDeadZone = 0.15f;

    private readonly bool[] _tapped = new bool[512];
    private bool _cursorCaptured;
    private bool _focused = true;

    /// <summary>Read touch points. Off on the desktop, where the window library reports the mouse as a touch too.</summary>
    public bool ReadTouch { get; set; }

    public void Poll(InputState state)
    {
        state.ScreenWidth = RL.GetScreenWidth();
        state.ScreenHeight = RL.GetScreenHeight();

        bool focused = RL.IsWindowFocused();
        if (!focused)
        {
            if (_focused)
            {
                // Move the pointer off every control first, so letting go of a held button is not a click.
                state.SetMouse(new Vector2(-100000, -100000), Vector2.Zero);
                state.ReleaseAll();
            }
            _focused = false;
            ApplyCursor(false);
            return;
        }
        _focused = true;

        // A tap shorter than a frame is down and up again by now: only the library's queue of pressed
        // keys still has it, so drain that and give such a key its press and its release.
        Array.Clear(_tapped);
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if ((uint)code < _tapped.Length) _tapped[code] = true;
        var keys = KeyMap.Keys;
        for (int i = 1; i < keys.Length; i++)
        {
            var k = keys[i];
            bool down = RL.IsKeyDown(k);
            if (!down && (_tapped[(int)k] || RL.IsKeyPressed(k))) state.SetKey((Key)i, true);
            state.SetKey((Key)i, down);
        }

        state.MousePresent = true;
        state.SetMouse(RL.GetMousePosition(), RL.GetMouseDelta());
        for (int b = 0; b < 3; b++)
        {
            var mb = (Rl.MouseButton)b; // left, right, middle
            bool down = RL.IsMouseButtonDown(mb);
            if (!down && RL.IsMouseButtonPressed(mb)) state.SetMouseButton(b, true);
            state.SetMouseButton(b, down);
        }
        state.ScrollDelta += RL.GetMouseWheelMove();

        if (ReadTouch)
        {
            int n = RL.GetTouchPointCount();
            for (int i = 0; i < n; i++) state.SetTouch(RL.GetTouchPointId(i), RL.GetTouchPosition(i), true);
            var touches = state.Touches;
            for (int i = touches.Count - 1; i >= 0; i--)
            {
                var t = touches[i];
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
                bool still = false;
                for (int j = 0; j < n; j++) if (RL.GetTouchPointId(j) == t.FingerId) { still = true; break; }
                if (!still) state.SetTouch(t.FingerId, t.Position, false);
            }
        }

        bool pad = RL.IsGamepadAvailable(0);
        state.GamepadConnected = pad;
        if (pad)
        {
            state.LeftStick = Stick(RL.GetGamepadAxisMovement(0, Rl.GamepadAxis.LeftX), RL.GetGamepadAxisMovement(0, Rl.GamepadAxis.LeftY));
            state.RightStick = Stick(RL.GetGamepadAxisMovement(0, Rl.GamepadAxis.RightX), RL.GetGamepadAxisMovement(0, Rl.GamepadAxis.RightY));
            for (int i = 0; i < KeyMap.Pad.Length; i++) state.SetPadButton((PadButton)i, RL.IsGamepadButtonDown(0, KeyMap.Pad[i]));
        }
        else
        {
            state.LeftStick = state.RightStick = Vector2.Zero;
        }

        ApplyCursor(state.CursorLocked);
    }

    /// <summary>A stick with its dead zone cut out and rescaled, y flipped to up positive.</summary>
    internal static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, -y);
        float len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return v / len * scaled;
    }

    private void ApplyCursor(bool capture)
    {
        if (capture == _cursorCaptured) return;
        if (capture) RL.DisableCursor();
        else RL.EnableCursor();
        _cursorCaptured = capture;
    }
}
