using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Chapter 1, the dinosaur lab, laid out from south to north: the quarters where the player wakes (the
/// paper and the remote), a corridor with a storage bay (the two batteries) and a sealed booth whose door
/// button only the drone can reach through a vent, the lab (the key card), a key-card door to an
/// antechamber with a pair of buttons and a window onto the hall, and the dinosaur hall with the exit lift
/// at its far end. Checkpoint 0 is in the quarters (area 0), checkpoint 1 at the hall's entrance (area 1).
/// It claims looked-at doors 1 and 3, door buttons 0 (the booth) to 3 (the exit), camera 1 and progress
/// slots 0 and 1.
/// </summary>
internal sealed class Chapter1
{
    public const int AreaStart = 0;
    public const int AreaHall = 1;
    public const int NextChapterPoint = 2;

    public required GameObject ShowcaseCamera;
    public required GameObject WinCamera;
    public required SetWin EndZone;
    public required GameObject Hall;

    // Quarters, corridor, lab, antechamber and hall, south to north.
    /// <summary>The width of the vent from the corridor into the booth: the drone's way in, too small for the player.</summary>
    public const float VentWidth = 1.4f;

    internal const float QuartersNorth = 10f, CorridorNorth = 24f, LabNorth = 38f, AnteNorth = 44f, HallNorth = 72f;
    private const float T = LevelKit.WallThickness;

    public static Chapter1 Build(LevelBuild level, Transform map)
    {
        var (w, links) = (level.W, level.Links);
        var kit = new LevelKit(w, 0);
        var root = map.GameObject;
        var structure = w.CreateObject("Structure", map);

        // ---- the quarters ----
        var quarters = kit.Room(structure.Transform, "Quarters", new Vector2(-5f, 0f), new Vector2(5f, QuartersNorth), 3.5f,
            north: new[] { Opening.Door(5f) }, lampSpacing: 6f);
        kit.Block(quarters, "Bed", new Vector3(-3.6f, 0.3f, 2.2f), new Vector3(1.6f, 0.6f, 3.2f), kit.MetalMat);
        kit.Block(quarters, "Mattress", new Vector3(-3.6f, 0.7f, 2.2f), new Vector3(1.5f, 0.2f, 3.1f), RoomArt.Lit(new Color(0.55f, 0.6f, 0.68f)));
        kit.Block(quarters, "DeskEast", new Vector3(3.6f, 0.45f, 6f), new Vector3(1.2f, 0.9f, 2.2f), kit.DeskMat);
        kit.Block(quarters, "DeskWest", new Vector3(-3.6f, 0.45f, 7f), new Vector3(1.2f, 0.9f, 2.2f), kit.DeskMat);
        kit.Block(quarters, "Locker", new Vector3(4.5f, 1f, 1.2f), new Vector3(0.8f, 2f, 0.8f), kit.MetalMat);
        var remote = Pickups.Remote(kit, quarters, "Dk1", new Vector3(3.5f, 0.96f, 6.2f), offerPicture: 3);
        var paper = Pickups.Paper(kit, quarters, "Pa1", new Vector3(-3.5f, 0.93f, 7f), offerPicture: 1);
        kit.Sign(quarters, "SignLab", "LAB ACCESS", new Vector3(0f, 3.05f, QuartersNorth - 0.02f), 180f, 0.22f, kit.Key);
        var door1 = level.Door(quarters.Transform, 1, new Vector3(0f, 0f, QuartersNorth + T / 2));
        ReachGlow.Add(door1.GetComponent<MeshRenderer>()!);

        // ---- the corridor, the storage bay and the drone booth ----
        // The vent into the booth, high in the wall the corridor and the booth share: declared here, once.
        var vent = new Opening(9.4f, VentWidth, 3f, Sill: 2.2f);
        var corridor = kit.Room(structure.Transform, "Corridor", new Vector2(-2f, QuartersNorth + T), new Vector2(2f, CorridorNorth), 3f,
            south: new[] { Opening.Whole(2f, 4f) }, north: new[] { Opening.Door(2f) },
            west: new[] { Opening.Door(5.7f) },
            east: new[] { vent }, lampSpacing: 6f);
        // Its middle, facing into the booth.
        Marker(w, map, "Vent", new Vector3(2f + T / 2, (vent.Sill + vent.Height) / 2, QuartersNorth + T + vent.At)).LocalRotation = Angles.FromEuler(0f, 90f, 0f);
        var storage = kit.Room(structure.Transform, "Storage", new Vector2(-8f, 13f), new Vector2(-2f - T, 19f), 3f,
            east: new[] { Opening.Whole(3f, 6f) }, lampSpacing: 6f);
        var pins = new Pin[2];
        for (int i = 0; i < 2; i++)
        {
            float z = 14.5f + i * 3f;
            kit.Block(storage, "Shelf" + i, new Vector3(-7.3f, 0.5f, z), new Vector3(0.8f, 1f, 1.6f), kit.MetalMat);
            var battery = Pickups.Battery(kit, storage, "Pn" + i, new Vector3(-7.3f, 1.14f, z));
            pins[i] = battery.AddComponent<Pin>();
            battery.SetActive(false); // they appear once the remote is taken
        }
        for (int i = 0; i < 3; i++)
            kit.Block(storage, "Crate" + i, new Vector3(-4f - i * 1.1f, 0.4f, 18.2f), new Vector3(0.8f, 0.8f, 0.8f), kit.CrateMat);

        // The booth: sealed but for the vent high in the corridor wall, too small for the player.
        var booth = kit.Room(structure.Transform, "Booth", new Vector2(2f + T, 17f), new Vector2(8.6f, 23f), 3f,
            west: Opening.Neighbours(6f), lampSpacing: 0f);
        kit.PointLight(booth, new Vector3(5.5f, 2.4f, 20f), kit.Key, 0.9f, 6f);
        kit.Sign(corridor, "SignVent", "VENT", new Vector3(2f - 0.02f, 2.0f, 19.7f), -90f, 0.14f, kit.Key);
        kit.MarkOpening(corridor, new Vector3(2f + T / 2, 2.6f, 19.7f), 1.4f, 0.8f, wallAlongX: false, outward: -Vector3.UnitX);

        var door2 = DoorFactory.Create(w, corridor.Transform, "Gate2", new Vector3(0f, 0f, CorridorNorth + T / 2), interactable: false);
        var boothButton = level.DoorButton(booth.Transform, 0, new Vector3(8.6f, 1.3f, 20f), -90f, door2);

        // ---- the lab ----
        var lab = kit.Room(structure.Transform, "Lab", new Vector2(-8f, CorridorNorth + T), new Vector2(8f, LabNorth), 4f,
            south: new[] { Opening.Door(8f) }, north: new[] { Opening.Door(8f) }, lampSpacing: 7f);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -4.5f : 4.5f;
            kit.Block(lab, "Bench" + i, new Vector3(x, 0.45f, 30f), new Vector3(4f, 0.9f, 1.4f), kit.MetalMat);
            // Specimen tanks glowing in the chapter's colour.
            for (int k = 0; k < 3; k++)
            {
                var tank = kit.Visual(lab, "Tank", new Vector3(x - 1.3f + k * 1.3f, 1.35f, 30f), MeshBuilder.Cylinder(0.4f, 1f, 14),
                    new Material(RoomArt.Scale(kit.Key, 0.7f)) { Unlit = true });
                tank.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
        }
        kit.Block(lab, "CardDesk", new Vector3(6.5f, 0.45f, 35.5f), new Vector3(1.6f, 0.9f, 1f), kit.DeskMat);
        var card = Pickups.KeyCard(kit, lab, "Cr1", new Vector3(6.5f, 0.91f, 35.5f), offerPicture: 2);
        kit.Sign(lab, "SignHall", "SPECIMEN HALL", new Vector3(0f, 3.4f, LabNorth - 0.02f), 180f, 0.22f, kit.Key);
        kit.Sign(lab, "SignCard", "KEY CARD REQUIRED", new Vector3(2.2f, 1.6f, LabNorth - 0.02f), 180f, 0.1f, RoomArt.Amber);
        var door3 = level.Door(lab.Transform, 3, new Vector3(0f, 0f, LabNorth + T / 2), card: true);
        ReachGlow.Add(door3.GetComponent<MeshRenderer>()!);

        // ---- the antechamber: a pair of buttons and a window onto the hall ----
        var ante = kit.Room(structure.Transform, "Antechamber", new Vector2(-4f, LabNorth + T), new Vector2(4f, AnteNorth), 3.5f,
            south: new[] { Opening.Door(4f) }, north: new[] { Opening.Door(4f) }, lampSpacing: 6f);
        var door4 = DoorFactory.Create(w, ante.Transform, "Gate4", new Vector3(0f, 0f, AnteNorth + T / 2), interactable: false);
        // The gate needs both: the west button wakes the east one, and the east one, pressed second, opens it.
        door4.DoubleButtonOpen = true;
        var pairB = level.DoorButton(ante.Transform, 2, new Vector3(4f, 1.3f, 41f), -90f, door4, idButton: 1);
        var pairA = level.DoorButton(ante.Transform, 1, new Vector3(-4f, 1.3f, 41f), 90f, door4, idButton: 2);
        pairA.btnDoor = pairB;
        door4.Btn_OpenDoors = new Btn_OpenDoor?[] { pairA, pairB };

        // ---- the hall ----
        // The hall's light is the game's own main lamp, so its blackout when the game is lost is complete.
        var hall = kit.Room(structure.Transform, "Hall", new Vector2(-14f, AnteNorth + T), new Vector2(14f, HallNorth), 7f,
            south: new[] { Opening.Door(14f) }, north: new[] { Opening.Door(24f) }, lampSpacing: 0f);
        for (int i = 0; i < 4; i++)
            kit.Block(hall, "Pillar" + i, new Vector3(i % 2 == 0 ? -7f : 7f, 3.5f, i < 2 ? 52f : 64f), new Vector3(1f, 7f, 1f), kit.MetalMat);
        var exitDoor = DoorFactory.Create(w, hall.Transform, "Gate5", new Vector3(10f, 0f, HallNorth + T / 2), interactable: false);
        var exitButton = level.DoorButton(hall.Transform, 3, new Vector3(13.8f, 1.3f, 69f), -90f, exitDoor, idButton: 1);
        exitButton.SetButtonWin = true;
        kit.Sign(hall, "SignExit", "EXIT", new Vector3(10f, 3.4f, HallNorth - 0.02f), 180f, 0.22f, new Color(0.2f, 1f, 0.45f));
        DinosaurHall.Build(level, map, hall, door4, exitButton, kit);

        // The exit lift with the chapter's end zone.
        var lift = kit.Room(structure.Transform, "ExitLift", new Vector2(7f, HallNorth + T), new Vector2(13f, HallNorth + 6f), 3.2f,
            south: new[] { Opening.Door(3f) }, lampSpacing: 6f);
        var endZone = kit.Zone(lift, "EndZone1", ConstTag.none, new Vector3(10f, 1f, HallNorth + 4f), new Vector3(5f, 2f, 3f));
        var setWin = endZone.AddComponent<SetWin>();
        setWin.SetNextPoint = NextChapterPoint;
        setWin.ProccessPlayer = level.Rig.Player;

        // ---- cameras ----
        var showcase = w.CreateObject("CamShowcase", root);
        showcase.Transform.LocalPosition = new Vector3(-12f, 5.5f, 47f);
        showcase.Transform.LocalRotation = Angles.FromEuler(20f, 35f, 0f);
        showcase.AddComponent<VirtualCamera>().FieldOfView = 60f;
        showcase.SetActive(false);
        var winCam = w.CreateObject("CamWin1", root);
        winCam.Transform.LocalPosition = new Vector3(10f, 2.6f, HallNorth + 1f);
        winCam.Transform.LocalRotation = Angles.FromEuler(10f, 0f, 0f);
        winCam.AddComponent<VirtualCamera>();
        winCam.SetActive(false);
        setWin.camWin = winCam;

        // ---- story zones ----
        var zones = w.CreateObject("Zones", map);
        kit.Zone(zones, "Map00", ConstTag.Map, new Vector3(0f, 1f, 5f), new Vector3(10f, 2f, 10f));
        kit.Zone(zones, "Notifi6", ConstTag.Notifi, new Vector3(0f, 1f, 19.5f), new Vector3(4f, 2f, 2f));
        kit.Zone(zones, "Notifi2", ConstTag.Notifi, new Vector3(0f, 1f, 28f), new Vector3(16f, 2f, 2f));
        kit.Zone(zones, "SetCam1", ConstTag.SetCam, new Vector3(0f, 1f, 42.5f), new Vector3(8f, 2f, 1.5f));
        kit.Zone(zones, "P01", ConstTag.PointSave, new Vector3(0f, 1f, 46.5f), new Vector3(8f, 2f, 2f));
        // A step further in, the catch-and-bin game starts and the door shuts behind the player.
        kit.Zone(zones, "Bot11", ConstTag.Bot1, new Vector3(0f, 1f, 50.5f), new Vector3(27f, 2f, 2f));
        kit.Zone(zones, "Map01", ConstTag.Map, new Vector3(0f, 1f, 58f), new Vector3(28f, 2f, 24f));

        // ---- checkpoints and drone teleports ----
        var points = new[] { Marker(w, map, "Point0", new Vector3(0f, 0.05f, 2.5f)), Marker(w, map, "Point1", new Vector3(0f, 0.05f, 47.5f)) };
        var teleports = new[] { Marker(w, map, "Tele0", new Vector3(0f, 2.2f, 16f)), Marker(w, map, "Tele1", new Vector3(0f, 3f, 48f)) };

        var nav = root.AddComponent<NavMeshSurface>();
        nav.AgentRadius = 0.4f;
        links.UsedButtons = new Btn_OpenDoor?[] { boothButton, pairA, pairB };
        links.Camera(1, showcase);
        for (int i = 0; i < 2; i++)
        {
            links.Point(i, points[i]);
            links.Teleport(i == 0 ? AreaStart : AreaHall, teleports[i]);
        }
        // Hidden once passed: the remote's place, which a restore rebuilds as carried, and a crate.
        links.ProgressObject(0, remote);
        links.ProgressObject(1, storage.Transform.Find("Crate0")!.GameObject);
        links.CheckpointObjects = new GameObject?[] { paper, card };
        links.Pins = pins;

        return new Chapter1
        {
            ShowcaseCamera = showcase, WinCamera = winCam, EndZone = setWin, Hall = hall,
        };
    }

    private static Transform Marker(World w, Transform map, string name, Vector3 at)
    {
        var go = w.CreateObject(name, map);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
