using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The test room's mechanisms: an elevator against the west wall that the drone sends while the player
/// stands in its cabin; a keypad on the north wall beside a sliding locker door, with its code on a note
/// beside it; and the blood puzzle: a syringe on the west desk, two specimen pods whose samples add up to
/// ten, the blood bottle, the camera scene when it is full and the locker door its button opens.
/// </summary>
internal sealed class LabMechanisms
{
    public required ThangMay Elevator;
    public required ProccessPass Keypad;
    public required OpenDoor KeypadDoor;
    public required BinhMau Bottle;
    public required Btn_OpenDoor BottleButton;
    public required OpenDoor BottleDoor;
    public required GameObject Syringe;
    public required LayMau[] Samples;

    /// <summary>The place of the bottle's button in the event hub's door buttons (its name's digit).</summary>
    public const int BottleButtonSlot = 8;
    /// <summary>The cameras of the bottle's scene: on the locker it opens, and on the bottle.</summary>
    public const int DoorCamera = 2, BottleCamera = 3;
    public const float ElevatorRise = 1.5f;
    public const float LockerWidth = 1.4f, LockerHeight = 2.2f;
    /// <summary>Where the lockers stand, in front of the north wall.</summary>
    public const float LockerZ = LabRoom.Half - 0.3f;
    public static readonly Vector3 KeypadAt = new(3.3f, 1.45f, LabRoom.Half - LabRoom.WallThickness / 2);
    public static readonly Vector3 BottleAt = new(-4.6f, 0f, -1.6f);
    public static readonly int[] SampleCounts = { 4, 6 };
    public static readonly string[] SampleNames = { "YELLOW", "GREEN" };

    public static LabMechanisms Build(World w, LevelLinks links, EventUi hub, MapManager maps, ProccessPlayer player)
    {
        var root = w.CreateObject("Mechanisms");

        var elevator = ElevatorFactory.Create(w, root.Transform, 0, new Vector3(-8.6f, 0f, 0.5f), 90f, ElevatorRise);

        // The keypad's locker, and the note with its code.
        var keypadDoor = Locker(w, root, "Dr8", 4.9f);
        var keypad = KeypadFactory.Create(w, root.Transform, "Keypad", KeypadAt, 180f, keypadDoor);
        foreach (var key in keypad.GameObject.GetComponentsInChildren<Number>())
            ReachGlow.Add(key.GameObject.GetComponent<MeshRenderer>()!, new Color(0.35f, 0.4f, 0.45f));
        WardProps.Note(w, root, "CodeNote", new Vector3(2.35f, 1.55f, LabRoom.Half - LabRoom.WallThickness / 2 - 0.01f), 180f, "CODE\n" + keypad.pass,
            new Vector2(0.5f, 0.42f), 0.13f);

        // The blood puzzle.
        var bottleDoor = Locker(w, root, "Dr9", -4.8f);
        var button = DoorButtonFactory.Create(w, root.Transform, "Db" + BottleButtonSlot,
            new Vector3(-6.2f, 1.3f, LabRoom.Half - LabRoom.WallThickness / 2), 180f, bottleDoor, idButton: 1);
        var bottle = BloodBottleFactory.Create(w, root.Transform, ConsName.Bbottle_bloodm + "1", BottleAt, button, player);
        var syringe = WardProps.Syringe(w, root, ConsName.KimTiem + "1", new Vector3(-2.9f, 0.94f, 1.85f), 70f);
        var samples = new LayMau[SampleCounts.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = WardProps.SpecimenPod(w, root, "Pod" + i, new Vector3(-6.9f + 1.7f * i, 0f, -4.3f), 0f, SampleCounts[i], SampleNames[i],
                new Color(0.3f, 0.55f, 0.2f));

        hub.BinhMau = bottle;
        links.Button(BottleButtonSlot, button);
        links.Elevator(0, elevator);
        if (maps.map2 != null) maps.map2.LayMaus = samples;
        links.Camera(DoorCamera, WardProps.Camera(w, root, "CamLocker", new Vector3(-3.2f, 2.3f, 6.4f), new Vector3(-4.8f, 1.1f, LockerZ)));
        links.Camera(BottleCamera, WardProps.Camera(w, root, "CamBottle", new Vector3(-2.9f, 2.1f, 0.1f), BottleAt + new Vector3(0f, 1.25f, 0f)));

        return new LabMechanisms
        {
            Elevator = elevator, Keypad = keypad, KeypadDoor = keypadDoor, Bottle = bottle, BottleButton = button,
            BottleDoor = bottleDoor, Syringe = syringe, Samples = samples,
        };
    }

    /// <summary>
    /// A locker in front of the north wall: a door the player cannot open by hand, a lit shelf behind it,
    /// and a cabinet on its east side that the opened leaf slides into.
    /// </summary>
    private static OpenDoor Locker(World w, GameObject root, string name, float x)
    {
        var door = DoorFactory.Create(w, root.Transform, name, new Vector3(x, 0f, LockerZ), 0f, interactable: false,
            width: LockerWidth, height: LockerHeight);
        var cabinet = RoomArt.Lit(new Color(0.36f, 0.42f, 0.5f), RoomArt.Brushed(64, Color.White, 17));
        float inner = LockerWidth * 0.5f + DoorModel.FrameWidth;
        float depth = LabRoom.Half - LabRoom.WallThickness / 2 - (LockerZ - DoorModel.FrameDepth / 2);
        float height = LockerHeight + DoorModel.FrameWidth;
        var side = new Vector3(LockerWidth + 0.2f, height, depth);
        var block = Box(w, root, name + "Cabinet", new Vector3(x + inner + side.X / 2, height / 2, LockerZ - DoorModel.FrameDepth / 2 + depth / 2), side, cabinet);
        block.Layer = LabRoom.StructureLayer;
        block.AddComponent<BoxCollider>().Size = side;
        var shelf = Box(w, root, name + "Shelf", new Vector3(x, 1.0f, LabRoom.Half - 0.3f), new Vector3(LockerWidth - 0.1f, 0.05f, 0.25f), cabinet);
        shelf.Layer = LabRoom.StructureLayer;
        Box(w, root, name + "Back", new Vector3(x, LockerHeight / 2, LabRoom.Half - LabRoom.WallThickness / 2 - 0.01f),
            new Vector3(LockerWidth - 0.1f, LockerHeight - 0.1f, 0.01f), RoomArt.Glow(new Color(0.16f, 0.34f, 0.3f)));
        var lamp = w.CreateObject(name + "Lamp", root);
        lamp.Transform.Position = new Vector3(x, 1.8f, LabRoom.Half - 0.5f);
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(0.5f, 1f, 0.85f);
        light.Intensity = 0.5f;
        light.Range = 2.2f;
        return door;
    }

    private static GameObject Box(World w, GameObject parent, string name, Vector3 at, Vector3 size, Material material) =>
        Mesh(w, parent, name, at, MeshBuilder.BevelledBox(size, MathF.Min(0.03f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f)), material);

    private static GameObject Mesh(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
