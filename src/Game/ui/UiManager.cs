using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The HUD. Minimal for now: it shows and hides the scene objects the player rig and the event hub
/// need (buttons, counters, notification banner, paper overlays, drone tutorial, carried-dinosaur icon);
/// the pause screen, the end screens and the map-change cover come with the HUD.
/// </summary>
public partial class UiManager : Behaviour
{
    public static UiManager? ins;

    public GameObject? Btn_interact;
    public GameObject? Jump;
    public GameObject? UiDroneBtn;
    public GameObject? UiDroneTele;
    public GameObject? UiRocket;
    public Text? RocketTxt;
    public Text? CountCard;
    public Text? CountKT;
    public Text? NotifiTxt;
    public GameObject? Notifications;
    public GameObject? Ui_paper;
    /// <summary>The carried-dinosaur icon, shown and hidden directly by the event hub.</summary>
    public GameObject? dinosaur;
    public GameObject? Ui_kimTiem;
    public GameObject? paperKt;
    public GameObject? paper;
    public GameObject? TutorialDrone;
    /// <summary>The interact group that the blood bottle's camera scene hides and shows again.</summary>
    public GameObject? UiInteract;

    private Coroutine? notification;

    protected override void Awake() => ins = this;

    public void DisPlayBtn_interact() => Btn_interact?.SetActive(true);

    public void Hide_BtnInteract() => Btn_interact?.SetActive(false);

    public void Btn_Drone(bool status)
    {
        UiDroneBtn?.SetActive(status);
        UiDroneTele?.SetActive(status);
    }

    /// <summary>The walking HUD: interact hidden, jump shown.</summary>
    public void SetPlayer()
    {
        Btn_interact?.SetActive(false);
        Jump?.SetActive(true);
    }

    /// <summary>Refreshes the key-card and blood counters.</summary>
    public virtual void DisPlayerData()
    {
        if (GameController.instance is not { } gc) return;
        if (CountCard != null) CountCard.Value = gc.CheckCard.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CountKT != null) CountKT.Value = gc.GetHp.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the rocket counter.</summary>
    public virtual void DisPlayRocket()
    {
        if (UiRocket != null && !UiRocket.ActiveSelf) UiRocket.SetActive(true);
        if (RocketTxt != null && GameController.instance is { } gc)
            RocketTxt.Value = gc.CountTenLua.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows s on the banner for 5 s; a new one replaces the current one at once.</summary>
    public virtual void SetNotifi(string? s)
    {
        Notifications?.SetActive(false);
        if (notification != null) StopCoroutine(notification);
        notification = StartCoroutine(ShowNotification(s ?? ""));
    }

    private IEnumerator<Wait> ShowNotification(string s)
    {
        Notifications?.SetActive(true);
        if (NotifiTxt != null) NotifiTxt.Value = s;
        yield return Wait.Seconds(5f);
        Notifications?.SetActive(false);
    }

    public void SetPaper(bool status)
    {
        Ui_paper?.SetActive(status);
        paper?.SetActive(status);
    }

    public void SetPaperKt(bool status)
    {
        if (status) Ui_kimTiem?.SetActive(true);
        Ui_paper?.SetActive(status);
        paperKt?.SetActive(status);
    }

    public void SetUiKimTiem(bool status) => Ui_kimTiem?.SetActive(status);

    /// <summary>Timed sequence, run by the caller: wait, then show or hide the interact group.</summary>
    public IEnumerator<Wait> SetInteract(bool status, float time)
    {
        yield return Wait.Seconds(time);
        UiInteract?.SetActive(status);
    }

    public void SetTutorialDrone(bool status)
    {
        TutorialDrone?.SetActive(status);
        World.Log.Info("status" + (status ? "True" : "False"));
    }

    /// <summary>Offers a reward pop-up; the offer may be dropped.</summary>
    public virtual void SetPopUp(string GetAds, int idSprite, bool status, string giftId) { }

    /// <summary>Timed sequence, run by the caller: wait, then show or hide the jump button (at once for no wait).</summary>
    public IEnumerator<Wait> SetBtnJump(float time, bool status)
    {
        if (time > 0f) yield return Wait.Seconds(time);
        Jump?.SetActive(status);
    }

    /// <summary>Timed sequence, run by the caller: the map-change cover.</summary>
    public virtual IEnumerator<Wait> StartConverMap(float time, float Color, int index)
    {
        yield return Wait.Seconds(time);
    }

    public virtual void SetGameOver() { }

    public virtual void SetGameWin(bool check) { }
}
