using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Chapter 2, the specimen ward, laid out from south to north on two levels. Below: the intake where the
/// player arrives (checkpoint 2, area 6), the ward with the syringe, the chapter's key card, eight
/// sleeping specimens whose samples make ten and the blood bottle whose camera scene frees the button of
/// the gate to the lift hall, and the lift hall's lobby, where the drone sends the elevator while the
/// player waits in its cabin. Above, on the mezzanine the elevator climbs to (checkpoint 3, area 7): a
/// key-card door, the office with the keypad and its code pinned on the wall, and the pen hall, where the
/// rocket behind the keypad's gate loads the cannon aimed at Fluffy, who sleeps in the only way through;
/// a trolley stands on its rails by the west wall; the exit needs two buttons, one of them high in a
/// niche only the drone reaches, which also arms the end zone in the lift beyond.
/// It claims looked-at doors 2 and 4, door buttons 4 to 6, cameras 2 and 3, checkpoints 2 and 3, areas 6
/// and 7, closing doors 2 and 3, elevator 0, the ward's key card and the map's sampling points.
/// </summary>
internal sealed class Chapter2
{
    public const int AreaWard = 6;
    public const int AreaUpper = 7;
    public const int NextChapterPoint = 4;
    /// <summary>How high the elevator climbs: the mezzanine's floor, out of a jump's reach.</summary>
    public const float Rise = 4f;
    public const int GateCamera = 2, BottleCamera = 3;
    /// <summary>
    /// What each sampling point gives, in the map's list order. The sample offer's gift gives three and
    /// marks the first three unsampled points of the list as taken, and it can follow any of the first four
    /// samples: so the first seven points give one each (whichever three the gift marks are worth its
    /// three), and the last, which the gift can never reach, gives the rest of ten. Accepted or declined,
    /// every way through the ward ends with ten.
    /// </summary>
    public static readonly int[] SampleCounts = { 1, 1, 1, 1, 1, 1, 1, 3 };
    public static readonly string[] SampleNames = { "YELLOW", "GREEN", "VIOLET", "RED", "BLUE", "ORANGE", "PINK", "GREY" };
    /// <summary>The pods' places across the ward's north end, in the list's order: four west of the gate, four east.</summary>
    public static readonly float[] PodX = { -8.1f, -6.8f, -5.5f, -4.2f, 4.2f, 5.5f, 6.8f, 8.1f };
    public const float PodZ = 25.6f;
    /// <summary>The keypad's code, pinned on the office wall.</summary>
    public const string KeypadCode = "5190";

    public required ThangMay Elevator;
    public required ProccessPass Keypad;
    public required BinhMau Bottle;
    public required LayMau[] Samples;
    public required BotFluffy Fluffy;
    public required ProccessPhao Cannon;
    public required Train Trolley;
    public required OpenDoor ExitDoor;
    public required SetWin EndZone;

    // Intake, ward, lift hall, office, pen hall and exit lift, south to north.
    public const float IntakeNorth = 10f, WardNorth = 28f, LiftNorth = 46f, OfficeNorth = 56f, HallNorth = 84f, ExitNorth = 90f;
    public const float ShaftZ = 33f;
    /// <summary>Where the mezzanine's floor begins, just clear of the cabin's front.</summary>
    public const float MezzanineSouth = ShaftZ + ElevatorModel.CabinDepth * 0.5f + 0.25f;
    public static readonly Vector3 FluffyAt = new(0f, 0f, 74f);
    public static readonly Vector3 HighButtonAt = new(4f, 4.8f, HallNorth + 2f);
    private const float T = LevelKit.WallThickness;

