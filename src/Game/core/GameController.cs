using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The running chapter's state in the "Playing" scene: what the player carries, the area number, the
/// end-zone arming, the maps, the scripted cameras and the music. Other components change its
/// counters directly.
/// </summary>
public sealed class GameController : Behaviour
{
    public bool CheckDieuKhien;
    public bool CheckPin;
    public bool CheckPlayer;
    public int CheckCard;
    public int CheckKt;
    public ObjectTemplate? a;
    public bool CheckKTiem;
    public bool CheckFadeCamera;
    public bool Checkdinosaur;
    public bool TenLua;
    public int CountTenLua;
    private bool checkLoadScene;
    public bool MapMeCung;
    public bool SetWin;
    public int AddressPlayer;
    public int GetHp;
    public int countFluffy;
    public TurtleController? TurtleController;
    public Pin?[] pins = Array.Empty<Pin?>();
    public GameObject?[] CardOpens = Array.Empty<GameObject?>();
    public GameObject?[] cams = Array.Empty<GameObject?>();
    public CameraBrain? cameraBrain;
    public AudioSource? Mussic;
    public AudioSource? MussicTolet;
    public AudioSource? SfxMeCung;
    public AudioSource? SfxChonMau;
    public GameObject? MapBot3;
    public PlayerMovement? PlayerMovement;
    public GameObject?[] Map = Array.Empty<GameObject?>();
    public ProccessPlayer? ProccessPlayer;
    private SceneLoad? asyncLoad;

    protected override void Awake()
    {
        World.Register(this);
        if (a != null) World.Instantiate(a);
    }

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start()
    {
        checkLoadScene = false;
        AddressPlayer = 0;
        bool music = World.Prefs.GetMussic();
        if (!music && SfxMeCung != null) SfxMeCung.Mute = true;
        if (Mussic != null) Mussic.Mute = !music;
        if (MussicTolet != null) MussicTolet.Mute = !music;
        World.Get<UiManager>()?.DisPlayerData();
        CheckPlayer = true;
    }

    /// <summary>Shows map number map (1-based) and hides the others.</summary>
    public void SetMap(int map)
    {
        if (!LevelError.CheckIndex(World, Name, map - 1, Map.Length, "the maps (1-based)")) return;
        for (int i = 0; i < Map.Length; i++) Map[i]?.SetActive(false);
        Map[map - 1]?.SetActive(true);
    }

    /// <summary>The remote control has been taken: its batteries appear.</summary>
    public void SetDieuKhien(bool controller)
    {
        CheckDieuKhien = controller;
        for (int i = 0; i < 2 && i < pins.Length; i++) pins[i]?.GameObject.SetActive(true);
        // Both batteries must really be in: the latest battery write alone would unlock the drone with one.
        if (CheckDieuKhien && CheckPin && BatteryIn(0) && BatteryIn(1)) UnlockDrone();
    }

    /// <summary>A battery has been taken.</summary>
    public void SetPin(bool pin, int id)
    {
        if (!LevelError.CheckSlot(World, Name, pins, id, "the batteries")) return;
        if (id > 1)
        {
            LevelError.Report(World, Name, $"battery slot 0 or 1, got {id}");
            return;
        }
        pins[id]!.pin = pin;
        CheckPin = pin;
        if (CheckDieuKhien && pin && BatteryIn(0) && BatteryIn(1)) UnlockDrone();
    }

    private bool BatteryIn(int slot) => slot < pins.Length && pins[slot] is { pin: true };

    private void UnlockDrone()
    {
        World.Get<UiManager>()?.Btn_Drone(true);
        World.Get<SetAniDrone>()?.setAni();
    }

    /// <summary>Timed sequence: after time seconds cut to camera cam, blending with the current blend time.</summary>
    public IEnumerator<Wait> SetCam(int cam, float time)
    {
        yield return Wait.Seconds(time);
        if (!LevelError.CheckIndex(World, Name, cam, cams.Length, "the cameras") || !CanGoLive(cam)) yield break;
        for (int i = 0; i < cams.Length; i++) cams[i]?.SetActive(false);
        cams[cam]?.SetActive(true);
    }

    /// <summary>
    /// Camera cam would show once switched on: it is not under a hidden map. A cut to one that cannot is
    /// skipped, since switching the live camera off for it would freeze the view where it was.
    /// </summary>
    public bool CanGoLive(int cam) =>
        cam >= 0 && cam < cams.Length && cams[cam] is { } c && (c.Transform.Parent is not { } p || p.GameObject.ActiveInHierarchy);

    /// <summary>Timed sequence: after time seconds cut to camera cam with a 2-second blend.</summary>
    public IEnumerator<Wait> SetCamBot2(int cam, float time)
    {
        yield return Wait.Seconds(time);
        if (!LevelError.CheckIndex(World, Name, cam, cams.Length, "the cameras") || !CanGoLive(cam)) yield break;
        for (int i = 0; i < cams.Length; i++) cams[i]?.SetActive(false);
        if (cameraBrain != null) cameraBrain.DefaultBlendTime = 2f;
        cams[cam]?.SetActive(true);
    }

    /// <summary>Timed sequence: after time seconds blends take blend seconds.</summary>
    public IEnumerator<Wait> SetBlend(int blend, float time)
    {
        yield return Wait.Seconds(time);
        if (cameraBrain != null) cameraBrain.DefaultBlendTime = blend;
    }

    /// <summary>Starts reloading "Playing" in the background, held until <see cref="LoadScene"/>; once only.</summary>
    public void RunScene()
    {
        if (checkLoadScene) return;
        checkLoadScene = true;
        asyncLoad = World.Scenes.LoadSceneAsync(ConsName.Playing, allowActivation: false);
    }

    /// <summary>Lets the pending reload replace the scene.</summary>
    public void LoadScene()
    {
        if (asyncLoad != null) asyncLoad.AllowSceneActivation = true;
    }
}
