using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A full-screen card of the desktop's own: while it is up the mouse is free to press its buttons, and
/// when it goes the mouse is captured again if it was before.
/// </summary>
public abstract class HouseCard
{
    public required GameObject Root;

    private bool _cursorWasLocked;

    public bool IsShown => Root.ActiveSelf;

    protected void Open()
    {
        var input = Root.World.Input;
        _cursorWasLocked = input.CursorLocked;
        input.CursorLocked = false;
        Root.SetActive(true);
    }

    public void Hide()
    {
        if (!Root.ActiveSelf) return;
        Root.SetActive(false);
        Forget();
        // The game may have taken the mouse back while the card was up (a rewarded video's gift closes the
        // pop-up that had let it go): that wish stands, or the view would stay deaf to the mouse.
        var input = Root.World.Input;
        input.CursorLocked = _cursorWasLocked || input.CursorLocked;
    }

    /// <summary>Drops the buttons' actions once the card is down.</summary>
    protected abstract void Forget();
}
