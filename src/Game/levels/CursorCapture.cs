using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Captures the mouse for looking while the test room is played; Escape lets it go and takes it back.
/// Stands in until the pause controls own the cursor.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    protected override void OnEnable() => World.Input.CursorLocked = true;

    protected override void OnDisable() => World.Input.CursorLocked = false;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape)) input.CursorLocked = !input.CursorLocked;
    }
}
