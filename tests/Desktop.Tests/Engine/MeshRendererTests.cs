/*
 * Exercises MeshRenderer inside a RenderWorld: blend weights and their version counter, the error
 * for a missing blend shape, the render system's static version, and world bounds. Every test
 * makes its own world, so logged errors and versions do not carry over. The weight tests take
 * their renderer from WithLids, whose mesh has exactly two blend shapes.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Desktop.Tests.Engine;

public class MeshRendererTests
{
    /// <summary>
    /// The deltas are all zero because only the weights are examined, but there must be one for
    /// each vertex or the shape is refused. Indices 0 and 1 exist, and 2 is the first missing one.
    /// </summary>
    private static MeshRenderer WithLids(RenderWorld rw)
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        mesh.AddBlendShape(new BlendShape("upper lid", new Vector3[mesh.VertexCount]));
        mesh.AddBlendShape(new BlendShape("lower lid", new Vector3[mesh.VertexCount]));
        var r = rw.Add<MeshRenderer>("eye");
        r.Mesh = mesh;
        return r;
    }

    /// <summary>
    /// NaN is false in every ordered comparison, so it needs its own row: it must end as 0 rather
    /// than slip past the limits.
    /// </summary>
    [Theory]
    [InlineData(0, 50f, 50f)]
    [InlineData(1, 150f, 100f)]
    [InlineData(1, -20f, 0f)]
    [InlineData(0, float.NaN, 0f)]
    public void Blend_weights_are_kept_in_0_to_100(int index, float set, float expected)
    {
        var r = WithLids(new RenderWorld());
        r.SetBlendShapeWeight(index, set);
        Assert.Equal(expected, r.GetBlendShapeWeight(index));
    }

    [Fact]
    public void Only_real_weight_changes_ask_for_a_new_deformation()
    {
        var r = WithLids(new RenderWorld());
        int v = r.BlendVersion;
        // The weight is already 0, so this call must not count as a change.
        r.SetBlendShapeWeight(0, 0f);
        Assert.Equal(v, r.BlendVersion);
        r.SetBlendShapeWeight(0, 30f);
        Assert.Equal(v + 1, r.BlendVersion);
    }

    [Fact]
    public void A_missing_blend_shape_is_reported_once_and_changes_nothing()
    {
        var rw = new RenderWorld();
        var r = WithLids(rw);
        r.SetBlendShapeWeight(2, 100f);
        r.SetBlendShapeWeight(2, 100f);
        Assert.Equal(0f, r.GetBlendShapeWeight(2));
        Assert.Single(rw.LogSink.Errors, e => e.Contains("blend shape 2"));
    }

    [Fact]
    public void Static_geometry_version_moves_when_a_static_renderer_comes_or_goes_but_not_for_moving_ones()
    {
        var rw = new RenderWorld();
        var rs = rw.World.Render;
        var map = rw.World.CreateObject("Map");
        var wall = map.AddComponent<MeshRenderer>();
        wall.Mesh = MeshBuilder.Box(Vector3.One);
        wall.IsStatic = true;
        var crate = rw.Add<MeshRenderer>("crate");
        crate.Mesh = MeshBuilder.Box(Vector3.One);

        // Read after the setup, so that adding the wall does not count as a move.
        int v = rs.StaticVersion;
        crate.Enabled = false;
        crate.Enabled = true;
        Assert.Equal(v, rs.StaticVersion);
        map.SetActive(false);
        Assert.NotEqual(v, rs.StaticVersion);
        // Deactivating the map takes its wall off the list and leaves only the crate.
        Assert.Equal(1, rs.Renderers.Count);
        v = rs.StaticVersion;
        map.SetActive(true);
        Assert.NotEqual(v, rs.StaticVersion);
        Assert.Equal(2, rs.Renderers.Count);
    }

    [Fact]
    public void World_bounds_follow_rotation_and_scale()
    {
        var rw = new RenderWorld();
        var r = rw.Add<MeshRenderer>("plank");
        r.Mesh = MeshBuilder.Box(new Vector3(4, 1, 1));
        r.Transform.Position = new Vector3(0, 1, 0);
        r.Transform.EulerAngles = new Vector3(0, 90, 0);
        r.Transform.LocalScale = new Vector3(1, 2, 1);
        // The half size (2, 0.5, 0.5) is scaled to (2, 1, 0.5), the quarter turn about Y swaps X
        // and Z to give (0.5, 1, 2), and the position then lifts the centre to y = 1.
        var b = r.WorldBounds;
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 0f, -2f), b.Min) < 1e-4f, b.ToString());
        Assert.True(Vector3.Distance(new Vector3(0.5f, 2f, 2f), b.Max) < 1e-4f, b.ToString());
    }
}
