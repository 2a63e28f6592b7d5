using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look of the blood bottle: a tall glass jar on a steel stand with a funnel cap, and the blood
/// column inside. The column's mesh hangs below its origin (its top at the origin, one unit deep), so a
/// pour that adds the same amount to its height scale and to its height keeps its bottom on the jar's
/// floor and lifts its surface.
/// </summary>
public static class BloodBottleModel
{
    public const float JarRadius = 0.2f;
    public const float JarHeight = 0.75f;
    public const float StandHeight = 0.9f;
    /// <summary>The column's height scale before the first pour: a film of blood on the floor of the jar.</summary>
    public const float EmptyScale = 0.02f;
    /// <summary>The column's radius once scaled by the pour's fixed width.</summary>
    public const float ColumnRadius = 0.17f;

    public static readonly Color Blood = new(0.55f, 0.02f, 0.04f);

    public static Material Glass() =>
        new(new Color(0.6f, 0.8f, 0.85f, 0.28f)) { Name = "bottle glass", Transparent = true, EmissionColor = new Color(0.02f, 0.05f, 0.05f) };

    public static Material BloodMaterial() => new(Blood) { Name = "blood", EmissionColor = new Color(0.25f, 0.0f, 0.02f) };

    public static Material Stand() =>
        new(Color.White, Texture.Noise(32, new Color(0.2f, 0.22f, 0.25f), new Color(0.3f, 0.32f, 0.36f), 5, 31)) { Name = "bottle stand" };

    public static Material Rim() => new(new Color(0.55f, 0.58f, 0.6f)) { Name = "bottle rim" };

    public static Mesh StandMesh() => MeshBuilder.BevelledBox(new Vector3(0.6f, StandHeight, 0.6f), 0.04f);

    public static Mesh JarMesh() => MeshBuilder.Cylinder(JarRadius, JarHeight, 24);

    public static Mesh RimMesh() => MeshBuilder.Cylinder(JarRadius + 0.02f, 0.05f, 24);

    public static Mesh FunnelMesh() => MeshBuilder.Cylinder(0.07f, 0.12f, 16);

    /// <summary>The blood column: its top at the origin, one unit deep, of a radius that the fixed width scales to the column's.</summary>
    public static Mesh ColumnMesh() =>
        MeshBuilder.Combine(MeshPart.At(MeshBuilder.Cylinder(ColumnRadius / BinhMau.Width, 1f, 24), new Vector3(0f, -0.5f, 0f)));
}
