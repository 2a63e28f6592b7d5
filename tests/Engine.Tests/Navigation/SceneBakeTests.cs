using System.Numerics;

namespace Specimen.Engine.Tests.Navigation;

/// <summary>Surfaces are baked with the scene, hidden maps too, and kept when a map is shown again unchanged.</summary>
public class SceneBakeTests
{
    // Two maps side by side, each a floor with a surface; the second is hidden when the scene is built.
    private static (TestWorld t, NavMeshSurface shown, NavMeshSurface hidden, GameObject hiddenWall) Scene()
    {
        var t = new TestWorld();
        NavMeshSurface? a = null, b = null;
        GameObject? wall = null;
        t.World.Scenes.Register("Maps", w =>
        {
            a = Map(w, "Map1", 0f, out _);
            b = Map(w, "Map2", 40f, out wall);
            b.GameObject.SetActive(false);
        });
        t.World.Scenes.LoadScene("Maps");
        return (t, a!, b!, wall!);
    }

    private static NavMeshSurface Map(World w, string name, float x, out GameObject wall)
    {
        var map = w.CreateObject(name);
        var floor = w.CreateObject("Floor", map.Transform);
        floor.Transform.Position = new Vector3(x, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        wall = w.CreateObject("Wall", map.Transform);
        wall.Transform.Position = new Vector3(x, 1.5f, 20f); // off the floor until moved onto it
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 0.4f);
        return map.AddComponent<NavMeshSurface>();
    }

    [Fact]
    public void Every_surface_is_baked_with_the_scene_and_a_map_shown_unchanged_keeps_its_grid()
    {
        var (t, shown, hidden, _) = Scene();
        Assert.True(shown.IsBaked);
        Assert.NotNull(hidden.Grid);
        var grid = hidden.Grid;
        t.Runner.Frames(2);
        hidden.GameObject.SetActive(true);
        Assert.True(t.World.Navigation.SamplePosition(new Vector3(40f, 0f, 0f), out _, 1f));
        Assert.Same(grid, hidden.Grid);
        Assert.Empty(t.LogSink.Errors);
    }

    [Fact]
    public void A_map_whose_colliders_moved_while_hidden_is_baked_again_when_shown()
    {
        var (t, _, hidden, wall) = Scene();
        var grid = hidden.Grid;
        // The wall moves onto the middle of the hidden floor.
        wall.Transform.Position = new Vector3(40f, 1.5f, 0f);
        hidden.GameObject.SetActive(true);
        Assert.False(t.World.Navigation.SamplePosition(new Vector3(40f, 0f, 0f), out _, 0.2f));
        Assert.NotSame(grid, hidden.Grid);
        Assert.True(t.World.Navigation.SamplePosition(new Vector3(40f, 0f, -5f), out _, 0.2f));
    }
}
