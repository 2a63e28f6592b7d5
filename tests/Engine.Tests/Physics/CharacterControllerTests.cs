/*
 * Drives a CharacterController with explicit Move calls against box colliders and checks where it
 * ends up and which contacts it reports. Each test builds its own world from the PhysicsScene
 * helpers; no simulation step is run, so movement comes only from Move. The player has radius 0.5
 * and its position is at its feet, so against a wall face at 2 it must stop at 1.5.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Physics;

public class CharacterControllerTests
{
    // Wall whose near face is at z = 2, from the floor up to 3 units.
    private static void Wall(TestWorld t, float thickness = 0.2f) =>
        t.Box("Wall", new Vector3(0f, 1.5f, 2f + thickness / 2f), new Vector3(20f, 3f, thickness));

    [Theory]
    [InlineData(1f / 50f)] // physics rate
    [InlineData(1f / 10f)] // a slow frame
    public void Walking_at_full_speed_never_passes_a_thin_wall(float dt)
    {
        var t = new TestWorld();
        t.Floor();
        Wall(t, 0.05f);
        var cc = t.Player(Vector3.Zero);
        // At the slow rate one move covers 1.5 units, far more than the 0.05 wall. From z = 1.5 an
        // unchecked move would end at 3, beyond the wall, so checking only the end position would
        // miss it. The downward part keeps the player on the floor.
        for (int i = 0; i < 60; i++) cc.Move(new Vector3(0f, -0.5f, 15f * dt));
        Assert.Equal(1.5f, cc.Transform.Position.Z, 2); // radius 0.5 off the face
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Slides_along_a_wall_keeping_the_parallel_part()
    {
        var t = new TestWorld();
        t.Floor();
        Wall(t);
        // The player starts touching the wall face, so the whole z part of the move is blocked and
        // only the x part can remain.
        var cc = t.Player(new Vector3(0f, 0f, 1.5f));
        var flags = cc.Move(new Vector3(1f, 0f, 1f));
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.Equal(1f, cc.Transform.Position.X, 2);
        Assert.Equal(1.5f, cc.Transform.Position.Z, 2);
    }

    [Fact]
    public void Stops_in_a_corner()
    {
        var t = new TestWorld();
        t.Floor();
        Wall(t);
        t.Box("Side", new Vector3(2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 20f)); // face at x = 2
        var cc = t.Player(Vector3.Zero);
        // The moves add up to 6 units on each axis, enough to keep pressing into both walls long
        // after contact.
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0.3f, -0.1f, 0.3f));
        Assert.Equal(1.5f, cc.Transform.Position.X, 2);
        Assert.Equal(1.5f, cc.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(0.25f, true)]  // below the step offset: climbed
    [InlineData(0.6f, false)]  // above it: blocked
    public void Steps_up_small_ledges_only(float ledge, bool climbs)
    {
        var t = new TestWorld();
        t.Floor();
        t.Box("Ledge", new Vector3(0f, ledge / 2f, 5f), new Vector3(20f, ledge, 6f)); // front at z = 2
        var cc = t.Player(Vector3.Zero);
        cc.StepOffset = 0.3f;
        // Forty moves of 0.1 ask for 4 units, so a player that climbs ends well past the front at
        // z = 2, and a blocked one stays a radius short of it.
        for (int i = 0; i < 40; i++) cc.Move(new Vector3(0f, -0.2f, 0.1f));
        if (climbs)
        {
            Assert.Equal(ledge, cc.Transform.Position.Y, 2);
            Assert.True(cc.Transform.Position.Z > 3f);
        }
        else
        {
            Assert.Equal(0f, cc.Transform.Position.Y, 2);
            Assert.Equal(1.5f, cc.Transform.Position.Z, 2);
        }
    }

    [Theory]
    [InlineData(1f / 50f)]
    [InlineData(1f / 10f)]
    public void A_fast_fall_lands_on_the_floor(float dt)
    {
        var t = new TestWorld();
        t.Floor();
        var cc = t.Player(new Vector3(0f, 30f, 0f));
        float vy = 0f;
        for (int i = 0; i < (int)(4f / dt); i++)
        {
            // The speed is not reset on landing, so it goes on growing to about 100 units/s. At
            // the slow rate that is a move of about 10 units into a floor only 1 unit thick.
            if (vy > -100f) vy += -40f * dt;
            cc.Move(new Vector3(0f, vy * dt, 0f));
        }
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Reports_below_and_above()
    {
        var t = new TestWorld();
        t.Floor();
        t.Box("Ceiling", new Vector3(0f, 2.6f, 0f), new Vector3(10f, 0.2f, 10f)); // underside at 2.5
        var cc = t.Player(new Vector3(0f, 0.1f, 0f));
        // Comparing for equality, not with HasFlag, also rules out a stray Sides contact.
        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0f, -1f, 0f)));
        Assert.Equal(0f, cc.Transform.Position.Y, 3);
        Assert.Equal(CollisionFlags.Above, cc.Move(new Vector3(0f, 1f, 0f)));
        // The head is 2 above the feet, so the ceiling at 2.5 stops the feet at 0.5. Flags and
        // grounding describe the latest move, hence no ground here.
        Assert.Equal(0.5f, cc.Transform.Position.Y, 2);
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void Triggers_do_not_block()
    {
        var t = new TestWorld();
        t.Box("Zone", new Vector3(0f, 1f, 2f), new Vector3(4f, 4f, 1f), trigger: true);
        var cc = t.Player(Vector3.Zero);
        // The zone spans z from 1.5 to 2.5, so the path from 0 to 4 crosses it completely.
        cc.Move(new Vector3(0f, 0f, 4f));
        Assert.Equal(4f, cc.Transform.Position.Z, 4);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Non_finite_moves_do_nothing_and_log_once(float bad)
    {
        var t = new TestWorld();
        var cc = t.Player(new Vector3(1f, 2f, 3f));
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(bad, 0f, 0f)));
        // A second bad move, on another axis, must be refused as well but must not log again.
        cc.Move(new Vector3(0f, bad, 0f));
        Assert.Equal(new Vector3(1f, 2f, 3f), cc.Transform.Position);
        Assert.Single(t.LogSink.Errors);
    }
}
