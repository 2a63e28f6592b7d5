/*
 * Runs rigidbodies through fixed steps of 0.02 s and checks falling, resting, sleeping, forces,
 * constraints and friction. Crate supplies a box body, and the runner advances the world by a step
 * or by seconds. Expected results come from simple mechanics, with loose precision where contacts
 * settle and exact comparison where a body must not move at all. Bodies at rest are compared again
 * a second later to show that sleeping really holds them still.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The position is the center of the box, so a crate resting on the floor at y = 0 sits at half
    /// its height.
    /// </summary>
    private static Rigidbody Crate(TestWorld t, Vector3 at, Vector3 size, string name = "Crate")
    {
        var go = t.Create(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_floor_and_sleeps()
    {
        var t = new TestWorld(1f / 50f);
        t.Floor();
        var rb = Crate(t, new Vector3(0f, 3f, 0f), Vector3.One);
        t.Runner.Seconds(4f);
        // One decimal is enough here, since a resting contact may settle slightly off the ideal
        // height. Once asleep, the position must stay exactly equal.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.True(rb.IsSleeping);
        var rest = rb.Transform.Position;
        t.Runner.Seconds(1f);
        Assert.Equal(rest, rb.Transform.Position); // no jitter at rest
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_dropped_stack_of_boxes_settles_upright_and_sleeps(int count)
    {
        // Each crate is let go a little above the one below, so every one of them lands on another.
        var t = new TestWorld(1f / 50f);
        t.Floor();
        var crates = new Rigidbody[count];
        // Centers start at 0.55, 1.65 and 2.75, leaving 0.05 under the first crate and 0.1 between
        // crates. At rest they should be at 0.5, 1.5 and 2.5.
        for (int i = 0; i < count; i++)
            crates[i] = Crate(t, new Vector3(0f, 0.55f + i * 1.1f, 0f), Vector3.One, "Crate" + i);
        t.Runner.Seconds(5f);
        var rest = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var p = crates[i].Transform.Position;
            Assert.True(crates[i].IsSleeping, $"crate {i} still awake at {p}, v {crates[i].Velocity}");
            Assert.Equal(0.5f + i, p.Y, 1);
            Assert.True(MathF.Abs(p.X) < 0.02f && MathF.Abs(p.Z) < 0.02f, $"crate {i} slid to {p}");
            // The dot product is the cosine of half the turn, so 0.9999 allows a tilt of about 1.6
            // degrees.
            Assert.True(Quaternion.Dot(crates[i].Transform.Rotation, Quaternion.Identity) > 0.9999f, $"crate {i} tilted");
            rest[i] = p;
        }
        t.Runner.Seconds(1f);
        for (int i = 0; i < count; i++) Assert.Equal(rest[i], crates[i].Transform.Position); // no jitter at rest
    }

    [Fact]
    public void A_sphere_falls_under_gravity_as_expected()
    {
        var t = new TestWorld(1f / 50f);
        var go = t.Create("Ball");
        go.Transform.Position = new Vector3(0f, 100f, 0f);
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>();
        t.Runner.Seconds(1f);
        // 50 steps of semi-implicit Euler.
        float v = 0f, y = 100f;
        // The velocity is updated before the position, and the order shows: this gives y ≈ 94.997
        // after one second, where the exact formula gives 95.095. Two decimals tell them apart,
        // and any damping would show too.
        for (int i = 0; i < 50; i++) { v -= 9.81f * 0.02f; y += v * 0.02f; }
        Assert.Equal(y, rb.Transform.Position.Y, 2);
        Assert.Equal(v, rb.Velocity.Y, 3);
    }

    [Fact]
    public void Kinematic_bodies_stay_until_released()
    {
        var t = new TestWorld(1f / 50f);
        t.Floor();
        var lid = Crate(t, new Vector3(0f, 2f, 0f), new Vector3(1f, 0.2f, 1f), "Lid");
        lid.IsKinematic = true;
        t.Runner.Seconds(1f);
        Assert.Equal(2f, lid.Transform.Position.Y);
        // Released bodies must start falling without a push, down to half the lid's thickness of
        // 0.2.
        lid.IsKinematic = false;
        t.Runner.Seconds(3f);
        Assert.Equal(0.1f, lid.Transform.Position.Y, 1);
    }

    /// <summary>
    /// With a push of 20 and mass 2, Impulse gives 20 / 2 = 10 and VelocityChange ignores mass,
    /// giving 20. Force gives 20 / 2 × 0.02 = 0.2, and Acceleration gives 20 × 0.02 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 10f)]
    [InlineData(ForceMode.VelocityChange, 2f, 20f)]
    [InlineData(ForceMode.Force, 2f, 0.2f)]         // over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.4f)]
    public void Force_modes(ForceMode mode, float mass, float expectedSpeed)
    {
        var t = new TestWorld(1f / 50f);
        var rb = Crate(t, Vector3.Zero, Vector3.One);
        rb.UseGravity = false;
        rb.Mass = mass;
        rb.AddForce(new Vector3(20f, 0f, 0f), mode);
        t.Runner.Step(0.02f);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void Frozen_axes_do_not_move()
    {
        var t = new TestWorld(1f / 50f);
        var rb = Crate(t, Vector3.Zero, Vector3.One);
        rb.Constraints = (RigidbodyConstraints)58; // position X and Z, rotation X and Y
        // Both pushes include frozen and free axes, so the test shows that the frozen parts are
        // removed while the rest still acts.
        rb.AddForce(new Vector3(5f, 0f, 5f), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        t.Runner.Seconds(0.5f);
        var p = rb.Transform.Position;
        Assert.Equal(0f, p.X);
        Assert.Equal(0f, p.Z);
        // The y axis is free, so gravity pulls the body down by more than a unit in half a second.
        Assert.True(p.Y < -0.5f);
        Assert.Equal(0f, rb.AngularVelocity.X);
        Assert.Equal(0f, rb.AngularVelocity.Y);
        Assert.NotEqual(0f, rb.AngularVelocity.Z);
    }

    [Fact]
    public void A_chair_shoved_along_the_floor_slides_and_stops()
    {
        var t = new TestWorld(1f / 50f);
        t.Floor();
        var chair = Crate(t, new Vector3(0f, 0.5f, 0f), Vector3.One, "Chair");
        // Letting the chair settle first keeps the landing from mixing with the slide.
        t.Runner.Seconds(1f);
        chair.AddForce(new Vector3(0f, 0f, 100f)); // one step's push: 2 units/s, braked by friction
        t.Runner.Seconds(3f);
        var p = chair.Transform.Position;
        // Friction μ stops a speed of 2 within about 4 / (2 × 9.81 × μ) units, so the range
        // accepts an effective μ of roughly 0.4 to 1.
        Assert.InRange(p.Z, 0.2f, 0.5f);
        Assert.Equal(0.5f, p.Y, 1);
        Assert.Equal(0f, chair.Velocity.Length(), 2);
    }

    [Fact]
    public void Non_finite_input_is_ignored()
    {
        var t = new TestWorld(1f / 50f);
        var rb = Crate(t, Vector3.Zero, Vector3.One);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        rb.Velocity = new Vector3(0f, float.PositiveInfinity, 0f);
        t.Runner.Step(0.02f);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        // The force and the velocity are refused separately, one error each, and the body stays
        // exactly where it was.
        Assert.Equal(2, t.LogSink.Errors.Count());
    }
}
