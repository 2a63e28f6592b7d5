using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The win panel: the title when it opens, the way back to the menu when the scene asks for it.</summary>
public class UiGameWin : Behaviour
{
    public GameObject? titleUi;
    public GameObject? titleImg;
    public GameObject? MainMenu;

    protected override void OnEnable() => titleUi?.SetActive(true);

    public void MainMenuUi() => MainMenu?.SetActive(true);
}
