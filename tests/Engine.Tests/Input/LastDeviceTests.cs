/*
 * Pins down which inputs make InputState change LastDevice and which leave it alone. Two tables
 * pair a description with an action on the state; one theory expects the action to switch the
 * device, the other expects the gamepad to stay current. The description doubles as the failure
 * message.
 */
using System.Numerics;

namespace Specimen.Engine.Tests;

/// <summary>The device last used, which the on-screen prompts follow.</summary>
public class LastDeviceTests
{
    /// <summary>
    /// The stick rows use different axes and one negative value, so it is the size of the
    /// deflection that counts, not its sign.
    /// </summary>
    public static TheoryData<string, Action<InputState>, InputDevice> Uses => new()
    {
        { "a key going down", i => i.SetKey(Key.W, true), InputDevice.KeyboardMouse },
        { "a mouse button going down", i => i.SetMouseButton(0, true), InputDevice.KeyboardMouse },
        { "the mouse moving", i => i.SetMouse(new Vector2(10, 10), new Vector2(3, 0)), InputDevice.KeyboardMouse },
        { "a pad button going down", i => i.SetPadButton(PadButton.South, true), InputDevice.Gamepad },
        { "the left stick past half way", i => i.LeftStick = new Vector2(0f, 0.8f), InputDevice.Gamepad },
        { "the right stick past half way", i => i.RightStick = new Vector2(-0.6f, 0f), InputDevice.Gamepad },
        { "a finger going down", i => i.SetTouch(1, new Vector2(5, 5), true), InputDevice.Touch },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void Each_device_takes_over_when_it_is_used(string what, Action<InputState> use, InputDevice expected)
    {
        // Start each case from a device other than the one expected, so taking over is seen.
        var input = new InputState { LastDevice = expected == InputDevice.Touch ? InputDevice.Gamepad : InputDevice.Touch };
        use(input);
        Assert.True(expected == input.LastDevice, what);
    }

    /// <summary>
    /// The resting stick at (0.3, 0.3) has a length of about 0.42, still under half way. The still
    /// mouse has a position but a zero movement, which must not count as use.
    /// </summary>
    public static TheoryData<string, Action<InputState>> NotUses => new()
    {
        { "a key held from before", i => i.SetKey(Key.W, true) },
        { "a key let go", i => i.SetKey(Key.W, false) },
        { "the mouse standing still", i => i.SetMouse(new Vector2(10, 10), Vector2.Zero) },
        { "a stick resting a little off centre", i => i.LeftStick = new Vector2(0.3f, 0.3f) },
        { "everything let go as the window loses focus", i => i.ReleaseAll() },
        { "a new frame", i => i.BeginFrame() },
    };

    [Theory]
    [MemberData(nameof(NotUses))]
    public void What_is_no_use_of_a_device_leaves_it_as_it_was(string what, Action<InputState> act)
    {
        var input = new InputState();
        // Order matters: the pad button comes second so that Gamepad is the last device while W is
        // still down. Swapped, the state would start from KeyboardMouse and the final check would
        // fail.
        input.SetKey(Key.W, true);
        input.SetPadButton(PadButton.East, true); // the pad is in use, a key still held from before
        act(input);
        Assert.True(InputDevice.Gamepad == input.LastDevice, what);
    }
}
