using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The game-over panel: the title at once, the decline button only 5 s after the revive offer.</summary>
public class UiGameOver : Behaviour
{
    public GameObject? titleUi;
    public GameObject? Btn_Revive;
    public GameObject? Btn_NothankUi;

    public const float DeclineDelaySeconds = 5f;

    protected override void OnEnable()
    {
        titleUi?.SetActive(true);
        StartCoroutine(ShowDecline());
    }

    private IEnumerator<Wait> ShowDecline()
    {
        yield return Wait.Seconds(DeclineDelaySeconds);
        Btn_NothankUi?.SetActive(true);
    }

    public void ReviveBtn() => Btn_Revive?.SetActive(true);
}
