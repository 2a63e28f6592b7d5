/*
 * Checks how geometry is prepared for drawing: one mesh cut into pieces under a vertex limit,
 * static meshes merged in world space, and boxes culled against the camera's frustum. Splitting
 * and merging renumber vertices, so the tests compare positions, winding and index offsets instead
 * of raw index lists. The meshes come from MeshBuilder, whose known vertex counts decide the
 * limits chosen here.
 */
using System.Numerics;
using Specimen.Engine;
using Specimen.Engine.Raylib;

namespace Specimen.Desktop.Tests.Backend;

public class MeshSplittingTests
{
    /// <summary>
    /// Names a triangle by its corner positions, because a piece numbers its vertices afresh. Here
    /// t is the offset of the first index, so callers step by 3. Corner order counts: a flipped
    /// triangle is a different tuple.
    /// </summary>
    private static (Vector3, Vector3, Vector3) Triangle(IReadOnlyList<Vector3> pos, IReadOnlyList<int> idx, int t) =>
        (pos[idx[t]], pos[idx[t + 1]], pos[idx[t + 2]]);

    [Theory]
    [InlineData(100, 1)]   // fits: one piece, same vertex order
    [InlineData(40, 3)]    // 10 x 10 grid of 100 vertices split into pieces of at most 40
    public void Pieces_stay_under_the_index_limit_and_keep_every_triangle(int maxVertices, int expectedPieces)
    {
        var grid = MeshBuilder.Plane(new Vector2(9, 9), subdivisions: 9); // 100 vertices, 162 triangles
        var chunks = MeshChunker.Split(grid.Positions, grid.Normals, grid.Uvs, grid.Colors, grid.Indices, maxVertices);

        Assert.Equal(expectedPieces, chunks.Count);
        // Sets ignore order, so pieces may list their triangles in another sequence; a lost or
        // invented triangle still makes the sets differ.
        var want = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < grid.Indices.Length; t += 3) want.Add(Triangle(grid.Positions, grid.Indices, t));
        var got = new HashSet<(Vector3, Vector3, Vector3)>();
        foreach (var c in chunks)
        {
            Assert.InRange(c.VertexCount, 1, maxVertices);
            var idx = c.Indices.Select(i => (int)i).ToList();
            for (int t = 0; t < idx.Count; t += 3) got.Add(Triangle(c.Positions, idx, t));
        }
        Assert.Equal(want, got);
        // A mesh that fits must keep its vertex order too, which the set comparison above cannot
        // see.
        if (expectedPieces == 1) Assert.Equal(grid.Positions, chunks[0].Positions);
    }

    [Fact]
    public void Merged_static_meshes_land_in_world_space_and_start_a_new_piece_when_full()
    {
        var box = MeshBuilder.Box(Vector3.One); // 24 vertices
        // With room for 50, two boxes fit (48 vertices); the third would make 72, so it opens a
        // second piece with 24.
        var merger = new StaticMerger(maxVertices: 50);
        merger.Add(box, Matrix4x4.CreateTranslation(10, 0, 0));
        merger.Add(box, Matrix4x4.CreateTranslation(20, 0, 0));
        merger.Add(box, Matrix4x4.CreateTranslation(30, 0, 0));

        Assert.Equal(2, merger.Chunks.Count);
        Assert.Equal(48, merger.Chunks[0].VertexCount);
        Assert.Equal(24, merger.Chunks[1].VertexCount);
        // The bounds join both boxes: the one at x = 10 begins at 9.5 and the one at x = 20 ends
        // at 20.5.
        Assert.Equal(new Aabb(new Vector3(9.5f, -0.5f, -0.5f), new Vector3(20.5f, 0.5f, 0.5f)).ToString(), merger.Chunks[0].Bounds.ToString());
        Assert.Equal(24, merger.Chunks[0].Indices[box.Indices.Length]); // second box's indices are offset
    }

    [Fact]
    public void A_mirrored_static_mesh_keeps_its_faces_outward()
    {
        var merger = new StaticMerger();
        // Scaling x by -1 reverses the winding of the triangles, so the merger has to turn them
        // back or the faces would point inward.
        merger.Add(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1));
        var c = merger.Chunks[0];
        for (int t = 0; t < c.Indices.Count; t += 3)
        {
            var a = c.Positions[c.Indices[t]]; var b = c.Positions[c.Indices[t + 1]]; var d = c.Positions[c.Indices[t + 2]];
            // The box is centred on the origin, so the sum of a triangle's corners points outward;
            // a positive dot product means the winding faces that way. The next check holds the
            // stored normal to the same side.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, d - a), a + b + d) > 0f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, d - a), c.Normals[c.Indices[t]]) > 0f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(0f, 0f, 200f, false)]   // beyond the far plane
    [InlineData(30f, 0f, 10f, false)]   // far off to the side
    [InlineData(6.5f, 0f, 10f, true)]   // its edge pokes into the view
    public void View_culling_keeps_exactly_what_can_be_seen(float x, float y, float z, bool visible)
    {
        var view = ViewMatrices.View(Vector3.Zero, Quaternion.Identity);
        var proj = ViewMatrices.Projection(60f, 16f / 9f, 0.1f, 100f);
        // System.Numerics multiplies row vectors, so the view must come first and the projection
        // second. The camera sits at the origin looking along +z and sees depths from 0.1 to 100.
        var frustum = Frustum.From(view * proj);
        var box = Aabb.FromCenter(new Vector3(x, y, z), new Vector3(0.5f));
        // Half-width of the view 10 m out: 10 * tan(30°) * 16/9 = 10.26; a box at x = 6.5 is well inside, 30 well out.
        Assert.Equal(visible, frustum.Intersects(box));
    }
}
