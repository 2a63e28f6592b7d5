using Specimen.Engine;

namespace Specimen.Game;

public partial class EventUi
{
    /// <summary>
    /// As desktop games do, a game that loses the window while it is being played opens its pause
    /// panel, the same as the pause button, so nothing happens to the player while they are away.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && IsBeingPlayed()) Btn_Pause();
    }

    // Playing: the pause button is on screen, and neither a pop-up nor a pause has frozen the game.
    private bool IsBeingPlayed() =>
        World.Get<UiManager>()?.Btn_Pause is { ActiveInHierarchy: true } &&
        Time.TimeScale > 0f &&
        World.Get<PopUpmanager>()?.Container is not { ActiveInHierarchy: true };
}
