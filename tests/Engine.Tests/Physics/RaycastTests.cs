/*
 * Checks raycasts and the sphere overlap query against colliders at known places. Most rays start
 * at the origin and run along +z, so the expected distance is the target's center z minus its
 * extent towards the ray. The tests also cover layer masks, triggers, moving and disabled
 * colliders, and input that must be refused with a single log entry. Masks are bit sets: 1 selects
 * layer 0, where Box puts its colliders by default.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The limit itself counts as a hit: the face is at 6.5 - 0.5 = 6, so a reach of 6 hits and
    /// 5.99 does not.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(5.99f, false)]
    [InlineData(6.5f, true)]
    public void Reach_is_inclusive_of_the_maximum_distance(float maxDistance, bool hits)
    {
        var t = new TestWorld();
        // Face at exactly z = 6.
        t.Box("Target", new Vector3(0f, 0f, 6.5f), Vector3.One);
        Assert.Equal(hits, t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, 1));
        if (hits) Assert.Equal(6f, hit.Distance, 4);
    }

    [Fact]
    public void Object_six_and_a_half_units_away_is_out_of_a_six_unit_reach()
    {
        var t = new TestWorld();
        t.Box("Far", new Vector3(0f, 0f, 7f), Vector3.One); // face at 6.5
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 6f, 1));
    }

    [Fact]
    public void Hits_the_nearer_of_two_colliders_with_point_and_normal()
    {
        var t = new TestWorld();
        // The far box is created first, so returning the first collider found instead of the
        // nearest would fail.
        t.Box("Far", new Vector3(0f, 0f, 5f), Vector3.One);
        var near = t.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One);
        // The direction has length 2, yet the distance must come out as 2.5 world units and not
        // 1.25, so it has to be normalised.
        Assert.True(t.World.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f)), out var hit, 10f, Layers.All));
        Assert.Same(near, hit.Collider);
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(1, 0, 3, "Near")]                          // layer 0 only: the trigger on 0 is hit
    [InlineData(Layers.DefaultRaycastLayers, 2, 5, "Far")] // a trigger on layer 2 is never hit by default
    [InlineData(1, 5, 5, "Far")]                           // another layer is skipped even when nearer
    public void Layer_mask_and_ignore_layer(int mask, int nearLayer, float expected, string name)
    {
        var t = new TestWorld();
        t.Box("Far", new Vector3(0f, 0f, 5.5f), Vector3.One);
        // The near face is at 3.5 - 0.5 = 3 and the far one at 5, so the distance alone tells
        // which box was hit. Being a trigger does not exclude a collider from a raycast; its layer
        // does.
        t.Box("Near", new Vector3(0f, 0f, 3.5f), Vector3.One, trigger: true, layer: nearLayer);
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, mask));
        Assert.Equal(name, hit.GameObject.Name);
        Assert.Equal(expected, hit.Distance, 4);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("rotated box")]
    public void Round_and_turned_shapes_are_hit_at_their_surface(string kind)
    {
        var t = new TestWorld();
        var go = t.Create(kind);
        go.Transform.Position = new Vector3(0f, 0f, 4f);
        float expected;
        switch (kind)
        {
            case "sphere": go.AddComponent<SphereCollider>().Radius = 1f; expected = 3f; break;
            case "capsule":
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.5f; c.Height = 3f; c.Direction = 2; // along the ray: its cap is 1.5 nearer
                expected = 2.5f;
                break;
            default:
                go.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
                go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
                // Turned by 45 degrees, the cube points an edge at the ray. That edge is half the
                // diagonal of a 2 × 2 square from the center, √2, so the hit is at about 2.586.
                expected = 4f - MathF.Sqrt(2f);
                break;
        }
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(expected, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_passes_through_it()
    {
        var t = new TestWorld();
        t.Player(Vector3.Zero);
        t.Box("Wall", new Vector3(0f, 1.5f, 3f), Vector3.One);
        // The ray starts inside the player's own body, as a view ray from the eyes would, and must
        // report the wall behind it instead.
        Assert.True(t.World.Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, out var hit, 6f));
        Assert.Equal("Wall", hit.GameObject.Name);
    }

    [Fact]
    public void Collider_follows_its_moving_object_and_stops_when_disabled()
    {
        var t = new TestWorld();
        var door = t.Box("Door", new Vector3(0f, 0f, 3f), Vector3.One);
        for (int i = 0; i < 4; i++)
        {
            door.Transform.Position = new Vector3(i * 10f, 0f, 3f); // moved often: becomes a mover
            // Stepping after each move lets the physics world see the collider move repeatedly.
            t.Runner.Step();
        }
        door.Transform.Position = new Vector3(0f, 0f, 3f);
        // No step runs between the move back and this query, so the raycast must pick up the
        // current position by itself. The same holds for disabling the collider below.
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 6f));
        door.Enabled = false;
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 6f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    public void Bad_direction_misses_and_logs_once(float x, float y, float z)
    {
        var t = new TestWorld();
        t.Box("Target", new Vector3(0f, 0f, 3f), Vector3.One);
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, new Vector3(x, y, z), out _, 6f));
        // The repeated call must miss again but add no second error.
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, new Vector3(x, y, z), out _, 6f));
        Assert.Single(t.LogSink.Errors);
    }

    [Fact]
    public void Zero_sized_collider_is_never_hit_and_is_reported_once()
    {
        var t = new TestWorld();
        var box = t.Box("Nothing", new Vector3(0f, 0f, 3f), Vector3.Zero);
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 6f));
        // Further frames give the world a chance to report the collider again, and it must not.
        t.Runner.Frames(3);
        Assert.Single(t.LogSink.Errors);
        box.Size = Vector3.One;
        // Giving the collider a real size is enough to make it hittable, with no step or
        // re-creation in between.
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 6f));
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches_on_the_mask()
    {
        var t = new TestWorld();
        t.Box("In", new Vector3(1.2f, 0f, 0f), Vector3.One);
        t.Box("Out", new Vector3(3f, 0f, 0f), Vector3.One);
        t.Box("OtherLayer", new Vector3(-1.2f, 0f, 0f), Vector3.One, layer: 5);
        var found = new List<Collider>();
        // The nearest faces of In and OtherLayer are 0.7 from the center, within the radius of 1,
        // but only In is on the mask. Out begins at 2.5. The return value is the number found, and
        // the list receives the colliders.
        Assert.Equal(1, t.World.Physics.OverlapSphere(Vector3.Zero, 1f, found, 1));
        Assert.Equal("In", found[0].Name);
    }
}
