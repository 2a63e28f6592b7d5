using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The chapter 1 lab room of the test level: tiled floor, panelled walls, warm ceiling panels under a
/// cool ambient, a door, a key card, a paper, three door buttons, two batteries, trigger zones and a
/// showcase camera. Everything that can be used glows amber.
/// </summary>
internal sealed class LabRoom
{
    public required OpenDoor Door;
    public required GameObject Card;
    public required Pin?[] Pins;
    public required Btn_OpenDoor?[] DoorButtons;
    public required GameObject?[] Progress;
    public required GameObject?[] CheckpointProps;
    public required GameObject ShowcaseCamera;

    public const float Half = 10f;
    public const float Height = 4f;

    public static LabRoom Build(World w, Transform map)
    {
        var floorMat = RoomArt.Lit(Color.White, RoomArt.Tiles(256, 4, RoomArt.FloorTile, new Color(0.12f, 0.13f, 0.14f), 7));
        floorMat.TextureScale = new Vector2(2.5f, 2.5f);
        var wallMat = RoomArt.Lit(Color.White, RoomArt.WallPanels(128, RoomArt.CoolWall, RoomArt.Amber));
        wallMat.TextureScale = new Vector2(4f, 1f);
        var ceilingMat = RoomArt.Lit(new Color(0.14f, 0.15f, 0.18f));
        var desk = RoomArt.Lit(new Color(0.42f, 0.30f, 0.20f));
        var metal = RoomArt.Lit(new Color(0.45f, 0.48f, 0.52f));
        var hazard = RoomArt.Lit(Color.White, RoomArt.Hazard(64));
        var glowAmber = RoomArt.Glow(RoomArt.AmberGlow);

        var room = w.CreateObject("LabRoom", map);
        Solid(w, room, "Floor", new Vector3(0, -0.1f, 0), new Vector3(2 * Half, 0.2f, 2 * Half), floorMat);
        Solid(w, room, "Ceiling", new Vector3(0, Height + 0.1f, 0), new Vector3(2 * Half, 0.2f, 2 * Half), ceilingMat);
        Solid(w, room, "WallNorth", new Vector3(0, Height / 2, Half), new Vector3(2 * Half, Height, 0.3f), wallMat);
        Solid(w, room, "WallSouth", new Vector3(0, Height / 2, -Half), new Vector3(2 * Half, Height, 0.3f), wallMat);
        Solid(w, room, "WallEast", new Vector3(Half, Height / 2, 0), new Vector3(0.3f, Height, 2 * Half), wallMat);
        Solid(w, room, "WallWest", new Vector3(-Half, Height / 2, 0), new Vector3(0.3f, Height, 2 * Half), wallMat);

        // Ceiling panels: emissive tiles with a warm point light under each.
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -4.5f : 4.5f, Height - 0.02f, i < 2 ? -4.5f : 4.5f);
            Visual(w, room, "CeilingPanel" + i, at, MeshBuilder.Box(new Vector3(1.6f, 0.04f, 0.8f)), RoomArt.Glow(new Color(1f, 0.86f, 0.62f)));
            var lamp = w.CreateObject("Lamp" + i, room);
            lamp.Transform.Position = at - new Vector3(0, 0.4f, 0);
            var light = lamp.AddComponent<Light>();
            light.Color = new Color(1f, 0.78f, 0.52f);
            light.Intensity = 1.3f;
            light.Range = 11f;
        }

        // The door, framed in hazard stripes, with an exit sign above it.
        Solid(w, room, "FrameLeft", new Vector3(-1.3f, 1.5f, Half - 0.2f), new Vector3(0.3f, 3f, 0.3f), hazard);
        Solid(w, room, "FrameRight", new Vector3(1.3f, 1.5f, Half - 0.2f), new Vector3(0.3f, 3f, 0.3f), hazard);
        var door = Solid(w, room, "Dr1", new Vector3(0, 1.4f, Half - 0.25f), new Vector3(2.2f, 2.8f, 0.2f), RoomArt.Lit(new Color(0.25f, 0.30f, 0.36f), emission: new Color(0.18f, 0.08f, 0.01f)));
        door.Tag = ConstTag.DungCu;
        var openDoor = door.AddComponent<OpenDoor>();
        Visual(w, room, "ExitSign", new Vector3(0, 3.2f, Half - 0.2f), MeshBuilder.Box(new Vector3(0.9f, 0.3f, 0.06f)), RoomArt.Glow(new Color(0.2f, 1f, 0.45f)));

        // Desks with a key card and a paper on them.
        Solid(w, room, "DeskEast", new Vector3(3.5f, 0.45f, 2f), new Vector3(2f, 0.9f, 1f), desk);
        Solid(w, room, "DeskWest", new Vector3(-3.5f, 0.45f, 2f), new Vector3(2f, 0.9f, 1f), desk);
        var card = Solid(w, room, "Cr1", new Vector3(3.5f, 0.95f, 2f), new Vector3(0.35f, 0.04f, 0.22f), RoomArt.Lit(new Color(0.95f, 0.8f, 0.3f), emission: RoomArt.AmberGlow));
        card.Tag = ConstTag.DungCu;
        card.AddComponent<Item>().IdPopUp = 2;
        var paper = Solid(w, room, "Pa1", new Vector3(-3.5f, 0.92f, 2f), new Vector3(0.42f, 0.01f, 0.3f), RoomArt.Lit(new Color(0.95f, 0.93f, 0.85f), emission: new Color(0.25f, 0.2f, 0.1f)));
        paper.Tag = ConstTag.DungCu;
        paper.AddComponent<Item>().IdPopUp = 1;

        // Door buttons on the east wall, the last one out of reach.
        var buttons = new Btn_OpenDoor?[3];
        for (int i = 0; i < 3; i++)
        {
            var b = Solid(w, room, "Db" + i, new Vector3(Half - 0.2f, 1.3f + i * 0.9f, -2f + i * 1.2f), new Vector3(0.12f, 0.3f, 0.3f), glowAmber);
            b.Tag = ConstTag.DungCu;
            buttons[i] = b.AddComponent<Btn_OpenDoor>();
        }

        // Batteries appear once the remote is taken.
        var pins = new Pin?[2];
        for (int i = 0; i < 2; i++)
        {
            var p = Solid(w, room, "Pn" + i, new Vector3(-6f + i * 1.2f, 0.95f, 6f), new Vector3(0.12f, 0.25f, 0.12f), RoomArt.Lit(new Color(0.2f, 0.8f, 0.3f), emission: new Color(0.1f, 0.5f, 0.15f)));
            Solid(w, room, "Shelf" + i, new Vector3(-6f + i * 1.2f, 0.4f, 6f), new Vector3(0.8f, 0.8f, 0.8f), metal);
            p.Tag = ConstTag.DungCu;
            pins[i] = p.AddComponent<Pin>();
            p.SetActive(false);
        }

        // Crates of earlier progress that checkpoints hide, and two checkpoint props.
        var progress = new GameObject?[6];
        for (int i = 0; i < progress.Length; i++)
            progress[i] = Solid(w, room, "Crate" + i, new Vector3(-8.5f, 0.4f, -8f + i * 1.1f), new Vector3(0.8f, 0.8f, 0.8f), RoomArt.Lit(new Color(0.55f, 0.38f, 0.18f)));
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
            Door = openDoor, Card = card, Pins = pins, DoorButtons = buttons, Progress = progress,
            CheckpointProps = checkpointProps, ShowcaseCamera = showcase,
        };
    }

    private static GameObject Solid(World w, GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var go = Visual(w, parent, name, at, MeshBuilder.BevelledBox(size, MathF.Min(0.04f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.2f)), material);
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