    public static Chapter2 Build(LevelBuild level, Transform map)
    {
        var (w, links) = (level.W, level.Links);
        var kit = new LevelKit(w, 1);
        var root = map.GameObject;
        var structure = w.CreateObject("Structure", map);
        var green = RoomArt.Scale(kit.Key, 0.45f);

        // ---- the intake ----
        var intake = kit.Room(structure.Transform, "Intake", new Vector2(-5f, 0f), new Vector2(5f, IntakeNorth), 3.5f,
            north: new[] { Opening.Door(5f) }, lampSpacing: 6f);
        kit.Block(intake, "Counter", new Vector3(-3.4f, 0.5f, 5f), new Vector3(1.2f, 1f, 4f), kit.DeskMat);
        kit.Block(intake, "Bench", new Vector3(3.8f, 0.25f, 3f), new Vector3(1f, 0.5f, 3f), kit.MetalMat);
        for (int i = 0; i < 2; i++)
            kit.Block(intake, "Locker" + i, new Vector3(4.5f, 1f, 7f + i * 1f), new Vector3(0.8f, 2f, 0.9f), kit.MetalMat);
        kit.Sign(intake, "SignWard", "SPECIMEN WARD", new Vector3(0f, 3.25f, IntakeNorth - 0.02f), 180f, 0.22f, kit.Key);
        var door2 = level.Door(intake.Transform, 2, new Vector3(0f, 0f, IntakeNorth + T / 2));
        ReachGlow.Add(door2.GetComponent<MeshRenderer>()!);

        // ---- the ward: syringe, key card, sleeping specimens, the bottle and the gate it frees ----
        var ward = kit.Room(structure.Transform, "Ward", new Vector2(-9f, IntakeNorth + T), new Vector2(9f, WardNorth), 4f,
            south: new[] { Opening.Door(9f) }, north: new[] { Opening.Door(9f) }, lampSpacing: 6f);
        kit.Block(ward, "DeskWest", new Vector3(-7.6f, 0.45f, 13.5f), new Vector3(1.4f, 0.9f, 2.4f), kit.DeskMat);
        var syringe = WardProps.Syringe(w, ward, ConsName.KimTiem + "2", new Vector3(-7.6f, 0.94f, 13.5f), 70f);
        kit.Block(ward, "DeskEast", new Vector3(7.6f, 0.45f, 13.5f), new Vector3(1.4f, 0.9f, 2.4f), kit.DeskMat);
        var card = Pickups.KeyCard(kit, ward, "Cr2", new Vector3(7.6f, 0.91f, 13.5f), offerPicture: 2);
        kit.Sign(ward, "SignSyringe", "SAMPLING KIT", new Vector3(-9f + 0.02f, 2.2f, 13.5f), 90f, 0.14f, kit.Key);

        var bodies = new[]
        {
            new Color(0.75f, 0.65f, 0.2f), new Color(0.3f, 0.6f, 0.22f), new Color(0.5f, 0.3f, 0.6f), new Color(0.7f, 0.22f, 0.2f),
            new Color(0.22f, 0.4f, 0.72f), new Color(0.8f, 0.45f, 0.15f), new Color(0.78f, 0.4f, 0.6f), new Color(0.5f, 0.52f, 0.55f),
        };
        var samples = new LayMau[SampleCounts.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // The ports face south, towards the way in.
            samples[i] = WardProps.SpecimenPod(w, ward, "Pod2_" + i, new Vector3(PodX[i], 0f, PodZ), 180f, SampleCounts[i], SampleNames[i],
                bodies[i], portName: "Port2_" + i);
        }
        // One lamp over each pair of pods, and a plinth under each row of four.
        for (int i = 0; i < PodX.Length; i += 2)
            kit.PointLight(ward, new Vector3((PodX[i] + PodX[i + 1]) / 2, 2.6f, PodZ - 1f), kit.Key, 0.7f, 3.8f);
        foreach (float side in new[] { -1f, 1f })
            kit.Block(ward, side < 0 ? "PodPlinthWest" : "PodPlinthEast", new Vector3(side * 6.15f, 0.05f, PodZ), new Vector3(5.2f, 0.1f, 1.6f), kit.DarkMat);

        var gate = DoorFactory.Create(w, ward.Transform, "WardGate", new Vector3(0f, 0f, WardNorth + T / 2), interactable: false);
        var gateButton = level.DoorButton(ward.Transform, 4, new Vector3(2.4f, 1.3f, WardNorth), 180f, gate, idButton: 1);
        var bottleAt = new Vector3(6.8f, 0f, 19.5f);
        var bottle = BloodBottleFactory.Create(w, ward.Transform, ConsName.Bbottle_bloodm + "2", bottleAt, gateButton, level.Rig.Player);
        kit.Sign(ward, "SignBottle", "BLOOD BANK", new Vector3(9f - 0.02f, 2.4f, bottleAt.Z), -90f, 0.18f, kit.Key);
        kit.Sign(ward, "SignLift", "LIFT", new Vector3(0f, 3.4f, WardNorth - 0.02f), 180f, 0.22f, kit.Key);

        // ---- the lift hall: the lobby below, the mezzanine above ----
        var doorHole = Opening.Door(6f);
        var lift = kit.Room(structure.Transform, "LiftHall", new Vector2(-6f, WardNorth + T), new Vector2(6f, LiftNorth), Rise + 3.6f,
            south: new[] { Opening.Door(6f) }, north: new[] { new Opening(doorHole.At, doorHole.Width, Rise + doorHole.Height, Sill: Rise) },
            lampSpacing: 0f);
        // Strong lamps light the lobby's floor far below; softer ones the mezzanine just under them.
        foreach (float x in new[] { -3f, 3f })
        {
            kit.Lamp(lift, new Vector3(x, Rise + 3.6f, 30.5f), 1.5f, 10f);
            kit.Lamp(lift, new Vector3(x, Rise + 3.6f, 41f), 0.8f, 7f);
        }
        var elevator = level.Elevator(lift.Transform, 0, new Vector3(0f, 0f, ShaftZ), 0f, Rise);
        kit.MarkButton(lift, elevator.Btn_OpenDoor!.Transform.Parent!.LocalPosition + elevator.Btn_OpenDoor.Transform.LocalPosition, 0f);
        float mezzanineDepth = LiftNorth - MezzanineSouth;
        // Named like every floor: it is the upper level's.
        kit.Slab(lift, "Floor", new Vector3(0f, Rise - 0.1f, MezzanineSouth + mezzanineDepth / 2), new Vector3(12f, 0.2f, mezzanineDepth), kit.FloorMat, 0.25f);
        // Glass screens along the mezzanine's edge, too high to jump, with the gap the cabin stops in.
        var screen = new Material(new Color(0.6f, 0.85f, 0.7f, 0.3f)) { Name = "screen glass", Transparent = true, EmissionColor = new Color(0.04f, 0.08f, 0.05f) };
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Block(lift, side < 0 ? "ScreenWest" : "ScreenEast", new Vector3(side * 3.7f, Rise + 1.3f, MezzanineSouth + 0.1f), new Vector3(4.6f, 2.6f, 0.1f), screen)
                .GetComponent<MeshRenderer>()!.CastShadows = false;
            kit.Lamp(lift, new Vector3(side * 3f, Rise - 0.2f, 40f), 0.9f, 7f);
        }
        kit.Sign(lift, "SignCall", "LIFT CALL: DRONE ONLY", new Vector3(6f - 0.02f, 2.4f, 36f), -90f, 0.14f, kit.Key);
        kit.Sign(lift, "SignUp", "UP", new Vector3(0f, 3.2f, ShaftZ - 1.2f), 180f, 0.2f, kit.Key);

