using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The switch Blue throws at the end of its first walk: the lever goes down, Blue starts watching the
/// player, and half a second later the colour game begins.
/// </summary>
public class TurnOn : Behaviour
{
    public const float GameDelay = 0.5f;

    public Animator? Animator;
    public static TurnOn? instance;

    protected override void Awake() => instance = this;

    public void Turn()
    {
        Animator?.SetInteger(Blue.StatusParameter, 1);
        if (Blue.instance != null) Blue.instance.StartMap1 = true;
        StartCoroutine(turnGame1());
    }

    private IEnumerator<Wait> turnGame1()
    {
        yield return Wait.Seconds(GameDelay);
        if (ManagerMapColor.ins is not { } game) yield break;
        game.MiniGame();
        game.SetBackgrd(true);
    }
}
