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

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    public void Turn()
    {
        Animator?.SetInteger(Blue.StatusParameter, 1);
        if (World.Get<Blue>() is { } blue) blue.StartMap1 = true;
        StartCoroutine(turnGame1());
    }

    private IEnumerator<Wait> turnGame1()
    {
        yield return Wait.Seconds(GameDelay);
        if (World.Get<ManagerMapColor>() is not { } game) yield break;
        game.MiniGame();
        game.SetBackgrd(true);
    }
}
