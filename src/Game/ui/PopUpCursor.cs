using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Lets the mouse go while the reward pop-up is open, so its buttons can be clicked, and takes it back after.</summary>
public sealed class PopUpCursor : Behaviour
{
    private bool relock;

    protected override void OnEnable()
    {
        relock = World.Input.CursorLocked;
        World.Input.CursorLocked = false;
    }

    protected override void OnDisable()
    {
        if (relock) World.Input.CursorLocked = true;
        relock = false;
    }
}
