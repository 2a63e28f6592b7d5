using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The syringe: a clear barrel with a red fill, a plunger with a thumb rest and a steel needle, lying
/// along +z (needle forward). One mesh with vertex colours, so a pickup and the syringes stuck in the
/// specimens share it.
/// </summary>
public static class SyringeModel
{
    public const float Length = 0.26f;

    public static Mesh Mesh()
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        var one = Vector3.One;
        return MeshBuilder.Combine(
            MeshPart.At(MeshBuilder.Cylinder(0.018f, 0.13f, 14), new Vector3(0f, 0f, 0.0f), along, one, new Color(0.82f, 0.9f, 0.95f)),
            MeshPart.At(MeshBuilder.Cylinder(0.014f, 0.08f, 12), new Vector3(0f, 0f, 0.02f), along, one, new Color(0.75f, 0.05f, 0.08f)),
            MeshPart.At(MeshBuilder.Cylinder(0.008f, 0.07f, 8), new Vector3(0f, 0f, -0.095f), along, one, new Color(0.85f, 0.85f, 0.88f)),
            MeshPart.At(MeshBuilder.Cylinder(0.024f, 0.008f, 14), new Vector3(0f, 0f, -0.13f), along, one, new Color(0.9f, 0.9f, 0.92f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.06f, 0.008f, 0.01f)), new Vector3(0f, 0f, -0.062f), Quaternion.Identity, one, new Color(0.9f, 0.9f, 0.92f)),
            MeshPart.At(MeshBuilder.Cylinder(0.0025f, 0.06f, 6), new Vector3(0f, 0f, 0.095f), along, one, new Color(0.7f, 0.72f, 0.75f)));
    }

    public static Material Material() => new(Color.White) { Name = "syringe", EmissionColor = new Color(0.08f, 0.08f, 0.09f) };
}
