/*
 * Checks the meshes that MeshBuilder generates and the refusal of mesh data whose parts do not
 * match. The shape tests walk the index list three entries at a time, take the cross product of
 * two edges as the face direction, and compare it with the side that should be visible.
 * ClosedShapes and BadMeshes feed the theories: a name from the first is turned into a mesh by
 * Make, while a name from the second is text the exception message must contain. Bounds are
 * compared through AssertNear, because they come out of float arithmetic.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Desktop.Tests.Engine;

public class MeshBuilderTests
{
    /// <summary>
    /// Each size is the full extent of the mesh Make builds for that name, so a row and its arm
    /// there change together. The capsule of radius 0.5 and height 3 must measure 1 x 3 x 1, caps
    /// included.
    /// </summary>
    public static TheoryData<string, Vector3> ClosedShapes => new()
    {
        { "box", new Vector3(1, 2, 3) },
        { "bevelled box", new Vector3(1, 0.5f, 2) },
        { "sphere", new Vector3(1, 1, 1) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "capsule", new Vector3(1, 3, 1) },
    };

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(1, 2, 3)),
        "bevelled box" => MeshBuilder.BevelledBox(new Vector3(1, 0.5f, 2), 0.1f),
        "sphere" => MeshBuilder.Sphere(0.5f, 12, 8),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, 12, 4),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outwards_with_matching_normals_and_exact_bounds(string shape, Vector3 size)
    {
        var mesh = Make(shape);
        // An empty index list would skip the loop and leave the facing checks unmade.
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var pa = mesh.Positions[a]; var pb = mesh.Positions[b]; var pc = mesh.Positions[c];
            // A triangle collapsed to a line or a point has a zero cross product, so the strict
            // comparisons below refuse it as well as one wound the wrong way.
            var face = Vector3.Cross(pb - pa, pc - pa);
            var centroid = (pa + pb + pc) / 3f;
            // Convex and centred on the origin: clockwise-from-outside faces point away from it.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            // A positive dot product asks only for less than 90 degrees between the two, so a
            // normal that is not perpendicular to the flat triangle still passes.
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0f, $"{shape}: normal of vertex {a} disagrees with its face");
        }
        // The box of size (1, 2, 3) must span (-0.5, -1, -1.5) to (0.5, 1, 1.5).
        AssertNear(-size / 2, mesh.Bounds.Min, 1e-4f);
        AssertNear(size / 2, mesh.Bounds.Max, 1e-4f);
    }

    [Fact]
    public void Plane_faces_up_and_tiles_uvs_by_size()
    {
        var mesh = MeshBuilder.Plane(new Vector2(4, 2), uvPerMetre: 0.5f, subdivisions: 2);
        // Two subdivisions a side give 3 x 3 = 9 vertices, and 2 x 2 cells of two triangles each
        // give 8.
        Assert.Equal(9, mesh.VertexCount);
        Assert.Equal(8, mesh.TriangleCount);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var pa = mesh.Positions[mesh.Indices[t]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - pa, mesh.Positions[mesh.Indices[t + 2]] - pa);
            Assert.True(face.Y > 0f && MathF.Abs(face.X) < 1e-6f && MathF.Abs(face.Z) < 1e-6f);
        }
        // 4 m x 0.5 = 2 and 2 m x 0.5 = 1. Taking the larger component of the first and last
        // vertex keeps the check independent of which corner the UVs start from.
        Assert.Equal(new Vector2(2f, 1f), Vector2.Max(mesh.Uvs[0], mesh.Uvs[^1]));
    }

    [Fact]
    public void Combine_moves_tints_and_keeps_mirrored_parts_facing_out()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var red = new Color(1, 0, 0);
        // The left matrix applies first, so x = 0.5 becomes -0.5 and then 4.5. Scaling one axis by
        // -1 reverses the winding, which Combine has to undo for the facing checks below to hold.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var combined = MeshBuilder.Combine(MeshPart.At(box, new Vector3(-5, 0, 0), red), new MeshPart(box, mirrored));

        Assert.Equal(box.VertexCount * 2, combined.VertexCount);
        Assert.Equal(box.Indices.Length * 2, combined.Indices.Length);
        AssertNear(new Vector3(-5.5f, -0.5f, -0.5f), combined.Bounds.Min, 1e-5f);
        AssertNear(new Vector3(5.5f, 0.5f, 0.5f), combined.Bounds.Max, 1e-5f);
        Assert.Equal(red, combined.Colors![0]);
        // The second part names no colour, so its vertices, which follow those of the first, must
        // come out white.
        Assert.Equal(Color.White, combined.Colors![box.VertexCount]);
        for (int part = 0; part < 2; part++)
        {
            // Each box is convex around its own centre, not around the origin, so the outward
            // direction is measured from there.
            var centre = new Vector3(part == 0 ? -5 : 5, 0, 0);
            for (int t = part * box.Indices.Length; t < (part + 1) * box.Indices.Length; t += 3)
            {
                var i = combined.Indices;
                var pa = combined.Positions[i[t]];
                var face = Vector3.Cross(combined.Positions[i[t + 1]] - pa, combined.Positions[i[t + 2]] - pa);
                var centroid = (pa + combined.Positions[i[t + 1]] + combined.Positions[i[t + 2]]) / 3f;
                Assert.True(Vector3.Dot(face, centroid - centre) > 0f, $"part {part} triangle faces inwards");
                Assert.True(Vector3.Dot(face, combined.Normals[i[t]]) > 0f, $"part {part} normal disagrees with its face");
            }
        }
    }

    /// <summary>
    /// Each factory breaks one rule. "out of range" uses index 3 where three vertices allow 0 to 2,
    /// and "deltas" adds a blend shape of three deltas to a box that has more vertices.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadMeshes => new()
    {
        { "normals", () => new Mesh("m", new Vector3[3], new Vector3[2], new Vector2[3], null, new[] { 0, 1, 2 }) },
        { "uvs", () => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[4], null, new[] { 0, 1, 2 }) },
        { "colours", () => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], new Color[1], new[] { 0, 1, 2 }) },
        { "whole number of triangles", () => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], null, new[] { 0, 1 }) },
        { "out of range", () => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], null, new[] { 0, 1, 3 }) },
        { "deltas", () => { var m = MeshBuilder.Box(Vector3.One); m.AddBlendShape(new BlendShape("lid", new Vector3[3])); return m; } },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void Inconsistent_mesh_data_is_refused_with_the_reason(string reason, Func<Mesh> make)
    {
        // Assert.Throws accepts exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        var e = Assert.Throws<ArgumentException>(make);
        Assert.Contains(reason, e.Message);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
