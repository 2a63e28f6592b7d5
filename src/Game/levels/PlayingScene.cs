using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds the "Playing" scene: the managers first (each registers with the world as it wakes, before the
/// checkpoint restore looks them up), then the player rig, the HUD, the four chapter maps, and the checkpoint manager
/// last, whose creation restores the saved checkpoint. Each chapter is a map of its own, standing far
/// from the others (see levels/chapters/chapterN).
/// </summary>
public static class PlayingScene
{
    public const int CheckpointCount = 8;
    public const int TeleportCount = 13;
    /// <summary>Where chapter n's map stands, each far from the others.</summary>
    public static Vector3 ChapterOrigin(int chapter) => new(-200f * chapter, 0f, 0f);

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

        // The world's managers, in the order their creation must run.
        var core = w.CreateObject("GameController");
        var gc = core.AddComponent<GameController>();
        var hubObject = w.CreateObject("EventUi");
        var hub = hubObject.AddComponent<EventUi>();
        var hud = Hud.Build(w);
        PopUpPanel.Build(w, hub);
        // Placed on its first area's point once the maps stand (below).
        var drone = DroneRig.Build(w, Vector3.Zero, hud.Joystick, hud.TouchField);
        drone.Camera.AddComponent<CursorCapture>();
        var maps = core.AddComponent<MapManager>();
        core.AddComponent<EffectManagers>();
        core.AddComponent<FireBaseProccess>();
        // The ad manager outlives the scene: created here only when no earlier scene placed it.
        AdsHolder.Place(w);

        // The sound hub outlives the scene: a reload finds the one already placed.
        SoundHub.Place(w);
        // From now on the menu leads with Continue.
        w.Prefs.SetInt(DesktopSettings.PlayedKey, 1);
        RoomTone.Place(w);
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

        // Maps: map n is slot n - 1.
        var mapRoots = new GameObject?[4];
        for (int i = 0; i < 4; i++)
        {
            var root = w.CreateObject("Map" + (i + 1));
            root.AddComponent<Map>();
            Atmosphere.Add(root, i);
            mapRoots[i] = root;
        }
        maps.map1 = mapRoots[0]!.AddComponent<Map1>();
        maps.map2 = mapRoots[1]!.AddComponent<Map2>();
        maps.map3 = mapRoots[2]!.AddComponent<Map3>();
        maps.map4 = mapRoots[3]!.AddComponent<Map4>();
        // Each chapter stands in its own place and claims its numbers in the shared lists.
        var links = new LevelLinks(rig.PlayerCamera);
        var level = new LevelBuild { W = w, Links = links, Gc = gc, Hub = hub, Maps = maps, Rig = rig, Drone = drone, Hud = hud };
        mapRoots[0]!.Transform.Position = ChapterOrigin(1);
        Chapter1.Build(level, mapRoots[0]!.Transform);
        mapRoots[1]!.Transform.Position = ChapterOrigin(2);
        Chapter2.Build(level, mapRoots[1]!.Transform);
        mapRoots[2]!.Transform.Position = ChapterOrigin(3);
        Chapter3.Build(level, mapRoots[2]!.Transform);
        mapRoots[3]!.Transform.Position = ChapterOrigin(4);
        Chapter4.Build(level, mapRoots[3]!.Transform);

        gc.pins = links.Pins;
        gc.cams = TrimmedCameras(links.Cameras);
        gc.cameraBrain = rig.Brain;
        gc.PlayerMovement = rig.Movement;
        gc.ProccessPlayer = rig.Player;
        gc.Map = mapRoots;
        if (links.CardOpens.Any(c => c != null)) gc.CardOpens = links.CardOpens;

        hub.DronePl = drone.Root.Transform;
        hub.drone = drone.Flight;
        hub.camDr = drone.Camera;
        hub.setCamControlDrone = drone.Look;
        hub.camFiter = drone.NightVision;
        hub.camFiter2 = drone.OldTv;
        drone.Contact.player = rig.Player;
        drone.Contact.thangMays = links.Elevators;
        hub.Pos = links.Teleports;
        // Restoring the first checkpoint leaves the drone where it is: it waits at the first area's point,
        // in the first chapter, so its first flight looks at the lab and not into empty space.
        if (links.Teleports[0] is { } firstArea) drone.Root.Transform.Position = firstArea.Position;
        hub.openDoors = links.Doors;
        hub.Btn_OpenDoor = links.Buttons;
        hub.dieuKhien = rig.HeldRemote;
        hub.KeyUis = hud.KeyUis;
        hub.camPl = rig.PlayerCamera;
        hub.player = rig.Player.GameObject;
        hub.PlayerMovement = rig.Movement;
        hub.ProccessPlayer = rig.Player;
        hub.ProccessRayCast = rig.LookAt;
        hud.Interact.OnClick.AddListener(hub.ClickInteract);
        hud.Wire(gc, rig, hub);

        rig.Player.Doors = links.ClosingDoors;

        // Created last: restores the saved checkpoint at once.
        var saveObject = w.CreateObject("SaveGame");
        var save = saveObject.AddComponent<SaveGame>();
        save.PointSaves = links.Points;
        save.Player = rig.Player.Transform;
        save.btn_OpenDoors = links.UsedButtons;
        save.SetGameObjects = links.Progress;
        save.PointSavesPlayer = links.CheckpointObjects;
        save.OpenDoors = links.Doors;
        save.DieuKhien = rig.HeldRemote;
        save.CardKey = links.CardKey;
    }

    /// <summary>The cameras up to the last one claimed, so an index past the end is reported, not an empty slot.</summary>
    private static GameObject?[] TrimmedCameras(GameObject?[] cameras)
    {
        int n = cameras.Length;
        while (n > 1 && cameras[n - 1] == null) n--;
        return cameras[..n];
    }
}
