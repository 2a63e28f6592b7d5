using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The stand-in room of the chapters not built yet: each such map gets its own shell (tiled floor,
/// panelled walls, ceiling, warm ceiling panels, a corridor behind the door) in the chapter's key colour,
/// and one shared set of props (a door, the ward's key card, crates of earlier progress, a story zone)
/// stands at the origin, so every checkpoint of those chapters finds a floor under the player.
/// </summary>
internal sealed class LabRoom
{
    public required OpenDoor Door;
    public required GameObject Card;
    public required GameObject?[] Progress;

    /// <summary>Walls, floor, furniture: solid to walk against; they stop the look-at ray as if nothing were there.</summary>
    public const int StructureLayer = GameLayers.Structure;

    public const float Half = 10f;
    /// <summary>The door's number among the looked-at doors; the chapters use the others.</summary>
    public const int DoorNumber = 9;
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
        var crate = RoomArt.Lit(new Color(0.75f, 0.52f, 0.26f), RoomArt.Brushed(64, Color.White, 13));

        var room = w.CreateObject("LabProps", parent);

        // The door in the north wall's doorway, and an exit sign over it.
        var openDoor = DoorFactory.Create(w, room.Transform, "Dr" + DoorNumber, new Vector3(0, 0, Half), width: DoorWidth, height: DoorHeight);
        ReachGlow.Add(openDoor.GetComponent<MeshRenderer>()!, new Color(0.32f, 0.17f, 0.03f));
        Visual(w, room, "ExitSign", new Vector3(0, 3.4f, Half - WallThickness / 2 - 0.03f), MeshBuilder.Box(new Vector3(0.9f, 0.3f, 0.06f)), RoomArt.Glow(new Color(0.2f, 1f, 0.45f)));

        // A desk with the key card of the ward on it.
        Solid(w, room, "DeskEast", new Vector3(3.5f, 0.45f, 2f), new Vector3(2f, 0.9f, 1f), desk);
        var card = Solid(w, room, "Cr2", new Vector3(3.5f, 0.95f, 2f), new Vector3(0.35f, 0.04f, 0.22f), RoomArt.Lit(new Color(0.95f, 0.8f, 0.3f), emission: RoomArt.Scale(RoomArt.AmberGlow, 0.5f)), usable: true);
        card.Tag = ConstTag.DungCu;
        card.AddComponent<Item>().IdPopUp = 2;
        ReachGlow.Add(card.GetComponent<MeshRenderer>()!, RoomArt.AmberGlow);

        // Crates of earlier progress that checkpoints hide.
        var progress = new GameObject?[6];
        for (int i = 0; i < progress.Length; i++)
            progress[i] = Solid(w, room, "Crate" + i, new Vector3(-8.5f, 0.4f, -8f + i * 1.1f), new Vector3(0.8f, 0.8f, 0.8f), crate);
        // A story zone, on the layer the look-at ray ignores.
        Zone(w, room, "Notifi1", ConstTag.Notifi, new Vector3(0, 1, 0), new Vector3(3, 2, 3));

        return new LabRoom
        {
            Door = openDoor, Card = card, Progress = progress,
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