        var upper = w.CreateObject("Upper", map);
        upper.Transform.LocalPosition = new Vector3(0f, Rise, 0f);
        var door4 = level.Door(upper.Transform, 4, new Vector3(0f, 0f, LiftNorth + T / 2), card: true);
        ReachGlow.Add(door4.GetComponent<MeshRenderer>()!);
        kit.Sign(upper, "SignCard", "KEY CARD REQUIRED", new Vector3(2.4f, 1.6f, LiftNorth - 0.02f), 180f, 0.13f, RoomArt.Amber);
        kit.Sign(upper, "SignOffice", "WARD OFFICE", new Vector3(0f, 3.3f, LiftNorth - 0.02f), 180f, 0.2f, kit.Key);

        // ---- the office: the keypad, and its code on the wall ----
        var office = kit.Room(upper.Transform, "Office", new Vector2(-6f, LiftNorth + T), new Vector2(6f, OfficeNorth), 3.5f,
            south: new[] { Opening.Door(6f) }, north: new[] { Opening.Door(6f) }, lampSpacing: 6f);
        kit.Block(office, "Desk", new Vector3(3.8f, 0.45f, 49.5f), new Vector3(2.4f, 0.9f, 1.2f), kit.DeskMat);
        kit.Block(office, "Cabinet", new Vector3(5.4f, 1f, 53.5f), new Vector3(0.8f, 2f, 2f), kit.MetalMat);
        var armouryGate = DoorFactory.Create(w, office.Transform, "ArmouryGate", new Vector3(0f, 0f, OfficeNorth + T / 2), interactable: false);
        var keypad = KeypadFactory.Create(w, office.Transform, "Keypad", new Vector3(2.3f, 1.45f, OfficeNorth), 180f, armouryGate);
        keypad.pass = KeypadCode;
        foreach (var key in keypad.GameObject.GetComponentsInChildren<Number>())
            ReachGlow.Add(key.GameObject.GetComponent<MeshRenderer>()!);
        kit.Sign(office, "SignArmoury", "ARMOURY", new Vector3(0f, 3f, OfficeNorth - 0.02f), 180f, 0.2f, kit.Key);
        WardProps.Note(w, office, "CodeNote", new Vector3(-6f + 0.01f, 1.6f, 50.5f), 90f, keypad.pass, new Vector2(0.9f, 0.5f), 0.3f);
        kit.ReadingLamp(office, new Vector3(-6f, 2.3f, 50.5f), Vector3.UnitX);

