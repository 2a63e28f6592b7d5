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
        Note(w, root, "CodeNote", new Vector3(2.35f, 1.55f, LabRoom.Half - LabRoom.WallThickness / 2 - 0.01f), "CODE\n" + keypad.pass);

        // The blood puzzle.
        var bottleDoor = Locker(w, root, "Dr9", -4.8f);
        var button = DoorButtonFactory.Create(w, root.Transform, "Db" + BottleButtonSlot,
            new Vector3(-6.2f, 1.3f, LabRoom.Half - LabRoom.WallThickness / 2), 180f, bottleDoor, idButton: 1);
        var bottle = BloodBottleFactory.Create(w, root.Transform, ConsName.Bbottle_bloodm + "1", BottleAt, button, player);
        var syringe = BuildSyringe(w, root, new Vector3(-2.9f, 0.94f, 1.85f));
        var samples = new LayMau[SampleCounts.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = SpecimenPod(w, root, "Pod" + i, new Vector3(-6.9f + 1.7f * i, 0f, -4.3f), SampleCounts[i], SampleNames[i]);

        hub.BinhMau = bottle;
        links.Button(BottleButtonSlot, button);
        links.Elevator(0, elevator);
        if (maps.map2 != null) maps.map2.LayMaus = samples;
        links.Camera(DoorCamera, Camera(w, root, "CamLocker", new Vector3(-3.2f, 2.3f, 6.4f), new Vector3(-4.8f, 1.1f, LockerZ)));
        links.Camera(BottleCamera, Camera(w, root, "CamBottle", new Vector3(-2.9f, 2.1f, 0.1f), BottleAt + new Vector3(0f, 1.25f, 0f)));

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

    private static void Note(World w, GameObject root, string name, Vector3 at, string text)
    {
        var paper = Box(w, root, name, at, new Vector3(0.5f, 0.42f, 0.01f), RoomArt.Lit(new Color(0.95f, 0.92f, 0.7f), emission: new Color(0.2f, 0.19f, 0.12f)));
        paper.Transform.Rotation = Angles.FromEuler(0f, 180f, 2f);
        var writing = w.CreateObject("Writing", paper);
        writing.Transform.LocalPosition = new Vector3(0f, 0f, 0.008f);
        var t = writing.AddComponent<WorldText>();
        t.Text = text;
        t.Color = new Color(0.1f, 0.1f, 0.3f);
        t.FontSize = 0.13f;
    }

    private static GameObject BuildSyringe(World w, GameObject root, Vector3 at)
    {
        var go = w.CreateObject(ConsName.KimTiem + "1", root);
        go.Tag = ConstTag.DungCu;
        go.Transform.Position = at;
        go.Transform.Rotation = Angles.FromEuler(0f, 70f, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = SyringeModel.Mesh();
        r.Material = SyringeModel.Material();
        // Larger than the syringe, so a glance finds it on the desk.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.14f, 0.1f, 0.32f);
        go.AddComponent<Item>().IdPopUp = EventUi.SyringePicture;
        ReachGlow.Add(r, new Color(0.4f, 0.4f, 0.45f));
        return go;
    }

    /// <summary>A specimen asleep in a glass pod, with a sampling port on its front that holds a syringe until sampled.</summary>
    private static LayMau SpecimenPod(World w, GameObject root, string name, Vector3 at, int count, string creature)
    {
        var pod = w.CreateObject(name, root);
        pod.Transform.Position = at;
        var metal = RoomArt.Lit(new Color(0.3f, 0.33f, 0.37f), RoomArt.Brushed(64, Color.White, 19));
        var basePlate = Box(w, pod, "Base", new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 1f), metal);
        basePlate.Layer = LabRoom.StructureLayer;
        basePlate.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.4f, 1f);
        Mesh(w, pod, "Lid", new Vector3(0f, 2.15f, 0f), MeshBuilder.Cylinder(0.48f, 0.14f, 24), metal);
        var body = RoomArt.Lit(new Color(0.3f, 0.55f, 0.2f), emission: new Color(0.04f, 0.1f, 0.02f));
        Mesh(w, pod, "Specimen", new Vector3(0f, 1.15f, 0f), MeshBuilder.Capsule(0.22f, 1.2f, 16), body);
        var eye = RoomArt.Glow(new Color(1f, 0.85f, 0.2f));
        for (int i = 0; i < 2; i++)
            Mesh(w, pod, "Eye" + i, new Vector3(i == 0 ? -0.08f : 0.08f, 1.5f, 0.19f), MeshBuilder.Sphere(0.035f, 10, 8), eye);
        var glass = Mesh(w, pod, "Glass", new Vector3(0f, 1.25f, 0f), MeshBuilder.Cylinder(0.42f, 1.7f, 24),
            new Material(new Color(0.55f, 0.85f, 0.75f, 0.25f)) { Name = "pod glass", Transparent = true, EmissionColor = new Color(0.03f, 0.08f, 0.06f) });
        glass.GetComponent<MeshRenderer>()!.CastShadows = false;
        var glassBox = w.CreateObject("GlassWall", pod);
        glassBox.Layer = LabRoom.StructureLayer;
        glassBox.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        glassBox.AddComponent<BoxCollider>().Size = new Vector3(0.84f, 1.7f, 0.84f);

        // The port faces north-east, towards the way in from the room.
        var port = w.CreateObject("SamplePort", pod);
        port.Tag = ConstTag.LayMau;
        port.Transform.LocalPosition = new Vector3(0f, 0.95f, 0.5f);
        var portRenderer = port.AddComponent<MeshRenderer>();
        portRenderer.Mesh = MeshBuilder.BevelledBox(new Vector3(0.22f, 0.22f, 0.08f), 0.02f);
        portRenderer.Material = RoomArt.Lit(new Color(0.6f, 0.1f, 0.1f), emission: new Color(0.3f, 0.02f, 0.02f));
        port.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.14f);
        ReachGlow.Add(portRenderer, new Color(0.9f, 0.15f, 0.1f));
        var stuck = w.CreateObject("Syringe", port);
        stuck.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        stuck.Transform.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        var sr = stuck.AddComponent<MeshRenderer>();
        sr.Mesh = SyringeModel.Mesh();
        sr.Material = SyringeModel.Material();

        var point = port.AddComponent<LayMau>();
        point.CountHp = count;
        point.s = creature;
        point.kimTiem = stuck;
        return point;
    }

    private static GameObject Camera(World w, GameObject root, string name, Vector3 at, Vector3 target)
    {
        var go = w.CreateObject(name, root);
        go.Transform.Position = at;
        go.Transform.LookAt(target);
        go.AddComponent<VirtualCamera>().FieldOfView = 50f;
        go.SetActive(false);
        return go;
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
