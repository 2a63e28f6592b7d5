/*
 * Moves a factory-built door and checks that its leaf, lamps, obstacle and collider agree on
 * whether the way is clear. One test follows a full opening and closing, using Blocked to cast a
 * ray through the doorway. The other builds a small walled map and asks navigation for a path
 * across it in each state. Door movement takes scene time, so the clock is advanced after each
 * call before the end state is read.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class DoorModelTests
{
    /// <summary>A ray along the doorway at waist height.</summary>
    private static bool Blocked(DoorScene s) =>
        s.World.Physics.Raycast(new Vector3(0f, 1f, -2f), Vector3.UnitZ, out var hit, 4f) && hit.Collider.Name == "Dr1";

    [Fact]
    public void The_door_slides_open_in_its_time_and_clears_the_way_then_closes_it_again()
    {
        var s = new DoorScene();
        var door = s.Door("Dr1");
        // The OpenDoor component sits on the part that slides, so the obstacle and the lamps are
        // looked up from the root.
        var root = DoorFactory.Root(door);
        var obstacle = root.GameObject.GetComponentInChildren<NavMeshObstacle>()!;
        var red = root.Find(DoorModel.LampPath)!.Find(DoorModel.RedLamp)!;
        var green = root.Find(DoorModel.LampPath)!.Find(DoorModel.GreenLamp)!;
        s.T.Frames(2);
        Assert.True(Blocked(s));
        Assert.True(obstacle.Enabled);
        // Lamps are switched by scale: 1 is lit and nearly 0 is out.
        Assert.Equal(1f, red.LocalScale.X, 3);

        door.Fn_OpenAni();
        s.T.Seconds(0.3f);
        Assert.True(obstacle.Enabled); // still mostly shut
        s.T.Seconds(0.7f);
        Assert.Equal(DoorModel.OpenPosition(2f, 2.6f).X, door.Transform.LocalPosition.X, 3);
        Assert.False(obstacle.Enabled);
        Assert.False(Blocked(s));
        Assert.Equal(1f, green.LocalScale.X, 3);
        Assert.True(red.LocalScale.X < 0.01f);

        door.Fn_CloseDoor();
        // Closing is not the mirror of opening: the obstacle returns within a frame, before the
        // leaf has slid back, whereas on opening it stays until the door is well on its way.
        s.T.Frames(1);
        Assert.True(obstacle.Enabled);
        s.T.Seconds(1f);
        Assert.Equal(0f, door.Transform.LocalPosition.X, 3);
        Assert.True(Blocked(s));
        Assert.Equal(1f, red.LocalScale.X, 3);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Agents_find_a_way_through_the_doorway_only_while_the_door_is_open()
    {
        var s = new DoorScene();
        OpenDoor door = null!;
        s.T.Build(w =>
        {
            var map = w.CreateObject("Map");
            var floor = w.CreateObject("MapFloor", map);
            // The floor is 1 unit thick and centred at -0.5, which puts its top at y = 0, where
            // the path's end points lie.
            floor.Transform.Position = new Vector3(0f, -0.5f, 10f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            // A wall across the map with a doorway 2.5 m wide at x = 0; the frame fills its edges.
            foreach (var x in new[] { -6.25f, 6.25f })
            {
                var wall = w.CreateObject("Wall", map);
                // A 10 unit wall centred at 6.25 starts at 1.25, and its twin ends at -1.25. Both
                // reach past the floor's edge at 10, so the doorway is the sole way across.
                wall.Transform.Position = new Vector3(x, 1.5f, 10f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 0.3f);
            }
            door = DoorFactory.Create(w, map.Transform, "Dr1", new Vector3(0f, 0f, 10f));
            map.AddComponent<NavMeshSurface>();
        });
        var path = new NavMeshPath();
        var from = new Vector3(0f, 0f, 5f);
        var to = new Vector3(0f, 0f, 15f);
        s.T.Frames(2);
        // CalculatePath returns true even when the goal is cut off, so the status is what tells a
        // blocked doorway from an open one.
        Assert.True(s.World.Navigation.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        door.Fn_OpenAni();
        s.T.Seconds(1f);
        Assert.True(s.World.Navigation.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // From z = 5 to z = 15 is exactly 10, so the open door leaves a straight line with no
        // detour around the leaf or frame.
        Assert.Equal(10f, path.Length, 2);

        door.Fn_CloseDoor();
        s.T.Seconds(1f);
        Assert.True(s.World.Navigation.CalculatePath(from, to, path));
        // Closing cuts the path again without the surface being added anew, so the door's state
        // must reach navigation while the game runs.
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }
}
