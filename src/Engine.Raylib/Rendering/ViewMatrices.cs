using System.Numerics;

namespace Specimen.Engine.Raylib;

/// <summary>
/// The engine's frame is left-handed (z forward); OpenGL's eye space looks down -z. The view matrix
/// mirrors z, so meshes keep their engine coordinates (the mirror leaves screen-space winding alone, so
/// uploads reverse each triangle for OpenGL's counter-clockwise front faces).
/// </summary>
internal static class ViewMatrices
{
    /// <summary>World to OpenGL eye space, row-vector form (System.Numerics convention).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var cam = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cam, out var inv);
        return inv * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>OpenGL perspective (depth -1..1), row-vector form.</summary>
    public static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        // Column-vector form written out, then transposed to the row-vector form.
        var col = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2 * far * near / (near - far),
            0, 0, -1, 0);
        return Matrix4x4.Transpose(col);
    }

    /// <summary>Raylib's matrices are the transpose of System.Numerics' (column vectors).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
