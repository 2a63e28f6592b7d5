/*
 * Start binds each zone tag to a private method, and OnTriggerEnter picks the method by the tag
 * the zone carries at that moment. A handler usually reads a number from the end of the zone's
 * name, then acts through managers fetched with World.Get, skipping those that are absent. Work
 * that takes time goes to coroutines or Invoke, so a handler returns at once while locks, camera
 * cuts and loss screens follow later. Changing a zone's tag is therefore enough to switch it off,
 * and renaming one changes what it does.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The player's trigger-zone dispatcher: one table from a volume's tag to its handler, run when the
/// player's collider enters the volume. Most zones retag themselves "none" so that they fire once.
/// The scripted locks, view turns and chase starts live in the other half of this class.
/// </summary>
public sealed partial class ProccessPlayer : Behaviour
{
    private delegate void ZoneHandler(GameObject zone);

    /// <summary>
    /// Indexed by the last digit of a ClosedDoor zone's name, so the order of the array is part of
    /// the level data.
    /// </summary>
    public OpenDoor?[] Doors = Array.Empty<OpenDoor?>();
    private Blue? blueBot;
    public ThemAni? themAni;
    public SetCamControl? SetCamControl;
    public PlayerMovement? PlayerMovement;
    public bool checkMap2;
    /// <summary>
    /// When false, the next SetCam zone is used up without a camera cut and the flag returns to
    /// true.
    /// </summary>
    public bool checkPopUpCam = true;
    public GameObject? Camera;
    private System.Numerics.Vector3 rotaionCam;
    public OpenDoor?[] OpenDoors = Array.Empty<OpenDoor?>();
    private AiEnemy? AiEnemy;
    public VirtualCamera? VirtualCamera;
    /// <summary>
    /// Indexed by the last digit of a Spawn zone's name; Blue is placed at the chosen entry.
    /// </summary>
    public Transform?[] spaws = Array.Empty<Transform?>();
    public Transform? TargetBot2;
    public Transform? TargetButtonTutor;
    /// <summary>
    /// Null until Start has run; zones entered before that are ignored.
    /// </summary>
    private Dictionary<string, ZoneHandler>? actions;

    protected override void Start()
    {
        // The creatures of map 3 are looked up once, here. If the map is absent at this moment
        // both fields stay null and the handlers pass over them.
        var maps = World.Get<MapManager>();
        blueBot = maps?.map3?.blue;
        AiEnemy = maps?.map3?.AiEnemy;
        checkMap2 = true;
        actions = new Dictionary<string, ZoneHandler>(StringComparer.Ordinal)
        {
            [ConstTag.ClosedDoor] = ClosedDoor,
            [ConstTag.Bot1] = Bot1,
            [ConstTag.Map] = Map,
            [ConstTag.Spawn] = Spawn,
            [ConstTag.MeCung] = MeCung,
            [ConstTag.PointSave] = PointSave,
            [ConstTag.GameOver] = GameOver,
            [ConstTag.Notifi] = Notifi,
            [ConstTag.StartBoss] = StartBoss,
            [ConstTag.BossAttack] = BossAttack,
            [ConstTag.conti] = conti,
            [ConstTag.Boss3] = Boss3,
            [ConstTag.SetCam] = SetCam,
            [ConstTag.PopUp] = PopUp,
            [ConstTag.CheckAttack] = CheckAttack,
        };
        World.Get<AudioManagers>()?.InvokeRepeating(nameof(AudioManagers.Sfx_QuaiKeu), 3.5f, 7f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The table has no entry for ConstTag.none, so a zone that Retag has changed finds no
        // handler here.
        if (actions != null && actions.TryGetValue(other.GameObject.Tag, out var handler)) handler(other.GameObject);
    }

    /// <summary>
    /// Counterpart of CheckAttack: entering pauses the boss, leaving resumes it. That zone keeps
    /// its tag, because this test still needs it on the way out.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ConstTag.CheckAttack)) return;
        World.Log.Info("CHECK");
        World.Get<GameController>()?.TurtleController?.ResumeBot();
    }

    private static void Retag(GameObject zone) => zone.Tag = ConstTag.none;

    /// <summary>
    /// Retags before reading the name, so the zone is spent even when its number is rejected. A
    /// name ending in 2 closes Doors[2], once CheckSlot has accepted that slot.
    /// </summary>
    private void ClosedDoor(GameObject zone)
    {
        Retag(zone);
        if (!NameNumber.TryLastDigit(World, zone.Name, "a door index", out int n)) return;
        if (!LevelError.CheckSlot(World, zone.Name, Doors, n, "Doors")) return;
        Doors[n]!.Fn_CloseDoor();
    }

    /// <summary>
    /// Digit 2 starts Blue's run; any other digit starts the mini-game. The tag is changed only
    /// after the digit is read, so a zone with a bad name stays live.
    /// </summary>
    private void Bot1(GameObject zone)
    {
        if (!NameNumber.TryLastDigit(World, zone.Name, "which chase or mini-game", out int n)) return;
        if (n == 2)
        {
            // Written only while the stored value is 0, so passing here in a later game does not
            // write it again.
            if (World.Prefs.GetStartMap("3_1") == 0) World.Prefs.SetStartMap("3_1");
            Retag(zone);
            StartCoroutine(StartBot1());
            World.Get<UiManager>()?.Btn_Drone(false);
            var sfx = World.Get<GameController>()?.SfxChonMau;
            if (sfx != null && World.Get<AudioManagers>() is { } audio) sfx.PlayOneShot(audio.InGameBot, 1f);
        }
        else
        {
            World.Get<UiManager>()?.Btn_Drone(false);
            if (World.Prefs.GetStartMap("1") == 0) World.Prefs.SetStartMap("1");
            World.Get<ProccessMiniGam1>()?.Run();
            Retag(zone);
        }
    }

    /// <summary>
    /// Keeps its tag, so the area number follows the player on every entry: a name ending in 12
    /// stores 12.
    /// </summary>
    private void Map(GameObject zone)
    {
        if (!NameNumber.TryLastTwoDigits(World, zone.Name, "an area number", out int n)) return;
        if (World.Get<GameController>() is { } gc) gc.AddressPlayer = n;
    }

    private void Spawn(GameObject zone)
    {
        if (!NameNumber.TryLastDigit(World, zone.Name, "a spawn index", out int n)) return;
        AiEnemy?.StopAgent();
        if (!LevelError.CheckSlot(World, zone.Name, spaws, n, "spaws")) return;
        // Blue is moved before StartMeCung is started; that sequence waits half a second before
        // setting Blue going, so the chase begins from the new place.
        if (blueBot != null) blueBot.Transform.Position = spaws[n]!.Position;
        if (n == 0)
        {
            if (World.Prefs.GetStartMap("3_2") == 0) World.Prefs.SetStartMap("3_2");
            StartCoroutine(StartMeCung());
            var sfx = World.Get<GameController>()?.SfxMeCung;
            if (sfx != null && World.Get<AudioManagers>() is { } audio) sfx.PlayOneShot(audio.MeCung, 1f);
            World.Get<UiManager>()?.SetPopUp(ConsName.PopUp[2], 7, true, ConsName.CheckWatchAdsPopUp[1]);
        }
        AiEnemy?.Continute();
        Retag(zone);
    }

    private void MeCung(GameObject zone)
    {
        if (checkMap2) World.Log.Info("ACSS");
    }

    private void PointSave(GameObject zone)
    {
        string name = zone.Name;
        if (!NameNumber.TryLastTwoDigits(World, name, "a checkpoint number", out int n)) return;
        World.Prefs.SetPointSave(n);
        Retag(zone);
        // A name starting with L also stores the number as the chapter to load. One that starts
        // with L and ends in 03 stores 3 in both settings, and only then calls LoadSave.
        if (name.Length > 0 && name[0] == 'L')
        {
            World.Prefs.SetPointLoadChapter(n);
            World.Get<SaveGame>()?.LoadSave();
        }
    }

    /// <summary>
    /// Retags first, so a second entry during the 0.2 second delay cannot schedule another loss.
    /// </summary>
    private void GameOver(GameObject zone)
    {
        Retag(zone);
        if (!NameNumber.TryLastDigit(World, zone.Name, "a loss number", out int n)) return;
        World.Get<UiManager>()?.Invoke(nameof(UiManager.SetGameOver), 0.2f);
        World.Log.Info($"LOSSED :{n} {zone.Name}");
        // Loss 5 has an event name of its own; the others append the digit to the common prefix,
        // so loss 3 logs the prefix followed by 3.
        Analytics.LogEvent(World, n == 5 ? "LOSE_GAME_3_2" : ConsName.FireBaseGameOver + n);
    }

    private void Notifi(GameObject zone)
    {
        if (!NameNumber.TryLastDigit(World, zone.Name, "a notification number", out int n)) return;
        // The digit is a key, not always the constant's own number: 7 selects Notification10.
        // Digits without a case show nothing, yet the zone is still spent.
        string? text = n switch
        {
            1 => ConsName.Notification1,
            2 => ConsName.Notification2,
            4 => ConsName.Notification4,
            6 => ConsName.Notification6,
            7 => ConsName.Notification10,
            _ => null,
        };
        if (text != null) World.Get<UiManager>()?.SetNotifi(text);
        Retag(zone);
    }

    private void StartBoss(GameObject zone)
    {
        var gc = World.Get<GameController>();
        if (PlayerMovement != null) StartCoroutine(PlayerMovement.setMove());
        gc?.MapBot3?.SetActive(true);
        gc?.TurtleController?.GameObject.SetActive(true);
        Retag(zone);
        // Walking stops at once, and the LockPlayer sequence below gives it back three seconds
        // later.
        if (PlayerMovement != null) PlayerMovement.canMove = false;
        StartCoroutine(LockPlayer(true, 3f));
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.Boss3, 1f);
        if (World.Prefs.GetStartMap("4") == 0) World.Prefs.SetStartMap("4");
    }

    /// <summary>
    /// The lock has no matching release here, so the player stays held while the loss screen waits
    /// its one second.
    /// </summary>
    private void BossAttack(GameObject zone)
    {
        StartCoroutine(LockPlayer(false, 0f));
        World.Get<CameraShake>()?.ShakeCamera();
        World.Get<UiManager>()?.Invoke(nameof(UiManager.SetGameOver), 1f);
        if (World.Get<GameController>()?.TurtleController is { } boss) boss.checkAttackPlayer = false;
        Analytics.LogEvent(World, "LOSE_GAME_4");
    }

    /// <summary>
    /// The last letter is a switch: c turns the boss's attack and its facing on, anything else, an
    /// empty name included, turns both off. The zone keeps its tag, so it works on every crossing.
    /// </summary>
    private void conti(GameObject zone)
    {
        if (World.Get<GameController>()?.TurtleController is not { } boss) return;
        string name = zone.Name;
        bool on = name.Length > 0 && name[^1] == 'c';
        boss.checkAttackPlayer = on;
        boss.lookAtPlayer = on;
    }

    private void Boss3(GameObject zone)
    {
        if (World.Get<GameController>()?.TurtleController is not { WinBoss3: false } boss) return;
        // The position is read now, but RotationCam waits a second before turning, so the view
        // goes to where the spawn point was on entry.
        if (boss.posBulletSpawn != null) StartCoroutine(RotationCam(boss.posBulletSpawn.Position));
    }

    private void SetCam(GameObject zone)
    {
        if (!NameNumber.TryLastDigit(World, zone.Name, "a camera index", out int n)) return;
        // Retagged before the flag is tested, so a skipped cut uses up the zone as well.
        Retag(zone);
        if (!checkPopUpCam)
        {
            checkPopUpCam = true;
            return;
        }
        CameraCut(n);
    }

    /// <summary>Cut to camera n and back, all started at once; times from now, in game time.</summary>
    private void CameraCut(int n)
    {
        var ui = World.Get<UiManager>();
        var gc = World.Get<GameController>();
        ui?.Btn_Drone(false);
        if (ui != null) StartCoroutine(ui.SetBtnJump(0f, false));
        StartCoroutine(LockPlayer(false, 0f));
        if (gc != null)
        {
            // Blend 1 is set at 0.1 s, ahead of the cut to camera n at 0.2 s, and lasts past the
            // return to camera 0 at 2.2 s. Blend 0 comes back only at 4 s, so both cuts use the
            // same blend. Walking, looking and the jump button return at 3 s, the drone button at
            // 4 s.
            StartCoroutine(gc.SetBlend(1, 0.1f));
            StartCoroutine(gc.SetCam(n, 0.2f));
            StartCoroutine(gc.SetCam(0, 2.2f));
            StartCoroutine(gc.SetBlend(0, 4f));
        }
        StartCoroutine(LockPlayer(true, 3f));
        if (ui != null) StartCoroutine(ui.SetBtnJump(3f, true));
        Invoke(nameof(tunrOnDrone), 4f);
    }

    private void PopUp(GameObject zone)
    {
        // NumberStyles.None accepts digits only: 12 gives picture 12, while a sign, a space, an
        // empty name or a number too large for an int is reported and the zone stays live.
        if (!int.TryParse(zone.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int picture))
        {
            LevelError.Report(World, zone.Name, "a pop-up picture number as the whole name");
            return;
        }
        World.Get<UiManager>()?.SetPopUp("", picture, false, "");
        Retag(zone);
    }

    private void CheckAttack(GameObject zone)
    {
        // A boss that is already paused is left alone, so its attack coroutine is not stopped
        // twice.
        if (World.Get<GameController>()?.TurtleController is not { isPause: false } boss) return;
        boss.StopCoroutine(boss.couroutineAttack);
        boss.checkAttackPlayer = false;
        boss.isPause = true;
    }
}
