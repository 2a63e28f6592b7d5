using System.Globalization;
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The heads-up display of the game scene: on-screen buttons, counters, notification banner, paper
/// overlays, tutorials, the carried-dinosaur icon, the pause panel, the end panels and the black cover of
/// a map change. It holds no rules of its own; the rest of the game tells it what to show.
/// </summary>
public partial class UiManager : Behaviour
{
    public GameObject? Btn_interact;
    public GameObject? Jump;
    public GameObject? GameOverUi;
    public GameObject? UiDroneBtn;
    public GameObject? UiDroneTele;
    /// <summary>A group shown or hidden after a delay by <see cref="SetInteract"/>.</summary>
    public GameObject? UiInteract;
    /// <summary>The rocket counter, hidden until the first rocket is counted.</summary>
    public GameObject? UiRocket;
    public Text? RocketTxt;
    public Text?[] CountItems = Array.Empty<Text?>();
    public Text? CountCard;
    public Text? CountKT;
    public Text? NotifiTxt;
    public ManagerData? data;
    public GameObject? UiPause;
    /// <summary>The pause screen's panel; it opens and closes by scale.</summary>
    public GameObject? UiPausePanle;
    public GameObject? Notifications;
    public GameObject? Ui_paper;
    /// <summary>The carried-dinosaur icon, shown and hidden directly by the event hub.</summary>
    public GameObject? dinosaur;
    public GameObject? Ui_kimTiem;
    public GameObject? Btn_Pause;
    public GameObject? Btn_Resume;
    public GameObject? paperKt;
    public GameObject? paper;
    public GameObject? Btn_x2Speed;
    public GameObject? GameWinUi;
    /// <summary>The root of the play controls.</summary>
    public GameObject? GamePlay;
    /// <summary>Shown while double speed runs.</summary>
    public GameObject? SpeedUi;
    public GameObject? TutorialDrone;
    public GameObject? TutorialStart;
    /// <summary>The full-screen cover of a map change.</summary>
    public GameObject? UiConvertMap;
    /// <summary>The cover's image; it starts fully transparent.</summary>
    public Image? UiConvertMapImg;
    public FloatingJoystick? joystick;
    public SetCamControl? SetCamControl;
    public PlayerMovement? PlayerMovement;
    public bool checkInter;

    public const float NotificationSeconds = 5f;
    public const float PauseTweenSeconds = 0.5f;
    public const float CoverFadeSeconds = 3f;
    /// <summary>How long the cover stays black before it clears.</summary>
    public const float CoverHoldSeconds = 3f;

    private Coroutine? notification;

    protected override void Awake()
    {
        World.Register(this);
        // A game started at the very beginning opens with the controls tutorial.
        if (World.Prefs.GetPointLoadChapter() == 0) TutorialStart?.SetActive(true);
    }

    protected override void OnDestroy() => World.Unregister(this);

    /// <summary>The reward pop-up's cooldown takes the interstitial interval.</summary>
    protected override void Start() => StartPopUp();

    public void DisPlayBtn_interact() => Btn_interact?.SetActive(true);

    public void Hide_BtnInteract() => Btn_interact?.SetActive(false);

    /// <summary>The walking HUD: interact hidden, jump shown.</summary>
    public void SetPlayer()
    {
        Btn_interact?.SetActive(false);
        Jump?.SetActive(true);
    }

    /// <summary>The flying HUD: neither interact nor jump.</summary>
    public void SetDrone()
    {
        Btn_interact?.SetActive(false);
        Jump?.SetActive(false);
    }

    public void Btn_Drone(bool status)
    {
        UiDroneBtn?.SetActive(status);
        UiDroneTele?.SetActive(status);
    }

    public void SetBtnDrone(bool status) => UiDroneTele?.SetActive(status);

    /// <summary>Refreshes the key-card and blood counters.</summary>
    public virtual void DisPlayerData()
    {
        DisPlayCard();
        DisPlayKT();
    }

    private void DisPlayCard()
    {
        if (CountCard != null && World.Get<GameController>() is { } gc) CountCard.Value = Count(gc.CheckCard);
    }

    private void DisPlayKT()
    {
        if (CountKT != null && World.Get<GameController>() is { } gc) CountKT.Value = Count(gc.GetHp);
    }

    /// <summary>Shows the rocket counter with the current count.</summary>
    public virtual void DisPlayRocket()
    {
        if (UiRocket != null && !UiRocket.ActiveSelf) UiRocket.SetActive(true);
        if (RocketTxt != null && World.Get<GameController>() is { } gc) RocketTxt.Value = Count(gc.CountTenLua);
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void SetData(Item item) { }

    /// <summary>Shows s on the banner for 5 s of play; a new one replaces the current one at once.</summary>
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
        yield return Wait.Seconds(NotificationSeconds);
        Notifications?.SetActive(false);
        notification = null;
    }

    public void SetPaper(bool status)
    {
        Ui_paper?.SetActive(status);
        paper?.SetActive(status);
    }

    /// <summary>The syringe's paper; opening it also shows the syringe icon, closing it leaves the icon.</summary>
    public void SetPaperKt(bool status)
    {
        if (status) Ui_kimTiem?.SetActive(true);
        Ui_paper?.SetActive(status);
        paperKt?.SetActive(status);
    }

    public void SetUiKimTiem(bool status) => Ui_kimTiem?.SetActive(status);

