using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds the "Playing" scene: the singletons first (their creation stores them before the checkpoint
/// restore needs them), then the player rig, the HUD, the four chapter maps, and the checkpoint manager
/// last, whose creation restores the saved checkpoint. Chapter 1 is its own map; until the others are
/// built, their maps hold a copy of the stand-in room's shell and its props stand at the origin.
/// </summary>
public static class PlayingScene
{
    public const int CheckpointCount = 8;
    public const int TeleportCount = 13;
    /// <summary>Where chapter 1's map stands, far from the stand-in room at the origin.</summary>
    public static readonly Vector3 Chapter1Origin = new(-200f, 0f, 0f);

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
        PopUpPanel.Build(w, hub);
        var drone = DroneRig.Build(w, new Vector3(-7f, 2.4f, -3f), hud.Joystick, hud.TouchField);
        drone.Camera.AddComponent<CursorCapture>();
        var maps = core.AddComponent<MapManager>();
        core.AddComponent<EffectManagers>();
        core.AddComponent<FireBaseProccess>();
        // The ad manager outlives the scene: created here only when no earlier scene placed it.
        AdsHolder.Place(w);

        // The sound hub outlives the scene: a reload finds the one already placed.
        SoundHub.Place(w);
        ServiceObjects.PlaceInternetCheck(w);
        var music = core.AddComponent<AudioSource>();
        music.Clip = SoundRoster.Shared.GameMusic;
        music.Loop = true;
        music.Volume = 0.35f;
        gc.Mussic = music;

        var rig = PlayerRig.Build(w, hud);
        rig.Player.GameObject.AddComponent<CursorCapture>();
        rig.Player.GameObject.AddComponent<ClickToUse>().Interact = hud.Interact;
        rig.Player.GameObject.AddComponent<ReachHighlighter>().LookAt = rig.LookAt;
        core.AddComponent<ManagerDataItems>().data = new ManagerData();

        // Maps: map n is slot n - 1. Chapter 1 stands apart from the stand-in room of the others.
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
        mapRoots[0]!.Transform.Position = Chapter1Origin;
        var chapter1 = Chapter1.Build(w, mapRoots[0]!.Transform);
        for (int i = 1; i < 4; i++) LabRoom.BuildShell(w, mapRoots[i]!.Transform, i);
        DinosaurPen.Build(w, mapRoots[3]!.Transform, rig.Player);
        // Blue's chase in the colour corner runs on the stand-in room's floor.
        mapRoots[2]!.AddComponent<NavMeshSurface>().AgentRadius = 0.45f;
        var room = LabRoom.BuildProps(w, w.CreateObject("Props").Transform);
        CannonCorner.Build(w, w.CreateObject("CannonProps").Transform);
        ColourCorner.Build(w, w.CreateObject("ColourProps").Transform, gc, maps.map3, rig);

        // Checkpoints and drone teleport points: the chapters' own, the stand-in room's for the rest.
        var points = w.CreateObject("PointSaves");
        var pointSaves = new Transform?[CheckpointCount];
        pointSaves[0] = chapter1.Points[0];
        pointSaves[1] = chapter1.Points[1];
        for (int i = 2; i < CheckpointCount; i++)
        {
            var p = w.CreateObject("Point" + i, points);
            p.Transform.Position = new Vector3(-7.5f + 1.9f * i, 0.05f, -6f);
            pointSaves[i] = p.Transform;
        }
        var teles = w.CreateObject("DroneTeleports");
        var pos = new Transform?[TeleportCount];
        pos[Chapter1.AreaStart] = chapter1.Teleports[0];
        pos[Chapter1.AreaHall] = chapter1.Teleports[1];
        for (int i = 2; i < TeleportCount; i++)
        {
            var t = w.CreateObject("Tele" + i, teles);
            t.Transform.Position = new Vector3(-7f + i * 1.1f, 2.4f, -3f);
            pos[i] = t.Transform;
        }

        // Looked-at doors and door buttons are found by the digit of their names, across all chapters.
        var doors = new OpenDoor?[9];
        foreach (var (number, door) in chapter1.NumberedDoors) doors[number - 1] = door;
        doors[LabRoom.DoorNumber - 1] = room.Door;
        var buttons = new Btn_OpenDoor?[10];
        for (int i = 0; i < chapter1.Buttons.Length; i++) buttons[i] = chapter1.Buttons[i];

        gc.pins = chapter1.Pins;
        gc.cams = new[] { rig.PlayerCamera, chapter1.ShowcaseCamera };
        gc.cameraBrain = rig.Brain;
        gc.PlayerMovement = rig.Movement;
        gc.ProccessPlayer = rig.Player;
        gc.Map = mapRoots;
        chapter1.EndZone.ProccessPlayer = rig.Player;

        hub.DronePl = drone.Root.Transform;
        hub.drone = drone.Flight;
        hub.camDr = drone.Camera;
        hub.setCamControlDrone = drone.Look;
        hub.camFiter = drone.NightVision;
        hub.camFiter2 = drone.OldTv;
        drone.Contact.player = rig.Player;
        hub.Pos = pos;
        hub.openDoors = doors;
        hub.Btn_OpenDoor = buttons;
        hub.dieuKhien = rig.HeldRemote;
        hub.KeyUis = hud.KeyUis;
        hub.camPl = rig.PlayerCamera;
        hub.player = rig.Player.GameObject;
        hub.PlayerMovement = rig.Movement;
        hub.ProccessPlayer = rig.Player;
        hub.ProccessRayCast = rig.LookAt;
        hud.Interact.OnClick.AddListener(hub.ClickInteract);
        hud.Wire(gc, rig, hub);

        LabMechanisms.Build(w, gc, hub, maps, rig.Player);

        rig.Player.Doors = doors;
        rig.Player.OpenDoors = new OpenDoor?[] { room.Door };

        // Created last: restores the saved checkpoint at once.
        var saveObject = w.CreateObject("SaveGame");
        var save = saveObject.AddComponent<SaveGame>();
        save.PointSaves = pointSaves;
        save.Player = rig.Player.Transform;
        save.btn_OpenDoors = chapter1.Buttons[..3];
        var progress = (GameObject?[])room.Progress.Clone();
        progress[0] = chapter1.Progress[0];
        progress[1] = chapter1.Progress[1];
        save.SetGameObjects = progress;
        save.PointSavesPlayer = chapter1.CheckpointObjects;
        save.OpenDoors = doors;
        save.DieuKhien = rig.HeldRemote;
        save.CardKey = room.Card;
    }
}
