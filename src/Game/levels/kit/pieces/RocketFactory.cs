using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a rocket to pick up: a red-nosed shell with fins standing on its tail, named name (the "Tl"
/// name with its digit), tagged "DungCu", with the <see cref="Item"/> of its offer and the collider the
/// look-at ray hits. A warm band glows round its body.
/// </summary>
public static class RocketFactory
{
    public static readonly Vector3 Size = new(0.3f, 0.8f, 0.3f);

    public static GameObject Create(World world, Transform? parent, string name, Vector3 position, int picture = -1)
    {
        var go = world.CreateObject(name, parent);
        go.Tag = ConstTag.DungCu;
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = Size;
        box.Center = new Vector3(0f, Size.Y * 0.5f, 0f);
        go.AddComponent<Item>().IdPopUp = picture;

        // The shell is drawn by the root itself, so the reach glow lights the object the look-at ray hits.
        var shell = go.AddComponent<MeshRenderer>();
        shell.Mesh = MeshBuilder.Combine(MeshPart.At(MeshBuilder.Cylinder(0.09f, 0.5f, 16), new Vector3(0f, 0.38f, 0f)));
        shell.Material = new Material(new Color(0.78f, 0.8f, 0.82f), Texture.Noise(16, new Color(0.85f, 0.85f, 0.88f), Color.White, 4, 41)) { Name = "rocket shell" };
        Part(world, go, "Nose", new Vector3(0f, 0.66f, 0f), Nose(), new Material(new Color(0.85f, 0.12f, 0.08f)) { Name = "rocket nose" });
        Part(world, go, "Band", new Vector3(0f, 0.5f, 0f), MeshBuilder.Cylinder(0.095f, 0.05f, 16), RoomArt.Glow(new Color(1f, 0.6f, 0.2f)));
        var fin = new Material(new Color(0.2f, 0.22f, 0.25f)) { Name = "rocket fin" };
        for (int i = 0; i < 4; i++)
        {
            var f = Part(world, go, "Fin" + i, new Vector3(0f, 0.16f, 0f), MeshBuilder.Box(new Vector3(0.015f, 0.2f, 0.26f)), fin);
            f.Transform.LocalRotation = Angles.FromEuler(0f, 45f + 90f * i, 0f);
        }
        Part(world, go, "Nozzle", new Vector3(0f, 0.09f, 0f), MeshBuilder.Cylinder(0.06f, 0.08f, 12), new Material(new Color(0.12f, 0.12f, 0.13f)) { Name = "rocket nozzle" });
        return go;
    }

    /// <summary>A stepped cone: three shrinking discs capped with a ball.</summary>
    private static Mesh Nose() => MeshBuilder.Combine(
        MeshPart.At(MeshBuilder.Cylinder(0.085f, 0.06f, 16), new Vector3(0f, -0.03f, 0f)),
        MeshPart.At(MeshBuilder.Cylinder(0.065f, 0.05f, 16), new Vector3(0f, 0.025f, 0f)),
        MeshPart.At(MeshBuilder.Cylinder(0.04f, 0.04f, 16), new Vector3(0f, 0.07f, 0f)),
        MeshPart.At(MeshBuilder.Sphere(0.03f, 10, 6), new Vector3(0f, 0.09f, 0f)));
}