        // ---- the pen hall: rocket, cannon, the trolley, Fluffy in the way, the exit and the drone's niche ----
        var hall = kit.Room(upper.Transform, "PenHall", new Vector2(-7f, OfficeNorth + T), new Vector2(7f, HallNorth), 7.5f,
            south: new[] { Opening.Door(7f) },
            north: new[] { Opening.Door(7f), new Opening(7f + HighButtonAt.X, 1.6f, 5.8f, Sill: 4.4f) }, lampSpacing: 0f);
        // Lamps down the middle light the way; the walls stay dim.
        for (float z = 60f; z < HallNorth; z += 7f)
            kit.Lamp(hall, new Vector3(0f, 7.5f, z), 1.2f, 11f);
        kit.Block(hall, "RocketCrate", new Vector3(-3f, 0.35f, 58.5f), new Vector3(0.7f, 0.7f, 0.7f), kit.CrateMat);
        var rocket = RocketFactory.Create(w, hall.Transform, "Tl2", new Vector3(-3f, 0.7f, 58.5f));
        ReachGlow.Add(rocket.GetComponent<MeshRenderer>()!);

        var fluffyTarget = w.CreateObject("FluffyTarget", hall);
        fluffyTarget.Transform.LocalPosition = FluffyAt + new Vector3(0f, 0.8f, 0f);
        var cannon = CannonFactory.Create(w, hall.Transform, "Ph2", new Vector3(0f, 0f, 61f), 0f, fluffyTarget.Transform);
        ReachGlow.Add(cannon.GetComponent<MeshRenderer>()!);

        var trolley = TrolleyFactory.Create(w, hall.Transform, "Tn2",
            new[] { new Vector3(-5.6f, 0f, 62f), new Vector3(-5.6f, 0f, 65.5f), new Vector3(-5f, 0f, 69f) });
        ReachGlow.Add(trolley.GetComponent<MeshRenderer>()!);
        kit.Sign(hall, "SignTrolley", "TROLLEY", new Vector3(-7f + 0.02f, 2f, 62f), 90f, 0.14f, kit.Key);

