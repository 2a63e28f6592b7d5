using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A chapter's end zone. Once its door button has armed it, walking in records the next chapter's
/// start, cuts to a win camera behind a fade and restores the next chapter.
/// </summary>
public sealed class SetWin : Behaviour
{
    public GameObject? camWin;
    public int SetNextPoint;
    public bool SetWinGame;
    public ProccessPlayer? ProccessPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        var gc = World.Get<GameController>();
        if (!other.CompareTag(ConstTag.Player_Tag) || gc == null || !gc.SetWin || SetWinGame) return;

        World.Get<FireBaseProccess>()?.FireBaseGameWin("2");
        gc.SetWin = false;
        World.Prefs.SetPointLoadChapter(SetNextPoint);
        World.Prefs.SetPointSave(SetNextPoint);

        // The sequences that outlast the restore run on the game controller, which outlives it: the
        // restore hides this zone's map and, for a moment, the player, either of which would stop them
        // and leave the player held and the blends slow for good.
        if (ProccessPlayer != null) gc.StartCoroutine(ProccessPlayer.LockPlayer(false, 0));
        gc.StartCoroutine(gc.SetBlend(3, 0));
        StartCoroutine(SetNextLv(4));
        if (ProccessPlayer != null) gc.StartCoroutine(ProccessPlayer.LockPlayer(true, 5));
        if (World.Get<UiManager>() is { } ui) ui.StartCoroutine(ui.StartConverMap(1, 1, 0));
    }

    /// <summary>Timed sequence of the end: the win camera, then the next chapter's restore while the screen is black.</summary>
    public IEnumerator<Wait> SetNextLv(float time)
    {
        var gc = World.Get<GameController>();
        yield return Wait.Seconds(0.2f);
        if (gc != null && gc.cams.Length > 0) gc.cams[0]?.SetActive(false);
        camWin?.SetActive(true);
        yield return Wait.Seconds(time - 0.2f);
        camWin?.SetActive(false);
        if (gc != null && gc.cams.Length > 0) gc.cams[0]?.SetActive(true);
        ProccessPlayer?.GameObject.SetActive(false);
        if (gc != null) gc.StartCoroutine(gc.SetBlend(0, 0));
        camWin?.SetActive(false);
        World.Get<SaveGame>()?.LoadSave();
    }
}
