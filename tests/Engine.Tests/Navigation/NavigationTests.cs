using System.Numerics;
using Specimen.Engine.Tests.Physics;

namespace Specimen.Engine.Tests.Navigation;

public class NavigationTests
{
    // A 20 × 20 room floor (top at y = 0) with a wall across the middle, open at its +x end.
    private static (TestWorld t, GameObject map) Room(bool wall = true)
    {
        var t = new TestWorld(1f / 50f);
        var map = t.Create("Map");
        var floor = t.Create("Floor", map);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        if (wall)
        {
            var w = t.Create("Wall", map);
            w.Transform.Position = new Vector3(-2f, 1.5f, 0f); // x from -10 to 6
            w.AddComponent<BoxCollider>().Size = new Vector3(16f, 3f, 0.4f);
        }
        var surface = map.AddComponent<NavMeshSurface>();
        surface.CellSize = 0.25f;
        surface.AgentRadius = 0.5f;
        return (t, map);
    }

    private static NavMeshAgent Agent(TestWorld t, Vector3 at, float stopping = 0f)
    {
        var go = t.Create("Creature");
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.Speed = 4f;
        a.Acceleration = 20f;
        a.StoppingDistance = stopping;
        return a;
    }

    [Fact]
    public void Agent_walks_round_the_wall_to_its_target()
    {
        var (t, _) = Room();
        var agent = Agent(t, new Vector3(-5f, 0f, -5f));
        var target = new Vector3(-5f, 0f, 5f);
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // The straight line is 10; round the wall's open end it is much longer.
        Assert.True(agent.RemainingDistance > 20f, $"remaining {agent.RemainingDistance}");
        bool arrived = t.Runner.Until(() => Vector3.Distance(agent.Transform.Position, target) < 0.05f, 15f);
        Assert.True(arrived, $"at {agent.Transform.Position}");
        t.Runner.Seconds(0.5f);
        Assert.Equal(target, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
    }

    [Fact]
    public void Path_corners_stay_clear_of_the_wall_by_the_radius()
    {
        var (t, _) = Room();
        var agent = Agent(t, new Vector3(-5f, 0f, -5f));
        agent.SetDestination(new Vector3(-5f, 0f, 5f));
        var corners = agent.PathCorners;
        Assert.InRange(corners.Count, 3, 6); // pulled tight: a couple of corners at the wall's end
        foreach (var c in corners)
            if (MathF.Abs(c.Z) < 0.7f) Assert.True(c.X > 6.4f, $"corner {c} too near the wall");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Agent_stops_within_its_stopping_distance(float stopping)
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(-5f, 0f, 0f), stopping);
        var target = new Vector3(5f, 0f, 0f);
        agent.SetDestination(target);
        t.Runner.Seconds(6f);
        float d = Vector3.Distance(agent.Transform.Position, target);
        Assert.InRange(d, stopping - 0.05f, stopping + 0.05f);
        Assert.True(agent.RemainingDistance <= stopping + 0.05f);
        Assert.Equal(0f, agent.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.1f, 0.58f, 1.01f)]
    [InlineData(0.1f, 3f, -2f)]
    [InlineData(0.5f, -4.3f, 0.7f)]
    public void An_agent_that_has_halted_reads_as_arrived(float stopping, float x, float z)
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(0f, 0f, 0f), stopping);
        agent.SetDestination(new Vector3(x, 0f, z));
        t.Runner.Seconds(4f);

        Assert.Equal(0f, agent.Velocity.Length(), 4);
        // The usual arrival test of a caller; a rounding error above the stopping distance would fail it for ever.
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance, $"remaining {agent.RemainingDistance:R}");
    }

    [Fact]
    public void Stop_flag_halts_on_the_spot_and_clearing_it_resumes()
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        t.Runner.Seconds(0.5f);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        t.Runner.Seconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        t.Runner.Seconds(5f);
        Assert.Equal(5f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void Disabled_agent_does_not_move()
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        agent.Enabled = false;
        t.Runner.Seconds(1f);
        Assert.Equal(-5f, agent.Transform.Position.X, 3);
    }

    /// <summary>
    /// An agent switched off, set down elsewhere and switched on again (a creature moved by a script) plans
    /// afresh, even to the same destination: the old path starts where it no longer stands.
    /// </summary>
    [Fact]
    public void An_agent_moved_while_disabled_plans_from_where_it_stands()
    {
        var (t, _) = Room();
        var agent = Agent(t, new Vector3(-5f, 0f, -5f));
        var target = new Vector3(-5f, 0f, 5f);
        agent.SetDestination(target);
        t.Runner.Seconds(0.5f);
        agent.Enabled = false;
        agent.Transform.Position = new Vector3(-5f, 0f, 8f); // past the wall, three steps from the target
        agent.Enabled = true;
        agent.SetDestination(target);
        Assert.True(t.Runner.Until(() => Vector3.Distance(agent.Transform.Position, target) < 0.05f, 2f), $"at {agent.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, 0.2f, 0f, 1f, true, 0f)]    // on the floor: the point under it
    [InlineData(10.5f, 0f, 0f, 1f, true, 0f)]   // just beside the map: its edge is within reach
    [InlineData(12f, 0f, 0f, 1f, false, 0f)]    // off the map, beyond the distance
    [InlineData(0f, 5f, 0f, 1f, false, 0f)]     // high above, beyond the distance
    public void Sampling_finds_the_mesh_only_within_the_distance(float x, float y, float z, float max, bool hits, float expectedY)
    {
        var (t, _) = Room(wall: false);
        bool found = t.World.Navigation.SamplePosition(new Vector3(x, y, z), out var hit, max);
        Assert.Equal(hits, found);
        Assert.Equal(hits, hit.Hit);
        if (hits)
        {
            Assert.Equal(expectedY, hit.Position.Y, 3);
            Assert.Equal(Math.Min(x, 10f), hit.Position.X, 3);
            Assert.True(hit.Distance <= max);
        }
    }

    [Theory]
    // a target off the mesh, and the nearest point on it (the open floor ends at ±10)
    [InlineData(100f, 0f, 0f, 10f, 0f)]         // far beyond the edge
    [InlineData(12f, 0f, 3f, 10f, 3f)]          // just beyond it
    [InlineData(-30f, 0f, -40f, -10f, -10f)]    // off a corner
    [InlineData(2f, 25f, -4f, 2f, -4f)]         // high above the floor
    public void A_destination_off_the_mesh_leads_to_the_nearest_point_on_it_without_an_error(float x, float y, float z, float ex, float ez)
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(-5f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(x, y, z)));
        Assert.Equal(ex, agent.Destination.X, 2);
        Assert.Equal(ez, agent.Destination.Z, 2);
        Assert.Equal(0f, agent.Destination.Y, 3);
        t.Runner.Seconds(8f);
        Assert.Equal(ex, agent.Transform.Position.X, 1);
        Assert.Equal(ez, agent.Transform.Position.Z, 1);
        Assert.Empty(t.LogSink.Errors);
    }

    [Fact]
    public void A_destination_that_is_not_a_point_is_refused_once_logged_and_keeps_the_old_path()
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        Assert.False(agent.SetDestination(new Vector3(0f, float.PositiveInfinity, 0f)));
        Assert.Equal(new Vector3(5f, 0f, 0f), agent.Destination);
        Assert.Single(t.LogSink.Errors);
        t.Runner.Seconds(5f);
        Assert.Equal(5f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void A_shut_door_blocks_and_an_open_one_lets_through()
    {
        // Wall across the whole room with a doorway at x in [-1, 1].
        var t = new TestWorld(1f / 50f);
        var map = t.Create("Map");
        var floor = t.Create("Floor", map);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        foreach (var x in new[] { -5.5f, 5.5f })
        {
            var w = t.Create("Wall", map);
            w.Transform.Position = new Vector3(x, 1.5f, 0f);
            w.AddComponent<BoxCollider>().Size = new Vector3(9f, 3f, 0.4f);
        }
        var door = t.Create("Door", map);
        var obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(2f, 3f, 0.4f);
        map.AddComponent<NavMeshSurface>();
        var nav = t.World.Navigation;
        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // It ends on the near side, at the open point nearest the goal: right in front of the door.
        var end = path.Corners[^1];
        Assert.True(end.Z < 0f && end.Z > -1.2f && MathF.Abs(end.X) < 0.3f, $"ends at {end}");
        obstacle.Enabled = false;
        Assert.True(nav.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(10f, path.Length, 2);
    }

    [Fact]
    public void Paths_keep_to_their_own_floor_under_a_balcony()
    {
        // A 6 × 6 balcony, top at y = 3.2, over the middle of the room; no stairs lead up to it.
        var (t, map) = Room(wall: false);
        var slab = t.Create("Balcony", map);
        slab.Transform.Position = new Vector3(0f, 3.1f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.2f, 6f);
        var nav = t.World.Navigation;

        Assert.True(nav.SamplePosition(new Vector3(0f, 3.4f, 0f), out var up, 0.5f));
        Assert.Equal(3.2f, up.Position.Y, 3);
        Assert.True(nav.SamplePosition(new Vector3(0f, 0.2f, 0f), out var down, 0.5f));
        Assert.Equal(0f, down.Position.Y, 3);

        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(16f, path.Length, 2); // straight on beneath it
        foreach (var c in path.Corners) Assert.Equal(0f, c.Y, 3);

        Assert.True(nav.CalculatePath(new Vector3(-2f, 3.2f, 0f), new Vector3(8f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        foreach (var c in path.Corners) Assert.Equal(3.2f, c.Y, 3); // it cannot get down
    }

    [Fact]
    public void Agent_turns_towards_its_way()
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(0f, 0f, 0f));
        agent.AngularSpeed = 720f;
        agent.SetDestination(new Vector3(5f, 0f, 0f)); // along +x: yaw 90
        t.Runner.Seconds(0.5f);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_mesh_or_refuses()
    {
        var (t, _) = Room(wall: false);
        var agent = Agent(t, new Vector3(0f, 0f, 0f));
        Assert.True(agent.Warp(new Vector3(3f, 0.5f, 3f)));
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(50f, 0f, 0f)));
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Transform.Position);
    }
}
