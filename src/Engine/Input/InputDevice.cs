namespace Specimen.Engine;

/// <summary>The kind of device the player last used, which on-screen prompts follow.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
    Touch,
}
