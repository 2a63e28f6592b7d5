using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Keeps every play control drawn for the device the player last used (the engine's input tells which),
/// switching them all at once when the player puts down the mouse and picks up a pad or touches the screen.
/// </summary>
public sealed class DeviceLooks : Behaviour
{
    public ControlLook[] Controls = [];
    private InputDevice? _shown;

    public InputDevice? Shown => _shown;

    protected override void Awake() => Apply(World.Input.LastDevice);

    // Before the frame's updates, so a control shown this frame is laid out and drawn in the new look.
    protected override void Update() => Apply(World.Input.LastDevice);

    private void Apply(InputDevice device)
    {
        if (device == _shown) return;
        _shown = device;
        for (int i = 0; i < Controls.Length; i++) Controls[i]?.Show(device);
    }
}
