using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Sits on the start tutorial panel and closes it on the first tap or click, or, on a keyboard, the first
/// key a player reaches for (all but the pause and full-screen keys), so walking off never leaves the
/// panel over the view.
/// </summary>
public class Tutorial : Behaviour
{
    protected override void Update()
    {
        if (!PrimaryPointerDown(World.Input)) return;
        var start = World.Get<UiManager>()?.TutorialStart;
        if (start != null && start.ActiveSelf) GameObject.SetActive(false);
    }

    private static bool PrimaryPointerDown(InputState input)
    {
        if (input.GetMouseButtonDown(0)) return true;
        if (input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began) return true;
        for (int k = 0; k < InputState.KeyCount; k++)
        {
            var key = (Key)k;
            if (key is Key.Escape or Key.F11 or ShowFPS.ToggleKey) continue;
            if (input.GetKeyDown(key)) return true;
        }
        return false;
    }
}
