using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// This frame's input. The host writes it before each frame (the desktop backend from the devices, a
/// test or the playthrough bot by hand); components only read it. Screen positions are window pixels
/// with the origin at the top left.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = (int)Key.F12 + 1;
    private const int PadCount = (int)PadButton.DPadRight + 1;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly bool[] _padHeld = new bool[PadCount];
    private readonly bool[] _padDown = new bool[PadCount];
    private readonly List<Touch> _touches = new();
    private Vector2 _leftStick, _rightStick;

    /// <summary>A stick counts as used past half way, so a drifting pad lying on the desk takes nothing over.</summary>
    private const float StickUseSquared = 0.25f;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public Vector2 MousePosition { get; private set; }
    /// <summary>Mouse movement this frame in pixels (also while the cursor is captured).</summary>
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; set; }
    public bool MousePresent { get; set; } = true;

    public bool GamepadConnected { get; set; }

    public Vector2 LeftStick
    {
        get => _leftStick;
        set { _leftStick = value; if (value.LengthSquared() > StickUseSquared) LastDevice = InputDevice.Gamepad; }
    }

    public Vector2 RightStick
    {
        get => _rightStick;
        set { _rightStick = value; if (value.LengthSquared() > StickUseSquared) LastDevice = InputDevice.Gamepad; }
    }

    /// <summary>
    /// The device the player last used: a key or mouse button going down or the mouse moving, a pad button
    /// going down or a stick pushed past half way, a finger going down. Prompts on screen follow it; a host
    /// may set where it starts.
    /// </summary>
    public InputDevice LastDevice { get; set; } = InputDevice.KeyboardMouse;

    /// <summary>Asked by the game: hide and capture the cursor (while walking) or release it (menus, pause).</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Asked by the game or the host's full-screen key: full screen (true) or a window. The host applies it.</summary>
    public bool FullscreenRequested { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Set by the host when the player asked to close the window.</summary>
    public bool QuitRequested { get; set; }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    public bool GetMouseButton(int button) => (uint)button < 3 && _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < 3 && _mouseDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < 3 && _mouseUp[button];

    public bool GetPadButton(PadButton b) => _padHeld[(int)b];
    public bool GetPadButtonDown(PadButton b) => _padDown[(int)b];

    /// <summary>
    /// A named axis in -1..1: "Horizontal" (A/D, arrows, left stick x) and "Vertical" (W/S, arrows, left
    /// stick y, up positive); "Mouse X" and "Mouse Y" give this frame's mouse motion scaled down to about
    /// the same range (up positive).
    /// </summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => Combine(Digital(Key.D, Key.Right) - Digital(Key.A, Key.Left), LeftStick.X),
        "Vertical" => Combine(Digital(Key.W, Key.Up) - Digital(Key.S, Key.Down), LeftStick.Y),
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => -MouseDelta.Y * 0.1f,
        _ => 0f,
    };

    private float Digital(Key a, Key b) => _held[(int)a] || _held[(int)b] ? 1f : 0f;

    private static float Combine(float keys, float stick) =>
        Math.Clamp(MathF.Abs(keys) > MathF.Abs(stick) ? keys : stick, -1f, 1f);

    // ---- written by the host ----

    /// <summary>Clears the one-frame edges (pressed, released, motion) before the host writes a new frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        Array.Clear(_padDown);
        MouseDelta = Vector2.Zero;
        ScrollDelta = 0;
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _touches.RemoveAt(i);
            else _touches[i] = t with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };
        }
    }

    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if (held && !_held[k]) { _down[k] = true; LastDevice = InputDevice.KeyboardMouse; }
        if (!held && _held[k]) _up[k] = true;
        _held[k] = held;
    }

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= 3) return;
        if (held && !_mouseHeld[button]) { _mouseDown[button] = true; LastDevice = InputDevice.KeyboardMouse; }
        if (!held && _mouseHeld[button]) _mouseUp[button] = true;
        _mouseHeld[button] = held;
    }

    public void SetPadButton(PadButton b, bool held)
    {
        int k = (int)b;
        if (held && !_padHeld[k]) { _padDown[k] = true; LastDevice = InputDevice.Gamepad; }
        _padHeld[k] = held;
    }

    public void SetMouse(Vector2 position, Vector2 delta)
    {
        MousePosition = position;
        MouseDelta += delta;
        if (delta != Vector2.Zero) LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>Puts a finger down, moves it, or lifts it; phases follow from what the finger did before.</summary>
    public void SetTouch(int fingerId, Vector2 position, bool down)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            if (t.FingerId != fingerId) continue;
            if (!down) _touches[i] = t with { Position = position, Delta = position - t.Position, Phase = TouchPhase.Ended };
            else if (position != t.Position) _touches[i] = t with { Position = position, Delta = t.Delta + position - t.Position, Phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved };
            return;
        }
        if (!down) return;
        _touches.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began));
        LastDevice = InputDevice.Touch;
    }

    /// <summary>Releases everything held, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++) SetKey((Key)i, false);
        for (int i = 0; i < 3; i++) SetMouseButton(i, false);
        for (int i = 0; i < PadCount; i++) SetPadButton((PadButton)i, false);
        LeftStick = RightStick = Vector2.Zero;
        for (int i = 0; i < _touches.Count; i++) _touches[i] = _touches[i] with { Phase = TouchPhase.Canceled };
    }
}
