using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A pen in the test room's first map: three small dinosaurs wander inside a low fence, a bin stands
/// by it and the large dinosaur lurks by the east desk. They are on show only: no catch-and-bin game
/// runs here, so they are not offered to the look-at and the large one cannot catch the player.
/// The map's navigation mesh is baked from its shell and the fence.
/// </summary>
internal static class DinosaurPen
{
    // Clear of the colour tiles, whose map the pen may share, in the place the cannon corner left.
    public static readonly Vector3 Centre = new(6.8f, 0f, -4.2f);
    public const float Half = 1.7f;
    public const float FenceHeight = 0.7f;
    public const float WanderRange = 1f;
    public const int Dinosaurs = 3;

    public static PenParts Build(World w, Transform map, ProccessPlayer player)
    {
        if (map.GameObject.GetComponent<NavMeshSurface>() is not { } surface)
        {
            surface = map.GameObject.AddComponent<NavMeshSurface>();
            surface.AgentRadius = 0.3f;
            surface.CellSize = 0.2f;
        }

        var pen = w.CreateObject("DinosaurPen", map);
        pen.Transform.Position = Centre;
        Fence(w, pen);

        var dinosaurs = new ProccessKhungLong[Dinosaurs];
        for (int i = 0; i < Dinosaurs; i++)
        {
            // Each roams its own part of the pen, so they do not bunch up.
            var at = new Vector3(-0.8f + 0.8f * i, 0f, i % 2 == 0 ? -0.6f : 0.6f);
            var centre = w.CreateObject("WanderCentre" + i, pen);
            centre.Transform.LocalPosition = at;
            var d = DinosaurFactory.CreateSmall(w, pen.Transform, ConsName.Dinosaur + (i + 1), at, centre.Transform, WanderRange, look: i);
            d.Tag = ConstTag.none;
            dinosaurs[i] = d;
        }
        var bin = BinFactory.Create(w, map, ConsName.Bin + "1", new Vector3(1.3f, 0f, -1.8f), yawDegrees: 200f);
        bin.Tag = ConstTag.none;

        var bot = DinosaurFactory.CreateLarge(w, map, "BotKhungLong", new Vector3(4.2f, 0f, 0.2f), 214f, player.Transform, player);
        bot.GetComponent<BoxCollider>()!.Enabled = false;

        pen.AddComponent<PenStart>().Dinosaurs = dinosaurs;
        return new PenParts(dinosaurs, bin, bot);
    }

    /// <summary>Posts and two rails on each side, with one wall-like collider per side for the bake.</summary>
    private static void Fence(World w, GameObject pen)
    {
        var post = RoomArt.Lit(Color.White, Texture.Stripes(32, new Color(0.95f, 0.74f, 0.1f), new Color(0.07f, 0.07f, 0.08f), 4, diagonal: true));
        var rail = RoomArt.Lit(new Color(0.45f, 0.5f, 0.56f), RoomArt.Brushed(32, Color.White, 31));
        var postMesh = MeshBuilder.BevelledBox(new Vector3(0.1f, FenceHeight, 0.1f), 0.02f);
        float len = 2f * Half;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1f : -1f;
            var mid = alongX ? new Vector3(0f, 0f, sign * Half) : new Vector3(sign * Half, 0f, 0f);
            var size = alongX ? new Vector3(len, FenceHeight, 0.06f) : new Vector3(0.06f, FenceHeight, len);
            var wall = w.CreateObject("Fence" + side, pen);
            wall.Layer = LabRoom.StructureLayer;
            wall.Transform.LocalPosition = mid;
            var box = wall.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0f, FenceHeight / 2f, 0f);
            var railMesh = MeshBuilder.BevelledBox(alongX ? new Vector3(len, 0.06f, 0.05f) : new Vector3(0.05f, 0.06f, len), 0.015f);
            Visual(w, wall, "RailHigh", new Vector3(0f, FenceHeight - 0.08f, 0f), railMesh, rail);
            Visual(w, wall, "RailLow", new Vector3(0f, FenceHeight * 0.4f, 0f), railMesh, rail);
            for (int k = 0; k < 4; k++)
            {
                float u = -Half + k * (len / 4f);
                Visual(w, wall, "Post" + k, alongX ? new Vector3(u, FenceHeight / 2f, 0f) : new Vector3(0f, FenceHeight / 2f, u), postMesh, post);
            }
        }
    }

    private static void Visual(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
    }
}

internal sealed record PenParts(ProccessKhungLong[] Dinosaurs, ProccessBin Bin, BotKhungLong Bot);
