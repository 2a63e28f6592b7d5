using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Sits on the start tutorial panel and closes it on the first tap or click.</summary>
public class Tutorial : Behaviour
{
    protected override void Update()
    {
        if (!PrimaryPointerDown(World.Input)) return;
        var start = UiManager.ins?.TutorialStart;
        if (start != null && start.ActiveSelf) GameObject.SetActive(false);
    }

    private static bool PrimaryPointerDown(InputState input)
    {
        if (input.GetMouseButtonDown(0)) return true;
        return input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began;
    }
}
