using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Lets the mouse cursor go while an overlay with buttons is shown, and takes it back when it closes.</summary>
public sealed class CursorRelease : Behaviour
{
    protected override void OnEnable() => World.Input.CursorLocked = false;

    protected override void OnDisable() => World.Input.CursorLocked = true;
}
