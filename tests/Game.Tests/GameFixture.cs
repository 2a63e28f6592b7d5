/*
 * Builds the scene once in the constructor and leaves its parts in public fields for tests to read
 * and change. The constructor makes the TestWorld, then runs the private Build inside a single
 * T.Build call, which creates the objects and wires their references to each other. Tests then
 * step frames through T, and can add solid boxes or trigger zones later with Box. Objects that
 * should start out of sight go through Hidden.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A small "Playing"-like scene: the managers, four map roots, two batteries, three cameras, a player
/// on a floor with movement, look, look-at and zone dispatch, and the checkpoint manager created last.
/// Preferences are written before the build, as a previous session would have left them.
/// </summary>
internal sealed class GameFixture
{
    public readonly TestWorld T;
    /// <summary>
    /// This field and those below are filled by Build before the constructor returns, which is what
    /// null! relies on. Save is the exception: it stays null when the fixture is made with withSave
    /// false.
    /// </summary>
    public GameController Gc = null!;
    public EventUi Hub = null!;
    public RecordingUi Ui = null!;
    public SaveGame Save = null!;
    public ProccessPlayer Player = null!;
    public PlayerMovement Movement = null!;
    public SetCamControl Look = null!;
    public ProccessRayCast LookAt = null!;
    public Camera Camera = null!;
    public TouchField Touch = null!;
    public FloatingJoystick Stick = null!;
    public Animator DroneAnimator = null!;
    public AudioManagers Audio = null!;
    public TurtleController Boss = null!;
    public GameObject Drone = null!;
    public GameObject Card = null!;
    public GameObject HeldRemote = null!;
    public GameObject[] Maps = null!;
    public GameObject[] Cams = null!;
    public GameObject[] Progress = null!;
    public Btn_OpenDoor[] Buttons = null!;
    public Transform[] Points = null!;
    public Transform[] Teleports = null!;

    public World World => T.World;

    /// <summary>
    /// pointSlots sets how many checkpoint transforms exist. With withSave false the points, door
    /// buttons, progress objects, card and remote are still built, but nothing is wired to a
    /// SaveGame.
    /// </summary>
    public GameFixture(Action<PreferenceStore>? prefs = null, int pointSlots = 8, bool withSave = true, string? prefsFile = null)
    {
        T = new TestWorld(prefs, prefsFile);
        // The checks on this scene tell which clips started by the level of the mix, wherever the camera
        // stands; where a sound is heard from is checked on its own (PlacedSoundTests).
        T.World.Audio.Positional = false;
        T.Build(w => Build(w, pointSlots, withSave));
    }

    private void Build(World w, int pointSlots, bool withSave)
    {
        var core = w.CreateObject("GameController");
        Gc = core.AddComponent<GameController>();
        Hub = w.CreateObject("EventUi").AddComponent<EventUi>();
        var hud = w.CreateObject("Hud");
        Ui = hud.AddComponent<RecordingUi>();
        // Hidden objects start inactive, so a test can tell when game code shows them; Jump is
        // left active.
        Ui.Btn_interact = Hidden(w, "Btn_interact", hud);
        Ui.Jump = w.CreateObject("Jump", hud);
        Ui.UiDroneBtn = Hidden(w, "UiDroneBtn", hud);
        Ui.UiDroneTele = Hidden(w, "UiDroneTele", hud);
        Ui.UiRocket = Hidden(w, "UiRocket", hud);
        hud.AddComponent<Canvas>();
        hud.AddComponent<UiRect>().Stretch();
        // The look area and the joystick both stretch over the whole canvas, so a pointer press
        // lands inside both boxes. The joystick is the later sibling.
        var look = w.CreateObject("TouchField", hud);
        look.AddComponent<UiRect>().Stretch();
        Touch = look.AddComponent<TouchField>();
        var stick = w.CreateObject("Joystick", hud);
        stick.AddComponent<UiRect>().Stretch();
        Stick = stick.AddComponent<FloatingJoystick>();
        Drone = w.CreateObject("Drone");
        var droneAni = Drone.AddComponent<SetAniDrone>();
        // The component and the fixture's field share one Animator, so a test can inspect what
        // SetAniDrone drives.
        DroneAnimator = droneAni.Animator = Drone.AddComponent<Animator>();
        core.AddComponent<MapManager>();
        Audio = w.CreateObject("AudioManagers").AddComponent<AudioManagers>();
        Boss = Hidden(w, "Turtle", null).AddComponent<TurtleController>();

        var floor = w.CreateObject("Floor");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0. It reaches from -100
        // to 100 in x and z.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

        var camObject = w.CreateObject("Main Camera");
        camObject.Tag = Camera.MainCameraTag;
        Camera = camObject.AddComponent<Camera>();
        var brain = camObject.AddComponent<CameraBrain>();
        // With no blend time a camera change is a cut, so tests need not step through a blend to
        // see its result.
        brain.DefaultBlendTime = 0f;

        var player = w.CreateObject("Player");
        player.Tag = ConstTag.Player_Tag;
        var cc = player.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.35f;
        // Half of the 1.8 height, so the capsule's foot sits at the player's own origin and a
        // player at y = 0 stands on the floor.
        cc.Center = new Vector3(0, 0.9f, 0);
        // The pivot hangs 1.6 above the player's origin and carries the player's virtual camera,
        // so turning the pivot turns that view.
        var pivot = w.CreateObject("CamTarget", player);
        pivot.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var playerCam = w.CreateObject("PlayerVCam", pivot);
        playerCam.AddComponent<VirtualCamera>();
        Look = pivot.AddComponent<SetCamControl>();
        Look.camTarget = pivot.Transform;
        Look.maxCamAngle = 60f;
        Look.touchField = Touch;
        Movement = player.AddComponent<PlayerMovement>();
        Movement.controller = cc;
        Movement.camTarget = pivot;
        Movement.gravity = -20f;
        Movement.joystick = Stick;
        Player = player.AddComponent<ProccessPlayer>();
        Player.SetCamControl = Look;
        Player.PlayerMovement = Movement;
        // This takes the pivot object, the same one Look and Movement get as camTarget, not the
        // Camera component, which goes to LookAt.RayCamera.
        Player.Camera = pivot;
        LookAt = player.AddComponent<ProccessRayCast>();
        LookAt.RayCamera = Camera;

        // Slot 0 is the player's own view and starts active; slots 1 and 2 start hidden.
        Cams = new GameObject[3];
        Cams[0] = playerCam;
        for (int i = 1; i < 3; i++)
        {
            Cams[i] = Hidden(w, "Cam" + i, null);
            Cams[i].AddComponent<VirtualCamera>();
        }

        Maps = new GameObject[4];
        for (int i = 0; i < 4; i++) Maps[i] = w.CreateObject("Map" + (i + 1));
        var pins = new Pin?[2];
        for (int i = 0; i < 2; i++) pins[i] = Hidden(w, "Pn" + i, null).AddComponent<Pin>();

        // The controller is handed the same map and camera arrays that the fields hold, so what it
        // switches can be read straight from Maps and Cams.
        Gc.pins = pins;
        Gc.cams = Cams;
        Gc.cameraBrain = brain;
        Gc.Map = Maps;
        Gc.PlayerMovement = Movement;
        Gc.ProccessPlayer = Player;
        Gc.TurtleController = Boss;

        // Each target has its own x, from 100 to 112, so the drone's position tells which index
        // was used.
        Teleports = new Transform[13];
        for (int i = 0; i < Teleports.Length; i++)
        {
            Teleports[i] = w.CreateObject("Tele" + i).Transform;
            Teleports[i].Position = new Vector3(100 + i, 5, 0);
        }
        Hub.DronePl = Drone.Transform;
        Hub.Pos = Teleports;

        // Checkpoints stand 10 apart, just above the floor. The default eight end at x = 70; an
        // eleventh would be on the floor's edge at x = 100.
        Points = new Transform[pointSlots];
        for (int i = 0; i < pointSlots; i++)
        {
            Points[i] = w.CreateObject("Point" + i).Transform;
            Points[i].Position = new Vector3(10 * i, 0.05f, 0);
        }
        Buttons = new Btn_OpenDoor[3];
        for (int i = 0; i < 3; i++)
        {
            var b = w.CreateObject("Db" + i);
            b.Tag = ConstTag.DungCu;
            Buttons[i] = b.AddComponent<Btn_OpenDoor>();
        }
        Progress = new GameObject[6];
        for (int i = 0; i < 6; i++) Progress[i] = w.CreateObject("Progress" + i);
        Card = Hidden(w, "CardKey", null);
        HeldRemote = Hidden(w, "DieuKhien", null);

        // Objects that a fixture without a save manager also needs must be created above this
        // line.
        if (!withSave) return;
        var save = w.CreateObject("SaveGame").AddComponent<SaveGame>();
        Save = save;
        save.PointSaves = Points;
        save.Player = player.Transform;
        save.btn_OpenDoors = Buttons;
        save.SetGameObjects = Progress;
        save.PointSavesPlayer = new GameObject?[] { w.CreateObject("CheckpointProp0"), w.CreateObject("CheckpointProp1") };
        save.DieuKhien = HeldRemote;
        save.CardKey = Card;
    }

    /// <summary>
    /// The object is switched off before it is returned, so components the caller adds go onto an
    /// inactive object. A null parent makes a root object.
    /// </summary>
    public static GameObject Hidden(World w, string name, GameObject? parent)
    {
        var go = parent == null ? w.CreateObject(name) : w.CreateObject(name, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>A solid box on layer 0 (or the given layer), tagged and named as the level would.</summary>
    public GameObject Box(string name, string tag, Vector3 at, Vector3 size, int layer = 0, bool trigger = false)
    {
        // World.Build runs the callback before it returns, so go is set by the time it is handed
        // back.
        GameObject go = null!;
        World.Build(() =>
        {
            go = World.CreateObject(name);
            go.Tag = tag;
            go.Layer = layer;
            go.Transform.Position = at;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
        });
        return go;
    }

    /// <summary>
    /// Gives map numbers rather than array indexes, in rising order, to match the names Map1 to
    /// Map4: with only Maps[2] active the result is { 3 }.
    /// </summary>
    public int[] ActiveMaps() => Enumerable.Range(1, 4).Where(i => Maps[i - 1].ActiveSelf).ToArray();
}
