using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The lab room of the test level. Each chapter map gets its own shell (tiled floor, panelled walls,
/// ceiling, warm ceiling panels, a lit path to the door) in the chapter's key colour; the things to use
/// (a door to a corridor, a key card, a paper, a remote, three door buttons, two batteries, trigger zones, a showcase camera)
/// stand in one shared set, so every checkpoint finds a floor under the player and its props in view.
/// Everything that can be used glows when it is looked at in reach.
/// </summary>
internal sealed class LabRoom
{
    public required OpenDoor Door;
    public required GameObject Card;
    public required GameObject Remote;
    public required Pin?[] Pins;
    public required Btn_OpenDoor?[] DoorButtons;
    public required GameObject?[] Progress;
    public required GameObject?[] CheckpointProps;
    public required GameObject ShowcaseCamera;

    /// <summary>
    /// Walls, floor, furniture: solid to walk against but not seen by the look-at ray, so turning from a
    /// door to a wall or the floor counts as looking at nothing and the interact button goes away.
    /// </summary>
    public const int StructureLayer = GameLayers.Structure;

    public const float Half = 10f;
    public const float WallThickness = 0.3f;
    /// <summary>The doorway fits the door's frame: the leaf's width plus a post on each side.</summary>
    public const float DoorWidth = 2f;
    public const float DoorHeight = 2.6f;
    public const float DoorwayHalf = DoorWidth / 2 + DoorModel.FrameWidth;
    public const float DoorwayHeight = DoorHeight + DoorModel.FrameWidth;
    public const float CorridorLength = 5f;
    public const float CorridorHeight = 3f;
    public const float Height = 4f;
    private static readonly Color WarmPanel = new(1f, 0.9f, 0.72f);
    private static readonly Color WarmLight = new(1f, 0.78f, 0.52f);

    /// <summary>Floor, walls, ceiling and lights of one chapter's copy of the room.</summary>
    public static void BuildShell(World w, Transform map, int chapter)
    {
        var key = RoomArt.ChapterKeys[chapter];
        var tile = new Color(0.26f + 0.06f * key.R, 0.28f + 0.06f * key.G, 0.30f + 0.06f * key.B);
        var floorMat = RoomArt.Lit(Color.White, RoomArt.Tiles(256, 4, tile, new Color(0.12f, 0.13f, 0.14f), 7 + chapter));
        var wallMat = RoomArt.Lit(Color.White, RoomArt.WallPanels(128, RoomArt.CoolWall, key));
        var ceilingMat = RoomArt.Lit(Color.White, RoomArt.CeilingTiles(64));

        var room = w.CreateObject("Shell", map);
        Slab(w, room, "Floor", new Vector3(0, -0.1f, 0), new Vector3(2 * Half, 0.2f, 2 * Half), floorMat, 0.25f);
        Slab(w, room, "Ceiling", new Vector3(0, Height + 0.1f, 0), new Vector3(2 * Half, 0.2f, 2 * Half), ceilingMat, 0.5f);
        // The north wall leaves a doorway for the door's frame; the leaf slides east into the wall.
        float side = Half - DoorwayHalf;
        Slab(w, room, "WallNorthWest", new Vector3(-(DoorwayHalf + side / 2), Height / 2, Half), new Vector3(side, Height, WallThickness), wallMat, 0.25f);
        Slab(w, room, "WallNorthEast", new Vector3(DoorwayHalf + side / 2, Height / 2, Half), new Vector3(side, Height, WallThickness), wallMat, 0.25f);
        Slab(w, room, "WallNorthTop", new Vector3(0, (DoorwayHeight + Height) / 2, Half), new Vector3(2 * DoorwayHalf, Height - DoorwayHeight, WallThickness), wallMat, 0.25f);
        BuildCorridor(w, room, key, floorMat, wallMat, ceilingMat);
        Slab(w, room, "WallSouth", new Vector3(0, Height / 2, -Half), new Vector3(2 * Half, Height, 0.3f), wallMat, 0.25f);
        Slab(w, room, "WallEast", new Vector3(Half, Height / 2, 0), new Vector3(0.3f, Height, 2 * Half), wallMat, 0.25f);
        Slab(w, room, "WallWest", new Vector3(-Half, Height / 2, 0), new Vector3(0.3f, Height, 2 * Half), wallMat, 0.25f);

        // Ceiling panels: lit faces with a warm point light under each, low enough to light the ceiling too.
        var panel = RoomArt.Glow(WarmPanel);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -4.5f : 4.5f, Height - 0.03f, i < 2 ? -4.5f : 4.5f);
            Visual(w, room, "CeilingPanel" + i, at, MeshBuilder.Box(new Vector3(1.6f, 0.05f, 0.8f)), panel);
            var lamp = w.CreateObject("Lamp" + i, room);
            lamp.Transform.Position = at - new Vector3(0, 1.1f, 0);
            var light = lamp.AddComponent<Light>();
            light.Color = WarmLight;
            light.Intensity = 1.25f;
            light.Range = 12f;
        }

        // The way forward: a key-coloured light over the door and a line of floor markers leading to it.
        var doorLamp = w.CreateObject("DoorLamp", room);
        doorLamp.Transform.Position = new Vector3(0, 3.3f, Half - 1.4f);
        var doorLight = doorLamp.AddComponent<Light>();
        doorLight.Color = key;
        doorLight.Intensity = 1.1f;
        doorLight.Range = 6f;
        var marker = RoomArt.Glow(RoomArt.Scale(key, 0.8f));
        var markerMesh = MeshBuilder.Box(new Vector3(0.12f, 0.02f, 0.5f));
        for (int i = 0; i < 8; i++)
            Visual(w, room, "Marker" + i, new Vector3(0, 0.011f, -7f + i * 2f), markerMesh, marker);
    }

    /// <summary>Behind the door: a short corridor to a lit alcove, so an open door shows the way on.</summary>
    private static void BuildCorridor(World w, GameObject room, Color key, Material floorMat, Material wallMat, Material ceilingMat)
    {
        const float length = CorridorLength;
        float z0 = Half + WallThickness / 2;
        float mid = z0 + length / 2;
        float outer = DoorwayHalf + WallThickness;
        Slab(w, room, "CorridorFloor", new Vector3(0, -0.1f, mid), new Vector3(2 * outer, 0.2f, length), floorMat, 0.25f);
        Slab(w, room, "CorridorCeiling", new Vector3(0, CorridorHeight + 0.1f, mid), new Vector3(2 * outer, 0.2f, length), ceilingMat, 0.5f);
        Slab(w, room, "CorridorWest", new Vector3(-(DoorwayHalf + WallThickness / 2), CorridorHeight / 2, mid), new Vector3(WallThickness, CorridorHeight, length), wallMat, 0.25f);
        Slab(w, room, "CorridorEast", new Vector3(DoorwayHalf + WallThickness / 2, CorridorHeight / 2, mid), new Vector3(WallThickness, CorridorHeight, length), wallMat, 0.25f);
        Slab(w, room, "CorridorEnd", new Vector3(0, CorridorHeight / 2, z0 + length + WallThickness / 2), new Vector3(2 * outer, CorridorHeight, WallThickness), wallMat, 0.25f);

        // The alcove at the end: a glowing panel in the chapter's colour and a lamp that lights the way.
        Visual(w, room, "AlcovePanel", new Vector3(0, 1.5f, z0 + length - 0.02f), MeshBuilder.Box(new Vector3(1.4f, 1.8f, 0.04f)), RoomArt.Glow(RoomArt.Scale(key, 0.9f)));
        Visual(w, room, "CorridorPanel", new Vector3(0, CorridorHeight - 0.03f, mid), MeshBuilder.Box(new Vector3(0.8f, 0.05f, 1.6f)), RoomArt.Glow(WarmPanel));
        var lamp = w.CreateObject("CorridorLamp", room);
        lamp.Transform.Position = new Vector3(0, CorridorHeight - 0.8f, mid);
        var light = lamp.AddComponent<Light>();
        light.Color = WarmLight;
        light.Intensity = 1.2f;
        light.Range = 7f;
        var glow = w.CreateObject("AlcoveLamp", room);
        glow.Transform.Position = new Vector3(0, 1.5f, z0 + length - 0.8f);
        var alcove = glow.AddComponent<Light>();
        alcove.Color = key;
        alcove.Intensity = 1.4f;
        alcove.Range = 5f;
    }

    /// <summary>The things to use, shared by every chapter's shell.</summary>
    public static LabRoom BuildProps(World w, Transform parent)
    {
        var desk = RoomArt.Lit(new Color(0.62f, 0.44f, 0.30f), RoomArt.Brushed(64, Color.White, 11));
        var shelf = RoomArt.Lit(new Color(0.42f, 0.55f, 0.68f), RoomArt.Brushed(64, Color.White, 12));
        shelf.SetFloat(Material.Metallic, 0.6f);
        var crate = RoomArt.Lit(new Color(0.75f, 0.52f, 0.26f), RoomArt.Brushed(64, Color.White, 13));
        var glowAmber = RoomArt.Glow(RoomArt.Amber);

        var room = w.CreateObject("LabProps", parent);

        // The door in the north wall's doorway, and an exit sign over it.
        var openDoor = DoorFactory.Create(w, room.Transform, "Dr1", new Vector3(0, 0, Half), width: DoorWidth, height: DoorHeight);
        ReachGlow.Add(openDoor.GetComponent<MeshRenderer>()!, new Color(0.32f, 0.17f, 0.03f));
        Visual(w, room, "ExitSign", new Vector3(0, 3.4f, Half - WallThickness / 2 - 0.03f), MeshBuilder.Box(new Vector3(0.9f, 0.3f, 0.06f)), RoomArt.Glow(new Color(0.2f, 1f, 0.45f)));

        // Desks with a key card and a paper on them.
        Solid(w, room, "DeskEast", new Vector3(3.5f, 0.45f, 2f), new Vector3(2f, 0.9f, 1f), desk);
        Solid(w, room, "DeskWest", new Vector3(-3.5f, 0.45f, 2f), new Vector3(2f, 0.9f, 1f), desk);
        var card = Solid(w, room, "Cr1", new Vector3(3.5f, 0.95f, 2f), new Vector3(0.35f, 0.04f, 0.22f), RoomArt.Lit(new Color(0.95f, 0.8f, 0.3f), emission: RoomArt.Scale(RoomArt.AmberGlow, 0.5f)), usable: true);
        card.Tag = ConstTag.DungCu;
        card.AddComponent<Item>().IdPopUp = 2;
        ReachGlow.Add(card.GetComponent<MeshRenderer>()!, RoomArt.AmberGlow);
        var paper = Solid(w, room, "Pa1", new Vector3(-3.5f, 0.92f, 2f), new Vector3(0.42f, 0.01f, 0.3f), RoomArt.Lit(new Color(0.95f, 0.93f, 0.85f), emission: new Color(0.12f, 0.1f, 0.05f)), usable: true);
        paper.Tag = ConstTag.DungCu;
        paper.AddComponent<Item>().IdPopUp = 1;
        ReachGlow.Add(paper.GetComponent<MeshRenderer>()!, new Color(0.45f, 0.3f, 0.08f));
        // The drone's remote, beside the key card; taking it brings out the two batteries.
        var remote = Solid(w, room, "Dk1", new Vector3(2.8f, 0.93f, 1.9f), new Vector3(0.12f, 0.05f, 0.24f), RoomArt.Lit(new Color(0.15f, 0.15f, 0.18f), emission: new Color(0.3f, 0.04f, 0.03f)), usable: true);
        remote.Tag = ConstTag.DungCu;
        remote.AddComponent<Item>().IdPopUp = 3;
        ReachGlow.Add(remote.GetComponent<MeshRenderer>()!, new Color(0.6f, 0.12f, 0.08f));

        // Door buttons on the east wall on a dark plate each, the last one out of reach.
        var buttons = new Btn_OpenDoor?[3];
        var plate = RoomArt.Lit(new Color(0.14f, 0.15f, 0.18f));
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(Half - 0.2f, 1.3f + i * 0.9f, -2f + i * 1.2f);
            Visual(w, room, "DbPlate" + i, at + new Vector3(0.04f, 0, 0), MeshBuilder.BevelledBox(new Vector3(0.06f, 0.5f, 0.5f), 0.02f), plate);
            var b = Solid(w, room, "Db" + i, at, new Vector3(0.12f, 0.3f, 0.3f), glowAmber, usable: true);
            b.Tag = ConstTag.DungCu;
            buttons[i] = b.AddComponent<Btn_OpenDoor>();
            buttons[i]!.OpenDoor = openDoor;
            ReachGlow.Add(b.GetComponent<MeshRenderer>()!, new Color(0.6f, 0.5f, 0.3f));
        }

        // Batteries appear once the remote is taken; they stand on two metal shelves.
        var pins = new Pin?[2];
        for (int i = 0; i < 2; i++)
        {
            var p = Solid(w, room, "Pn" + i, new Vector3(-6f + i * 1.2f, 0.93f, 6f), new Vector3(0.12f, 0.25f, 0.12f), RoomArt.Lit(new Color(0.2f, 0.8f, 0.3f), emission: new Color(0.08f, 0.4f, 0.12f)), usable: true);
            Solid(w, room, "Shelf" + i, new Vector3(-6f + i * 1.2f, 0.4f, 6f), new Vector3(0.8f, 0.8f, 0.8f), shelf);
            p.Tag = ConstTag.DungCu;
            pins[i] = p.AddComponent<Pin>();
            p.AddComponent<Item>().type = Item.CheckButton.X4;
            ReachGlow.Add(p.GetComponent<MeshRenderer>()!, new Color(0.25f, 0.9f, 0.35f));
            p.SetActive(false);
        }

        // Crates of earlier progress that checkpoints hide, and two checkpoint props.
        var progress = new GameObject?[6];
        for (int i = 0; i < progress.Length; i++)
            progress[i] = Solid(w, room, "Crate" + i, new Vector3(-8.5f, 0.4f, -8f + i * 1.1f), new Vector3(0.8f, 0.8f, 0.8f), crate);
        var checkpointProps = new GameObject?[2];
        for (int i = 0; i < 2; i++)
            checkpointProps[i] = Visual(w, room, "Beacon" + i, new Vector3(8f, 0.3f, -8f + i * 1.5f), MeshBuilder.Cylinder(0.2f, 0.6f), RoomArt.Glow(new Color(0.2f, 0.7f, 1f)));

        // Story zones, on the layer the look-at ray ignores.
        Zone(w, room, "Notifi1", ConstTag.Notifi, new Vector3(0, 1, 0), new Vector3(3, 2, 3));
        Zone(w, room, "Area01", ConstTag.Map, new Vector3(0, 1, 6), new Vector3(6, 2, 3));
        Zone(w, room, "SetCam1", ConstTag.SetCam, new Vector3(7.5f, 1, 7.5f), new Vector3(2, 2, 2));

        var showcase = w.CreateObject("CamShowcase", room);
        showcase.Transform.Position = new Vector3(8.5f, 3.3f, 8.5f);
        showcase.Transform.Rotation = Angles.FromEuler(25f, 225f, 0f);
        showcase.AddComponent<VirtualCamera>().FieldOfView = 55f;
        showcase.SetActive(false);

        return new LabRoom
        {
            Door = openDoor, Card = card, Remote = remote, Pins = pins, DoorButtons = buttons, Progress = progress,
            CheckpointProps = checkpointProps, ShowcaseCamera = showcase,
        };
    }

    /// <summary>A large surface: a plain box whose texture tiles by world size, with a collider.</summary>
    private static void Slab(World w, GameObject parent, string name, Vector3 at, Vector3 size, Material material, float uvPerMetre)
    {
        var go = Visual(w, parent, name, at, MeshBuilder.Box(size, null, uvPerMetre), material);
        go.Layer = StructureLayer;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A bevelled box with a collider: structure unless it is something to use.</summary>
    private static GameObject Solid(World w, GameObject parent, string name, Vector3 at, Vector3 size, Material material, bool usable = false)
    {
        var go = Visual(w, parent, name, at, MeshBuilder.BevelledBox(size, MathF.Min(0.04f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.2f)), material);
        go.Layer = usable ? Layers.Default : StructureLayer;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static GameObject Visual(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    private static void Zone(World w, GameObject parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = w.CreateObject(name, parent);
        go.Tag = tag;
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }
}
