using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds the "Playing" scene: the singletons first (their creation stores them before the checkpoint
/// restore needs them), then the player rig, the HUD, the four chapter maps, and the checkpoint manager
/// last, whose creation restores the saved checkpoint. Until the chapters are built, every map holds a
/// copy of the lab room's shell in its key colour and the room's props stand outside the maps.
/// </summary>
public static class PlayingScene
{
    public const int CheckpointCount = 8;
    public const int TeleportCount = 13;

    public static void Build(World w)
    {
        w.Render.AmbientMode = AmbientMode.Trilight;
        w.Render.AmbientSkyColor = new Color(0.22f, 0.25f, 0.33f);
        w.Render.AmbientEquatorColor = new Color(0.15f, 0.16f, 0.21f);
        w.Render.AmbientGroundColor = new Color(0.05f, 0.05f, 0.07f);
        w.Render.Fog = true;
        w.Render.FogColor = new Color(0.04f, 0.05f, 0.08f);
        w.Render.FogDensity = 0.035f;
        w.Render.ClearColor = new Color(0.03f, 0.035f, 0.05f);

        // Singletons, in the order their creation must run.
        var core = w.CreateObject("GameController");
        var gc = core.AddComponent<GameController>();
        var hubObject = w.CreateObject("EventUi");
        var hub = hubObject.AddComponent<EventUi>();
        var hud = Hud.Build(w);
        var drone = BuildDrone(w);
        var maps = core.AddComponent<MapManager>();
        core.AddComponent<EffectManagers>();

        // The sound hub outlives the scene: a reload finds the one already placed.
        SoundHub.Place(w);
        var music = core.AddComponent<AudioSource>();
        music.Clip = SoundRoster.Shared.GameMusic;
        music.Loop = true;
        music.Volume = 0.35f;
        gc.Mussic = music;

        var rig = PlayerRig.Build(w, hud);
        rig.Player.GameObject.AddComponent<CursorCapture>();
        rig.Player.GameObject.AddComponent<ReachHighlighter>().LookAt = rig.LookAt;
        core.AddComponent<ManagerDataItems>().data = new ManagerData();

        // Maps: map n is slot n - 1.
        var mapRoots = new GameObject?[4];
        for (int i = 0; i < 4; i++)
        {
            var root = w.CreateObject("Map" + (i + 1));
            root.AddComponent<Map>();
            mapRoots[i] = root;
        }
        maps.map1 = mapRoots[0]!.AddComponent<Map1>();
        maps.map2 = mapRoots[1]!.AddComponent<Map2>();
        maps.map3 = mapRoots[2]!.AddComponent<Map3>();
        maps.map4 = mapRoots[3]!.AddComponent<Map4>();
        for (int i = 0; i < 4; i++) LabRoom.BuildShell(w, mapRoots[i]!.Transform, i);
        var room = LabRoom.BuildProps(w, w.CreateObject("Props").Transform);
        ColourCorner.Build(w, w.CreateObject("ColourProps").Transform, gc, maps.map3, rig);

        // Checkpoints and drone teleport points, all in the lab until the other chapters exist.
        var points = w.CreateObject("PointSaves");
        var pointSaves = new Transform?[CheckpointCount];
        for (int i = 0; i < CheckpointCount; i++)
        {
            var p = w.CreateObject("Point" + i, points);
            // Checkpoint 1 stands in front of the door, so the look-at shows at once.
            p.Transform.Position = i switch
            {
                0 => new Vector3(0f, 0.05f, -6f),
                1 => new Vector3(0f, 0.05f, 5.5f),
                _ => new Vector3(-7.5f + 1.9f * i, 0.05f, -6f),
            };
            pointSaves[i] = p.Transform;
        }
        var teles = w.CreateObject("DroneTeleports");
        var pos = new Transform?[TeleportCount];
        for (int i = 0; i < TeleportCount; i++)
        {
            var t = w.CreateObject("Tele" + i, teles);
            t.Transform.Position = new Vector3(-7f + i * 1.1f, 2.4f, -3f);
            pos[i] = t.Transform;
        }

        gc.pins = room.Pins;
        gc.cams = new[] { rig.PlayerCamera, room.ShowcaseCamera };
        gc.cameraBrain = rig.Brain;
        gc.PlayerMovement = rig.Movement;
        gc.ProccessPlayer = rig.Player;
        gc.Map = mapRoots;

        hub.DronePl = drone.Transform;
        hub.Pos = pos;
        hub.openDoors = new OpenDoor?[] { room.Door };
        hub.Btn_OpenDoor = room.DoorButtons;
        hub.dieuKhien = rig.HeldRemote;
        hub.KeyUis = hud.KeyUis;
        hub.camPl = rig.PlayerCamera;
        hub.player = rig.Player.GameObject;
        hub.PlayerMovement = rig.Movement;
        hub.ProccessPlayer = rig.Player;
        hub.ProccessRayCast = rig.LookAt;
        hud.Interact.OnClick.AddListener(hub.ClickInteract);

        rig.Player.Doors = new OpenDoor?[] { room.Door };
        rig.Player.OpenDoors = new OpenDoor?[] { room.Door };

        // Created last: restores the saved checkpoint at once.
        var saveObject = w.CreateObject("SaveGame");
        var save = saveObject.AddComponent<SaveGame>();
        save.PointSaves = pointSaves;
        save.Player = rig.Player.Transform;
        save.btn_OpenDoors = room.DoorButtons;
        save.SetGameObjects = room.Progress;
        save.PointSavesPlayer = room.CheckpointProps;
        save.OpenDoors = new OpenDoor?[] { room.Door };
        save.DieuKhien = rig.HeldRemote;
        save.CardKey = room.Card;
    }

    private static GameObject BuildDrone(World w)
    {
        var drone = w.CreateObject("Drone");
        drone.Transform.Position = new Vector3(-7f, 2.4f, -3f);
        var model = w.CreateObject("DroneModel", drone);
        var body = model.AddComponent<MeshRenderer>();
        body.Mesh = MeshBuilder.BevelledBox(new Vector3(0.6f, 0.16f, 0.6f), 0.05f);
        body.Material = RoomArt.Lit(new Color(0.2f, 0.22f, 0.26f), emission: new Color(0.05f, 0.25f, 0.4f));
        var eye = w.CreateObject("DroneEye", model);
        eye.Transform.LocalPosition = new Vector3(0f, 0f, 0.31f);
        var eyeRenderer = eye.AddComponent<MeshRenderer>();
        eyeRenderer.Mesh = MeshBuilder.Sphere(0.06f);
        eyeRenderer.Material = RoomArt.Glow(new Color(0.3f, 0.9f, 1f));
        var ani = model.AddComponent<SetAniDrone>();
        ani.Animator = model.AddComponent<Animator>();
        return drone;
    }
}
