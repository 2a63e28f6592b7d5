using System.Numerics;

namespace Specimen.Engine;

/// <summary>One piece for <see cref="MeshBuilder.Combine"/>: a mesh, where it goes, and a colour tint for its vertices.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Color = null)
{
    public static MeshPart At(Mesh mesh, Vector3 position, Color? color = null) =>
        new(mesh, Matrix4x4.CreateTranslation(position), color);

    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? color = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);
}