    public void SetDinosaur(bool status) => dinosaur?.SetActive(status);

    public void SetSpeedUi(bool status) => SpeedUi?.SetActive(status);

    public void Set_Btn_x2Speed(bool check) => Btn_x2Speed?.SetActive(check);

    public void SetTutorialStart(bool status) => TutorialStart?.SetActive(status);

    public bool GetTutorial() => TutorialStart != null && TutorialStart.ActiveSelf;

    /// <summary>Hides the play controls if shown, shows them if hidden.</summary>
    public void SetGamePlay()
    {
        if (GamePlay != null) GamePlay.SetActive(!GamePlay.ActiveSelf);
    }

    /// <summary>Opens the pause screen with a springy grow, or shrinks it away and then hides it.</summary>
    /// <summary>True from the pause screen's opening to the resume that starts closing it.</summary>
    public bool Paused { get; private set; }

    /// <summary>
    /// Opens or closes the pause screen. Its panel grows and shrinks on real time: it may open while a
    /// reward pop-up already holds the game frozen, and on game time it would never grow there.
    /// </summary>
    public void SetpauseUi(bool status)
    {
        Paused = status;
        // A panel reversed mid-animation must not finish the old direction's tween afterwards.
        if (UiPausePanle != null) World.Tweens.Kill(UiPausePanle.Transform);
        if (status)
        {
            UiPause?.SetActive(true);
            Btn_Pause?.SetActive(false);
            Btn_Resume?.SetActive(true);
            if (UiPausePanle != null)
                World.Tweens.Scale(UiPausePanle.Transform, Vector3.One, PauseTweenSeconds).SetEase(Ease.OutBack).SetUnscaled();
            return;
        }
        if (UiPausePanle == null)
        {
            ClosedPause();
            return;
        }
        World.Tweens.Scale(UiPausePanle.Transform, Vector3.Zero, PauseTweenSeconds).SetEase(Ease.InOutBack).SetUnscaled().OnComplete(ClosedPause);
    }

    private void ClosedPause()
    {
        UiPause?.SetActive(false);
        Btn_Pause?.SetActive(true);
        Btn_Resume?.SetActive(false);
    }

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

    /// <summary>Timed sequence, run by the caller: wait, then show or hide the jump button (at once for no wait).</summary>
    public IEnumerator<Wait> SetBtnJump(float time, bool status)
    {
        if (time > 0f) yield return Wait.Seconds(time);
        Jump?.SetActive(status);
    }

    /// <summary>
    /// Timed sequence, run by the caller: after time seconds the cover fades to black with alpha Color
    /// over 3 s. With index 1 it is hidden once the fade ends; otherwise the HUD itself holds it for 3 s
    /// and clears it over 3 s more, so (1, 1, 0) takes 10 s in all.
    /// </summary>
    public virtual IEnumerator<Wait> StartConverMap(float time, float Color, int index)
    {
        yield return Wait.Seconds(time);
        UiConvertMap?.SetActive(true);
        if (UiConvertMapImg == null)
        {
            // Without the image the cover still runs its course, so it never stays up for good.
            yield return Wait.Seconds(CoverFadeSeconds);
            CoverFaded(index);
            yield break;
        }
        var img = UiConvertMapImg;
        World.Tweens.Color(() => img.Color, c => img.Color = c, new Color(0f, 0f, 0f, Color), CoverFadeSeconds, img)
            .OnComplete(() => CoverFaded(index));
    }

    private void CoverFaded(int index)
    {
        if (index == 1) UiConvertMap?.SetActive(false);
        else StartCoroutine(StartConverMap(CoverHoldSeconds, 0f, 1));
    }

    /// <summary>Caught: the boss stops, the music goes quiet, the loss jingle plays, the game-over panel opens and a restart is preloaded.</summary>
    public virtual void SetGameOver()
    {
        var gc = World.Get<GameController>();
        if (gc?.TurtleController != null) gc.TurtleController.checkAttackPlayer = false;
        else LevelError.Report(World, Name, "GameController.TurtleController to be set");
        if (gc?.Mussic != null) gc.Mussic.Mute = true;
        var audio = World.Get<AudioManagers>();
        if (audio != null)
        {
            audio.SfxAu?.Stop();
            audio.Sfx(audio.LoseScreen, 1);
        }
        GameOverUi?.SetActive(true);
        PlayerMovement?.GameObject.SetActive(false);
        gc?.RunScene();
    }

    /// <summary>Won: the look and the walk stop, the music goes quiet and the win panel is set to check.</summary>
    public virtual void SetGameWin(bool check)
    {
        Analytics.LogEvent(World, ConsName.FireBaseGameWin);
        if (SetCamControl != null) SetCamControl.moveCamPath = true;
        if (PlayerMovement != null) PlayerMovement.canMove = false;
        var gc = World.Get<GameController>();
        if (gc?.Mussic != null) gc.Mussic.Mute = true;
        GameWinUi?.SetActive(check);
    }

    /// <summary>An interstitial is about to cover the game: stop the walk and let go of the stick.</summary>
    public void CheckInterRun()
    {
        if (joystick == null) return;
        World.Get<GameController>()?.PlayerMovement?.SetAni(0);
        var background = joystick.Background;
        joystick.Reset();
        background?.SetActive(false);
    }
}
