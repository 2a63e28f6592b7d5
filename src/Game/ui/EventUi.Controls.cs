using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The play controls: pause and resume, double speed, the drone switch and teleport, home, revive, the
/// reward pop-up's two buttons, the paper overlays' close and the play-controls toggle.
/// </summary>
public partial class EventUi
{
    /// <summary>Seconds between the pause press and the freeze, so the pause panel finishes opening.</summary>
    public const float PauseDelay = 0.6f;
    /// <summary>Seconds of play one double-speed grant lasts.</summary>
    public const float DoubleSpeedSeconds = 15f;

    private Coroutine? pausing;

    /// <summary>The pause button: the pause screen opens at once, the game freezes a moment later.</summary>
    public void Btn_Pause()
    {
        ProccessPlayer?.GameObject.SetActive(false);
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        // A second press must not leave an older pending freeze behind.
        StopCoroutine(pausing);
        pausing = StartCoroutine(PauseGame(true));
        World.Get<UiManager>()?.SetpauseUi(true);
    }

    private IEnumerator<Wait> PauseGame(bool check)
    {
        yield return Wait.Seconds(PauseDelay);
        pausing = null;
        if (check) World.Get<AudioManagers>()?.PauseAuido();
        Time.TimeScale = 0f;
    }

    /// <summary>The resume button.</summary>
    public void Btn_Continute()
    {
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        // Resumed before the freeze fell: the freeze is called off, or it would land after the resume
        // button is gone and leave the game frozen with nothing on screen to unfreeze it.
        StopCoroutine(pausing);
        pausing = null;
        ProccessPlayer?.GameObject.SetActive(true);
        // A reward pop-up still open beneath holds the game frozen: resuming goes back to it.
        if (!PopUpOpen) Time.TimeScale = 1f;
        World.Get<AudioManagers>()?.RemuseAuido();
        World.Get<UiManager>()?.SetpauseUi(false);
    }

    private bool PopUpOpen => World.Get<PopUpmanager>()?.Container is { ActiveInHierarchy: true };

    /// <summary>Reached as a delayed call by name when a reward pop-up opens.</summary>
    public void Pause() => Time.TimeScale = 0f;

    public void ContinueGame() => Time.TimeScale = 1f;

    public void SetPause(float status) => Time.TimeScale = status;

    /// <summary>The double-speed button: a rewarded video buys double walking speed.</summary>
    public void X2_Speed()
    {
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        RewardedGift.Choose(World, RewardedGift.DoubleSpeed(PlayedChapter));
        World.Get<ManagerAds>()?.ShowRewarded(rewarded =>
        {
            if (rewarded && Alive) Get_X2_Speed();
        });
    }

    /// <summary>Doubles the walking speed for 15 s of play; each grant halves it again after its own 15 s.</summary>
    public void Get_X2_Speed()
    {
        var ui = World.Get<UiManager>();
        ui?.SpeedUi?.SetActive(true);
        if (PlayerMovement != null) PlayerMovement.speed *= 2f;
        ui?.Btn_x2Speed?.SetActive(false);
        StartCoroutine(ResetSpeed());
    }

    private IEnumerator<Wait> ResetSpeed()
    {
        yield return Wait.Seconds(DoubleSpeedSeconds);
        var ui = World.Get<UiManager>();
        ui?.SpeedUi?.SetActive(false);
        ui?.Btn_x2Speed?.SetActive(true);
        if (PlayerMovement != null) PlayerMovement.speed *= 0.5f;
    }

    /// <summary>The drone switch: hands control from the player to the drone, or back.</summary>
    public void Drone()
    {
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        var ui = World.Get<UiManager>();
        ui?.SetTutorialDrone(false);
        if (World.Get<GameController>() is not { } gc)
        {
            LevelError.Report(World, Name, "a GameController in the scene");
            return;
        }
        if (gc.CheckPlayer) ToDrone(ui, gc);
        else ToPlayer(ui, gc);
    }

    private void ToDrone(UiManager? ui, GameController gc)
    {
        if (!FirstDroneClick && World.Prefs.GetPointSave() == 0)
        {
            FirstDroneClick = true;
            ui?.SetNotifi(ConsName.Notification8);
        }
        if (setCamControlDrone != null) setCamControlDrone.moveCamPath = false;
        ui?.UiDroneTele?.SetActive(false);
        ui?.dinosaur?.SetActive(false);
        dieuKhien?.SetActive(false);
        gc.CheckPlayer = false;
        player?.SetActive(false);
        if (drone != null) drone.canMove = true;
        var filter = FadeCamera ? camFiter2 : camFiter;
        if (filter != null) filter.Enabled = true;
        camPl?.SetActive(false);
        camDr?.SetActive(true);
        ui?.SetDrone();
        if (ProccessRayCast != null) ProccessRayCast.Enabled = false;
    }

