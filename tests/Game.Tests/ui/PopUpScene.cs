/*
 * Supplies the shared setup for pop-up tests: a fake ad gateway, two recording probes, and a scene
 * that extends GameFixture with the pop-up and everything its gifts may touch. The PopUpScene
 * constructor creates and links the objects in one Build call, runs two frames, then forces the
 * internet flag and empties the recorded lists. After that a test calls Offer, moves time with
 * Play, answers through Hub and reads the result from the properties. The remaining helpers add
 * objects to a map or place a point.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>An ad gateway that answers every rewarded video with <see cref="Reward"/> (null: none available) and counts requests.</summary>
internal sealed class RewardFakeAds : ManagerAds
{
    public bool? Reward;
    public int RewardedRequests;
    public int Interstitials;
    /// <summary>The gift the last video was asked for, as the video card would show it.</summary>
    public RewardedGift? Gift;

    public override void ShowRewarded(Action<bool>? callback)
    {
        RewardedRequests++;
        // Take also removes the pending gift from the world, so a second Take finds null. It runs
        // before the reward is looked at, which means the gift is recorded and used up even when
        // the video is refused or missing.
        Gift = RewardedGift.Take(World);
        // With null the callback is not invoked at all, while false does invoke it and reports
        // that no reward was earned. Both run inside the request itself, so a caller sees the
        // outcome before ShowRewarded returns.
        if (Reward is { } r) callback?.Invoke(r);
    }

    public override void ShowInterstitial(Action? callback) => Interstitials++;
}

/// <summary>
/// Replaces the enemy's stop and continue with entries in one list, so a test can check their order
/// as well as their number. The base methods are not called, so the agent itself is left alone.
/// </summary>
internal sealed class AgentProbe : AiEnemy
{
    public readonly List<string> Calls = new();
    public override void StopAgent() => Calls.Add("stop");
    public override void Continute() => Calls.Add("continue");
}

/// <summary>
/// Records the status numbers in call order in place of setting an animation; the base method is
/// not called.
/// </summary>
internal sealed class BlueProbe : Blue
{
    public readonly List<int> Animations = new();
    public override void SetAniBlue(int status) => Animations.Add(status);
}

/// <summary>
/// The game fixture with the real pop-up flow around it: the pop-up panel, pictures, the internet flag
/// (reachable), a fake ad gateway, the interstitial cooldown, the four maps, the HUD's pause, speed,
/// paper and play-controls objects, drone cameras and filters, and a sound hub with a click clip.
/// </summary>
internal sealed class PopUpScene
{
    public readonly GameFixture F;
    public PopUpmanager PopUp = null!;
    public RewardFakeAds Ads = null!;
    public RunInter Inter = null!;
    public CheckInternet Net = null!;
    public Texture[] Pictures = null!;
    public AudioSource Sfx = null!;
    public Map1 Map1 = null!;
    public Map2 Map2 = null!;
    public Map3 Map3 = null!;
    public Map4 Map4 = null!;
    public DroneMovement DroneFlight = null!;
    public SetCamControl DroneLook = null!;
    public GameObject DroneCam = null!;
    public CameraFilter NightVision = null!;
    public CameraFilter OldTv = null!;

    public EventUi Hub => F.Hub;
    public RecordingUi Ui => F.Ui;
    public GameController Gc => F.Gc;
    public TestWorld T => F.T;
    public World World => F.World;
    public float TimeScale => World.Time.TimeScale;
    /// <summary>
    /// Reads through Container, so it throws once a test has set Container to null; such a test has
    /// to look at other state.
    /// </summary>
    public bool Open => PopUp.Container!.ActiveSelf;

    public PopUpScene(Action<PreferenceStore>? prefs = null)
    {
        F = new GameFixture(prefs);
        World.Build(() =>
        {
            var w = World;
            Ads = w.CreateObject("Ads").AddComponent<RewardFakeAds>();
            Inter = w.CreateObject("RunInter").AddComponent<RunInter>();
            Net = w.CreateObject("CheckInternet").AddComponent<CheckInternet>();
            var data = w.CreateObject("LoadData").AddComponent<LoadData>();
            Pictures = new Texture[PopUpPictures.Table.Length];
            // There is one picture for each entry of the table, so a valid pop-up number is also
            // an index here. The textures are separate objects, which lets a test prove by
            // reference which picture was chosen.
            for (int i = 0; i < Pictures.Length; i++) Pictures[i] = new Texture(2, 2, "picture " + i);
            data.PopUpSprites = Pictures;

            var root = w.CreateObject("PopUp");
            PopUp = root.AddComponent<PopUpmanager>();
            // The container starts hidden, so Open is false until an offer shows it. The picture
            // and the watch button are its children and appear with it; the button is hidden in
            // its own right as well, so an offer has to show both.
            PopUp.Container = GameFixture.Hidden(w, "Container", root);
            PopUp.PopUp = w.CreateObject("Picture", PopUp.Container).AddComponent<Image>();
            PopUp.Btn_WatchAds = GameFixture.Hidden(w, "Btn_WatchAds", PopUp.Container);
            PopUp.WatchAdsTxt = w.CreateObject("WatchAdsTxt", PopUp.Btn_WatchAds).AddComponent<Text>();

            Ui.OpenPopUps = true;
            // The starting visibility is that of a game being played: pause and play controls
            // shown, resume, speed, paper and tutorial objects hidden. A test can therefore see a
            // change when a gift or a button switches one of them.
            Ui.SpeedUi = GameFixture.Hidden(w, "SpeedUi", Ui.GameObject);
            Ui.Btn_x2Speed = w.CreateObject("Btn_x2Speed", Ui.GameObject);
            Ui.UiPause = GameFixture.Hidden(w, "UiPause", Ui.GameObject);
            Ui.Btn_Pause = w.CreateObject("Btn_Pause", Ui.GameObject);
            Ui.Btn_Resume = GameFixture.Hidden(w, "Btn_Resume", Ui.GameObject);
            Ui.GamePlay = w.CreateObject("GamePlay", Ui.GameObject);
            Ui.dinosaur = GameFixture.Hidden(w, "dinosaur", Ui.GameObject);
            Ui.TutorialDrone = GameFixture.Hidden(w, "TutorialDrone", Ui.GameObject);
            Ui.paper = GameFixture.Hidden(w, "paper", Ui.GameObject);
            Ui.paperKt = GameFixture.Hidden(w, "paperKt", Ui.GameObject);
            Ui.Ui_paper = GameFixture.Hidden(w, "Ui_paper", Ui.GameObject);
            Ui.Ui_kimTiem = GameFixture.Hidden(w, "Ui_kimTiem", Ui.GameObject);

            Sfx = F.Audio.GameObject.AddComponent<AudioSource>();
            Sfx.PlayOnAwake = false;
            F.Audio.SfxAu = Sfx;
            // The clip holds samples so that a click can be observed as Sfx.IsPlaying. PlayOnAwake
            // is off above, otherwise the source could already be playing before a button is
            // pressed.
            F.Audio.ButtonClick = new AudioClip("click", new float[4410]);

            var maps = F.Gc.GetComponent<MapManager>()!;
            maps.map1 = Map1 = F.Maps[0].AddComponent<Map1>();
            maps.map2 = Map2 = F.Maps[1].AddComponent<Map2>();
            maps.map3 = Map3 = F.Maps[2].AddComponent<Map3>();
            maps.map4 = Map4 = F.Maps[3].AddComponent<Map4>();

            DroneFlight = F.Drone.AddComponent<DroneMovement>();
            DroneLook = F.Drone.AddComponent<SetCamControl>();
            DroneLook.moveCamPath = true;
            DroneCam = GameFixture.Hidden(w, "DroneCam", F.Drone);
            DroneCam.AddComponent<VirtualCamera>();
            NightVision = F.Camera.GameObject.AddComponent<CameraFilter>();
            NightVision.Kind = CameraFilterKind.NightVision;
            NightVision.Enabled = false;
            // Both filters are the same component type on the same camera object, so a lookup by
            // type cannot tell them apart. Use the NightVision and OldTv references, or compare
            // Kind.
            OldTv = F.Camera.GameObject.AddComponent<CameraFilter>();
            OldTv.Kind = CameraFilterKind.OldTelevision;
            OldTv.Enabled = false;
            Hub.drone = DroneFlight;
            Hub.setCamControlDrone = DroneLook;
            Hub.camDr = DroneCam;
            Hub.camPl = F.Cams[0];
            Hub.player = F.Player.GameObject;
            Hub.dieuKhien = F.HeldRemote;
            Hub.camFiter = NightVision;
            Hub.camFiter2 = OldTv;
            Hub.PlayerMovement = F.Movement;
            Hub.ProccessPlayer = F.Player;
            Hub.ProccessRayCast = F.LookAt;
        });
        T.Frames(2);
        // Whatever this machine's network, the tests decide whether the device was online.
        Net.checkInternet = true;
        // Emptied after the start-up frames, so the lists hold what the test itself causes and
        // nothing from loading.
        Ui.PopUps.Clear();
        Ui.Notified.Clear();
    }

    /// <summary>An offer as the game makes one.</summary>
    public void Offer(string label = "Get X4", int picture = 16, bool ads = true, string gift = "GetHp") =>
        Ui.SetPopUp(label, picture, ads, gift);

    public void Play(float seconds) => T.Seconds(seconds);

    /// <summary>Scene objects under a map, hidden or shown by pattern ('1' shown).</summary>
    public GameObject?[] Objects(string name, string shown, GameObject map)
    {
        // The pattern's length sets the number of objects. "101" gives name0 shown, name1 hidden
        // and name2 shown, all children of the map; an empty pattern gives an empty array.
        var list = new GameObject?[shown.Length];
        World.Build(() =>
        {
            for (int i = 0; i < shown.Length; i++)
            {
                list[i] = World.CreateObject(name + i, map);
                list[i]!.SetActive(shown[i] == '1');
            }
        });
        return list;
    }

    /// <summary>
    /// Creates count children of the map, named name0, name1 and so on, each with a T and the
    /// DungCu tag. The array keeps creation order, so index i belongs to the object named name + i.
    /// </summary>
    public T[] Components<T>(string name, int count, GameObject map) where T : Component, new()
    {
        var list = new T[count];
        World.Build(() =>
        {
            for (int i = 0; i < count; i++)
            {
                var go = World.CreateObject(name + i, map);
                go.Tag = ConstTag.DungCu;
                list[i] = go.AddComponent<T>();
            }
        });
        return list;
    }

    public Transform Point(string name, Vector3 at)
    {
        var t = World.CreateObject(name).Transform;
        t.Position = at;
        return t;
    }
}
