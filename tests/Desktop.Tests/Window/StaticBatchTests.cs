/*
 * Builds a world of two maps of static meshes, opens a real window and draws the world frame by
 * frame with a scene renderer, reading the renderer's own counters after each frame. The frames
 * build on one another: Rebuilds adds up over the whole test, while Count and DrawCalls tell of
 * the latest frame. Steps can't be reordered without working out the expected numbers again.
 */
using System.Numerics;
using Specimen.Engine;
using Specimen.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Specimen.Desktop.Tests.Window;

/// <summary>Static geometry merged on the GPU, in a window of this test process.</summary>
public class StaticBatchTests
{
    [DisplayFact]
    public void Each_map_is_merged_on_its_own_split_under_the_index_limit_and_rebuilt_only_when_it_changes()
    {
        var world = new World(new WorldOptions { Log = new Log() });
        world.Input.ScreenWidth = 320;
        world.Input.ScreenHeight = 200;
        var camera = world.CreateObject("cam");
        camera.AddComponent<Camera>().FarClip = 1000f;
        camera.Transform.Position = new Vector3(0, 0, -60);

        // Map 1: 400 spheres of 221 vertices (88,400 in all), too many for one 16-bit mesh.
        var sphere = MeshBuilder.Sphere(0.4f, 16, 12);
        var material = new Material(Color.White);
        var map1 = world.CreateObject("Map1");
        // Lays the spheres out as a 20 by 20 grid in the plane z = 0: i = 45 stands at (-5, -8,
        // 0).
        for (int i = 0; i < 400; i++) Static(world, map1, sphere, material, new Vector3(i % 20 - 10, i / 20 - 10, 0));
        // Map 2: a few boxes, another material.
        var map2 = world.CreateObject("Map2");
        var red = new Material(Color.Red);
        for (int i = 0; i < 3; i++) Static(world, map2, MeshBuilder.Box(Vector3.One), red, new Vector3(i * 2, 0, 5));

        // Opened before the renderer, which works on the GPU; the usings unwind in reverse, so the
        // renderer is disposed while the window is still open.
        using var window = GameWindow.Open(320, 200, false, "static batch test", vsync: false);
        using var renderer = new SceneRenderer();
        void Frame()
        {
            RL.BeginDrawing();
            renderer.Render(world, 320, 200);
            RL.EndDrawing();
        }

        Frame();
        Assert.Equal(2, renderer.Static.Rebuilds);
        Assert.Equal(2, renderer.Static.Count);
        Assert.Equal(3, renderer.DrawCalls); // two pieces for map 1, one for map 2
        for (int b = 0; b < renderer.Static.Count; b++)
            for (int p = 0; p < renderer.Static[b].Gpu.PartCount; p++)
                Assert.InRange(renderer.Static[b].Gpu.Part(p).VertexCount, 1, 65535);

        map2.SetActive(false);
        Frame();
        Assert.Equal(2, renderer.Static.Rebuilds); // map 1 untouched
        Assert.Equal(1, renderer.Static.Count);
        Assert.Equal(2, renderer.DrawCalls);

        map2.SetActive(true);
        Frame();
        // Only the map that came back is merged again: 2 + 1 = 3. A renderer that rebuilt both
        // would stand at 4.
        Assert.Equal(3, renderer.Static.Rebuilds);

        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // looking away
        Frame();
        Assert.Equal(0, renderer.DrawCalls);
    }

    /// <summary>
    /// IsStatic is what puts a part up for merging, and the parent decides which map's batch it
    /// joins.
    /// </summary>
    private static void Static(World w, GameObject parent, Mesh mesh, Material material, Vector3 at)
    {
        var go = w.CreateObject("part", parent);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
    }
}