    private void ToPlayer(UiManager? ui, GameController gc)
    {
        ui?.UiDroneTele?.SetActive(true);
        if (ProccessRayCast != null) ProccessRayCast.Enabled = true;
        dieuKhien?.SetActive(true);
        if (setCamControlDrone != null) setCamControlDrone.moveCamPath = true;
        if (camFiter != null) camFiter.Enabled = false;
        if (camFiter2 != null) camFiter2.Enabled = false;
        ui?.SetPlayer();
        if (drone != null) drone.canMove = false;
        gc.CheckPlayer = true;
        player?.SetActive(true);
        camPl?.SetActive(true);
        camDr?.SetActive(false);
    }

    /// <summary>The teleport button: brings the drone to the player's area.</summary>
    public void Btn_Tele()
    {
        World.Get<UiManager>()?.SetTutorialDrone(false);
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        int area = World.Get<GameController>()?.AddressPlayer ?? 0;
        if (DronePl == null)
        {
            LevelError.Report(World, Name, "DronePl (the drone) to be set");
            return;
        }
        if (!LevelError.CheckSlot(World, Name, Pos, area, "Pos (drone teleport points by area)")) return;
        DronePl.Position = Pos[area]!.Position;
    }

    /// <summary>The home button: an interstitial is asked for and the menu loads whether or not one shows.</summary>
    public void Btn_Home()
    {
        World.Get<ManagerAds>()?.ShowInterstitial(null);
        World.Get<AudioManagers>()?.SfxAu?.Stop();
        if (World.Get<RunInter>() is { } runInter) runInter.CheckFirst = false;
        // The menu loads at the end of this frame: a pause or pop-up freeze falling due in the same frame
        // would carry into it, and the menu has nothing to unfreeze the game with.
        StopCoroutine(pausing);
        pausing = null;
        CancelInvoke(nameof(Pause));
        Time.TimeScale = 1f;
        World.Scenes.LoadScene(ConsName.Menu);
    }

    /// <summary>The revive button: a completed rewarded video restarts the chapter at the last checkpoint.</summary>
    public void ClickPlayerAgain()
    {
        RewardedGift.Choose(World, RewardedGift.Revive(PlayedChapter));
        World.Get<ManagerAds>()?.ShowRewarded(rewarded =>
        {
            if (!rewarded || !Alive) return;
            Sfx(World.Get<AudioManagers>()?.ButtonClick);
            World.Prefs.SetCheckSave(1);
            World.Scenes.LoadScene(ConsName.Playing);
        });
    }

    /// <summary>The pop-up's watch button: a completed rewarded video resumes the game and grants the gift.</summary>
    public void WatchAdsPopUp()
    {
        World.Get<AudioManagers>()?.SfxAu?.Play();
        var popUp = World.Get<PopUpmanager>();
        RewardedGift.Choose(World, RewardedGift.ForPopUp(popUp?.WatchAdsPopUp, popUp?.PopUp?.Texture));
        World.Get<ManagerAds>()?.ShowRewarded(rewarded =>
        {
            if (!rewarded || !Alive) return;
            ResumeFromPopUp();
            World.Get<PopUpmanager>()?.Container?.SetActive(false);
            World.Get<PopUpmanager>()?.WatchAds();
            Sfx(World.Get<AudioManagers>()?.ButtonClick);
        });
    }

    /// <summary>The chapter of the checkpoint last saved, whose colour the gift pictures take.</summary>
    private int PlayedChapter => RewardedGift.ChapterOf(World.Prefs.GetPointSave());

    /// <summary>The pop-up's close button: resumes the game; an interstitial when the cooldown allows.</summary>
    public void ClosedPopup()
    {
        ResumeFromPopUp();
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        World.Get<PopUpmanager>()?.Container?.SetActive(false);
        World.Get<RunInter>()?.RunInterIn();
    }

    /// <summary>
    /// Time scale 1, and the freeze the opening pop-up scheduled is called off: a pop-up closed before it
    /// fell would otherwise leave the game frozen with no pop-up on screen. The pause screen, when it is
    /// open above, keeps its own freeze until RESUME.
    /// </summary>
    private void ResumeFromPopUp()
    {
        CancelInvoke(nameof(Pause));
        if (World.Get<UiManager>() is not { Paused: true }) Time.TimeScale = 1f;
    }

    /// <summary>The paper overlay's close button: closes both paper pages.</summary>
    public void Closed_Paper()
    {
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        World.Get<UiManager>()?.SetPaperKt(false);
        World.Get<UiManager>()?.SetPaper(false);
    }

    /// <summary>Hides the play controls, or shows them again.</summary>
    public void setUiPlay()
    {
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        World.Get<UiManager>()?.SetGamePlay();
    }

    /// <summary>An advertisement may report back after the scene that asked for it has gone.</summary>
    private bool Alive => !GameObject.IsDestroyed;
}