        // Fluffy sleeps in the gap between the pen's walls: the only way to the exit.
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Block(hall, side < 0 ? "PenWest" : "PenEast", new Vector3(side * 4.25f, 1.75f, FluffyAt.Z), new Vector3(5.5f, 3.5f, 4f), kit.MetalMat);
            kit.Sign(hall, side < 0 ? "SignDangerWest" : "SignDangerEast", "DO NOT WAKE IT", new Vector3(side * 4.25f, 2.6f, FluffyAt.Z - 2.02f), 180f, 0.3f,
                new Color(1f, 0.35f, 0.25f));
        }
        var fluffy = FluffyFactory.Create(w, hall.Transform, hall.Transform.TransformPoint(FluffyAt), 180f, level.Rig.Movement, level.Rig.Player);
        // Fluffy keeps a warm light over its head, so it is seen from the pen's door and seen coming.
        kit.PointLight(fluffy.GameObject, new Vector3(0f, 2.6f, 0.8f), new Color(1f, 0.78f, 0.55f), 1.1f, 5f);
        fluffy.TayBot = Remains(w, kit, hall, FluffyAt);
        kit.PointLight(hall, FluffyAt + new Vector3(0f, 4f, 0f), kit.Key, 0.8f, 8f);

        var exitDoor = DoorFactory.Create(w, hall.Transform, "ExitGate", new Vector3(0f, 0f, HallNorth + T / 2), interactable: false);
        exitDoor.DoubleButtonOpen = true;
        var lowButton = level.DoorButton(hall.Transform, 5, new Vector3(-2.6f, 1.3f, HallNorth), 180f, exitDoor);
        kit.Sign(hall, "SignExit", "EXIT", new Vector3(0f, 3.4f, HallNorth - 0.02f), 180f, 0.22f, new Color(0.2f, 1f, 0.45f));
        kit.Sign(hall, "SignTwoKeys", "TWO BUTTONS OPEN THIS DOOR", new Vector3(-2.6f, 2f, HallNorth - 0.02f), 180f, 0.09f, kit.Key);

        // The niche: sealed but for a window high in the hall's wall, out of the player's reach.
        var niche = kit.Room(hall.Transform, "Niche", new Vector2(HighButtonAt.X - 0.8f, HallNorth + T), new Vector2(HighButtonAt.X + 0.8f, HallNorth + 2f), 6.2f,
            south: new[] { new Opening(0.8f, 1.6f, 5.8f, Sill: 4.4f) }, lampSpacing: 0f);
        kit.PointLight(niche, HighButtonAt + new Vector3(0f, 0.6f, -0.6f), kit.Key, 0.9f, 4f);
        var highButton = level.DoorButton(niche.Transform, 6, HighButtonAt, 180f, exitDoor);
        highButton.SetButtonWin = true;
        kit.MarkOpening(hall, new Vector3(HighButtonAt.X, 5.1f, HallNorth + T / 2), 1.6f, 1.4f, wallAlongX: true, outward: -Vector3.UnitZ);
        kit.Sign(hall, "SignDrone", "DRONE ACCESS", new Vector3(HighButtonAt.X, 6.2f, HallNorth - 0.02f), 180f, 0.14f, kit.Key);
        exitDoor.Btn_OpenDoors = new Btn_OpenDoor?[] { lowButton, highButton };

        // The exit lift with the chapter's end zone.
        var exitLift = kit.Room(upper.Transform, "ExitLift", new Vector2(-2.5f, HallNorth + T), new Vector2(2.5f, ExitNorth), 3.2f,
            south: new[] { Opening.Door(2.5f) }, lampSpacing: 5f);
        var endZone = kit.Zone(exitLift, "EndZone2", ConstTag.none, new Vector3(0f, 1f, ExitNorth - 2f), new Vector3(4.4f, 2f, 2.6f));
        var setWin = endZone.AddComponent<SetWin>();
        setWin.SetNextPoint = NextChapterPoint;
        setWin.ProccessPlayer = level.Rig.Player;

        // ---- cameras ----
        var gateCam = WardProps.Camera(w, root, "CamWardGate", ward.Transform.TransformPoint(new Vector3(-3f, 2.6f, 22.5f)),
            ward.Transform.TransformPoint(new Vector3(1.2f, 1.4f, WardNorth)), 55f);
        var bottleCam = WardProps.Camera(w, root, "CamBottle2", ward.Transform.TransformPoint(bottleAt + new Vector3(-2f, 2.1f, -1.8f)),
            ward.Transform.TransformPoint(bottleAt + new Vector3(0f, 1.25f, 0f)));
        var winCam = WardProps.Camera(w, root, "CamWin2", exitLift.Transform.TransformPoint(new Vector3(0f, 2.6f, HallNorth + 1f)),
            exitLift.Transform.TransformPoint(new Vector3(0f, 1.2f, ExitNorth)), 60f);
        setWin.camWin = winCam;

        // ---- story zones ----
        var zones = w.CreateObject("Zones", map);
        kit.Zone(zones, "Map06", ConstTag.Map, new Vector3(0f, 1f, 5f), new Vector3(10f, 2f, 10f));
        kit.Zone(zones, "Map06", ConstTag.Map, new Vector3(0f, 1f, 19f), new Vector3(18f, 2f, 17f));
        kit.Zone(zones, "Map06", ConstTag.Map, new Vector3(0f, 1f, 37f), new Vector3(12f, 2f, 17f));
        kit.Zone(zones, "Notifi1", ConstTag.Notifi, new Vector3(-6.5f, 1f, 13.5f), new Vector3(5f, 2f, 4f));
        kit.Zone(zones, "ClosedDoor2", ConstTag.ClosedDoor, new Vector3(0f, 1f, 17f), new Vector3(18f, 2f, 1.5f));
        kit.Zone(zones, "Notifi4", ConstTag.Notifi, new Vector3(0f, 1f, 22f), new Vector3(18f, 2f, 2f));
        kit.Zone(zones, "Notifi6", ConstTag.Notifi, new Vector3(0f, 1f, 37.5f), new Vector3(8f, 2f, 3f));
        var upZones = w.CreateObject("UpperZones", upper);
        kit.Zone(upZones, "Map07", ConstTag.Map, new Vector3(0f, 1f, 40.5f), new Vector3(12f, 2f, 11f));
        kit.Zone(upZones, "P03", ConstTag.PointSave, new Vector3(0f, 1f, 39f), new Vector3(12f, 2f, 2f));
        kit.Zone(upZones, "ClosedDoor3", ConstTag.ClosedDoor, new Vector3(0f, 1f, 48.5f), new Vector3(12f, 2f, 1.5f));
        kit.Zone(upZones, "Map07", ConstTag.Map, new Vector3(0f, 1f, 51f), new Vector3(12f, 2f, 9.5f));
        kit.Zone(upZones, "Notifi7", ConstTag.Notifi, new Vector3(-4.5f, 1f, 50.5f), new Vector3(3f, 2f, 4f));
        kit.Zone(upZones, "Map07", ConstTag.Map, new Vector3(0f, 1f, 70f), new Vector3(14f, 2f, 27.5f));

        // ---- checkpoints and drone teleports ----
        var points = new[] { Marker(w, map, "Point2", new Vector3(0f, 0.05f, 2.5f)), Marker(w, map, "Point3", new Vector3(0f, Rise + 0.05f, 41f)) };
        // The ward's drone waits in the lobby by the elevator; the upper one in the pen hall by the exit.
        var teleports = new[] { Marker(w, map, "Tele6", new Vector3(3f, 2.2f, 40f)), Marker(w, map, "Tele7", new Vector3(0f, Rise + 3f, 79f)) };
        links.Camera(GateCamera, gateCam);
        links.Camera(BottleCamera, bottleCam);
        links.Point(2, points[0]);
        links.Point(3, points[1]);
        links.Teleport(AreaWard, teleports[0]);
        links.Teleport(AreaUpper, teleports[1]);
        links.ClosingDoor(2, door2);
        links.ClosingDoor(3, door4);
        links.CardKey = card;
        level.Hub.BinhMau = bottle;
        if (level.Maps.map2 != null) level.Maps.map2.LayMaus = samples;

        return new Chapter2
        {
            Elevator = elevator, Keypad = keypad, Bottle = bottle, Samples = samples, Fluffy = fluffy, Cannon = cannon,
            Trolley = trolley, ExitDoor = exitDoor, EndZone = setWin,
        };
    }

    /// <summary>What is left of Fluffy once the cannon has hit it: a flattened heap, hidden until then.</summary>
    private static GameObject Remains(World w, LevelKit kit, GameObject parent, Vector3 at)
    {
        var heap = kit.Visual(parent, "FluffyRemains", at + new Vector3(0f, 0.25f, 0f), MeshBuilder.Sphere(1.1f, 16, 10),
            RoomArt.Lit(new Color(0.45f, 0.3f, 0.5f), emission: new Color(0.05f, 0.02f, 0.06f)));
        heap.Transform.LocalScale = new Vector3(1.3f, 0.3f, 1.1f);
        heap.SetActive(false);
        return heap;
    }

    private static Transform Marker(World w, Transform map, string name, Vector3 at)
    {
        var go = w.CreateObject(name, map);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
