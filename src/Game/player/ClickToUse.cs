using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// While the mouse is captured for looking, a left click presses the interact button, so a player at the
/// desk can look and use without moving a hand to E. The button must be showing: the click is the button.
/// </summary>
public sealed class ClickToUse : Behaviour
{
    public Button? Interact;

    protected override void Update()
    {
        var input = World.Input;
        if (Interact == null || !input.CursorLocked || !input.GetMouseButtonDown(0)) return;
        if (Interact.IsActiveAndEnabled && Interact.Interactable) Interact.Click();
    }
}
