/*
 * Builds the set in one pass of Build: ambient light and fog first, then the camera, the room
 * shell, five tanks, three ceiling lamps and an exit sign. Put places fixed meshes by world
 * position and marks them static, while PutLocal hangs the body and eyes on a specimen root by
 * local offset and leaves them movable. The BackdropDrift on the camera is created early but
 * receives its list of specimen roots only after the tank loop has filled it. Sizes and positions
 * are worked out by hand so that neighbouring pieces touch, so moving one usually means moving its
 * neighbour.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The 3D room behind the loading screen and the menu: a dim specimen hall at night with a row of lit
/// tanks, a dark shape floating in each, warm lamps over a tiled floor and fog at the far end. The
/// camera drifts slowly so the screen never looks frozen.
/// </summary>
internal static class MenuBackdrop
{
    private static readonly Color TankGlow = new(0.25f, 0.85f, 0.75f);
    private static readonly Color WarmLight = new(1f, 0.78f, 0.52f);

    public static void Build(World w, Vector3 eye, Vector3 lookAt, float sway)
    {
        var rs = w.Render;
        rs.AmbientMode = AmbientMode.Trilight;
        rs.AmbientSkyColor = new Color(0.16f, 0.19f, 0.26f);
        rs.AmbientEquatorColor = new Color(0.1f, 0.11f, 0.15f);
        rs.AmbientGroundColor = new Color(0.04f, 0.04f, 0.05f);
        rs.Fog = true;
        rs.FogColor = new Color(0.03f, 0.045f, 0.06f);
        rs.FogDensity = 0.075f;
        // Same colour as FogColor, so geometry lost in the fog merges with the empty background
        // instead of standing out as an outline.
        rs.ClearColor = new Color(0.03f, 0.045f, 0.06f);

        var camObject = w.CreateObject("Main Camera");
        camObject.Tag = Camera.MainCameraTag;
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 52f;
        camObject.Transform.Position = eye;
        camObject.Transform.LookAt(lookAt);
        var drift = camObject.AddComponent<BackdropDrift>();
        drift.Eye = eye;
        drift.LookAt = lookAt;
        drift.Sway = sway;

        var hall = w.CreateObject("Hall");
        var floor = RoomArt.Lit(Color.White, RoomArt.Tiles(256, 4, new Color(0.3f, 0.32f, 0.34f), new Color(0.1f, 0.11f, 0.12f), 21));
        var wall = RoomArt.Lit(Color.White, RoomArt.WallPanels(128, RoomArt.CoolWall, RoomArt.Amber));
        var metal = RoomArt.Lit(Color.White, RoomArt.Brushed(64, new Color(0.35f, 0.37f, 0.4f), 5));
        // The slab is 0.2 thick and centred at -0.1, which puts its top at y = 0, the level the
        // tanks and the walkway are measured from.
        Put(w, hall, "Floor", new Vector3(0, -0.1f, 4), MeshBuilder.Box(new Vector3(30, 0.2f, 24), null, 0.25f), floor);
        Put(w, hall, "BackWall", new Vector3(0, 3, 9), MeshBuilder.Box(new Vector3(30, 6, 0.3f), null, 0.25f), wall);
        Put(w, hall, "Ceiling", new Vector3(0, 5.1f, 4), MeshBuilder.Box(new Vector3(30, 0.2f, 24), null, 0.5f), RoomArt.Lit(Color.White, RoomArt.CeilingTiles(64)));
        Put(w, hall, "Walkway", new Vector3(0, 0.01f, 3.2f), MeshBuilder.Box(new Vector3(22, 0.02f, 0.5f)), RoomArt.Lit(Color.White, RoomArt.Hazard(64)));

        var bob = new List<Transform>();
        var glass = new Material(TankGlow.WithAlpha(0.28f)) { Transparent = true, EmissionColor = RoomArt.Scale(TankGlow, 0.35f) };
        var liquidLight = RoomArt.Glow(RoomArt.Scale(TankGlow, 0.9f));
        var shape = RoomArt.Lit(new Color(0.06f, 0.07f, 0.07f));
        var eyeGlow = RoomArt.Glow(new Color(1f, 0.85f, 0.3f));
        for (int i = 0; i < 5; i++)
        {
            // Tanks stand 3 apart at x = -6, -3, 0, 3 and 6.
            var at = new Vector3(-6f + 3f * i, 0, 5.2f);
            var tank = w.CreateObject("Tank" + i, hall);
            tank.Transform.Position = at;
            // Put takes world positions, so the tank's own position is added even though the tank
            // is the parent. The pieces stack without gaps: base 0 to 0.4, glass 0.4 to 2.9, cap
            // 2.9 to 3.2.
            Put(w, tank, "Base", at + new Vector3(0, 0.2f, 0), MeshBuilder.Cylinder(0.85f, 0.4f, 24), metal);
            Put(w, tank, "Cap", at + new Vector3(0, 3.05f, 0), MeshBuilder.Cylinder(0.85f, 0.3f, 24), metal);
            Put(w, tank, "Glow", at + new Vector3(0, 0.42f, 0), MeshBuilder.Cylinder(0.7f, 0.04f, 24), liquidLight);
            Put(w, tank, "Glass", at + new Vector3(0, 1.65f, 0), MeshBuilder.Cylinder(0.72f, 2.5f, 32), glass);
            var light = w.CreateObject("TankLight", tank);
            // At 0.9 towards the camera the light lies outside the glass, whose radius is 0.72,
            // and so lights the side that is seen.
            light.Transform.Position = at + new Vector3(0, 1.4f, -0.9f);
            var l = light.AddComponent<Light>();
            l.Color = TankGlow;
            l.Intensity = 0.9f;
            l.Range = 4.5f;

            // Each specimen is a different dark silhouette with eyes that catch the light.
            var specimen = w.CreateObject("Specimen", tank);
            specimen.Transform.Position = at + new Vector3(0, 1.6f, 0);
            // Even tanks get a capsule and odd ones a sphere; the eye offsets below branch on the
            // same test and must change with the shape.
            var body = i % 2 == 0 ? MeshBuilder.Capsule(0.28f, 1.3f, 16, 6) : MeshBuilder.Sphere(0.42f, 20, 14);
            PutLocal(w, specimen, "Body", Vector3.Zero, body, shape);
            float eyeY = i % 2 == 0 ? 0.42f : 0.12f;
            // Depth is -0.25 on a capsule and -0.38 on a sphere, which sets the eyes at the
            // surface facing the camera.
            PutLocal(w, specimen, "EyeL", new Vector3(-0.1f, eyeY, -0.3f + (i % 2 == 0 ? 0.05f : -0.08f)), MeshBuilder.Sphere(0.05f), eyeGlow);
            PutLocal(w, specimen, "EyeR", new Vector3(0.1f, eyeY, -0.3f + (i % 2 == 0 ? 0.05f : -0.08f)), MeshBuilder.Sphere(0.05f), eyeGlow);
            bob.Add(specimen.Transform);
        }
        drift.Specimens = bob.ToArray();

        for (int i = 0; i < 3; i++)
        {
            // The ceiling's underside is at y = 5.0, so a panel 0.05 thick centred at 4.97 sits
            // just below it.
            var at = new Vector3(-6f + 6f * i, 4.97f, 2f);
            Put(w, hall, "Lamp" + i, at, MeshBuilder.Box(new Vector3(1.6f, 0.05f, 0.7f)), RoomArt.Glow(new Color(1f, 0.9f, 0.72f)));
            var lamp = w.CreateObject("LampLight" + i, hall);
            lamp.Transform.Position = at - new Vector3(0, 1.2f, 0);
            var l = lamp.AddComponent<Light>();
            l.Color = WarmLight;
            l.Intensity = 0.65f;
            l.Range = 9f;
        }
        var exit = w.CreateObject("ExitSign", hall);
        // Its back face at z = 8.85 meets the front of the back wall, which is 0.3 thick and
        // centred at 9.
        Put(w, exit, "Sign", new Vector3(8.5f, 3.6f, 8.83f), MeshBuilder.Box(new Vector3(1.1f, 0.35f, 0.04f)), RoomArt.Glow(new Color(0.2f, 0.9f, 0.35f)));
    }

    /// <summary>
    /// For pieces that stay put: the renderer is flagged static, so don't use it for anything under
    /// a specimen root.
    /// </summary>
    private static void Put(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
    }

    private static void PutLocal(World w, GameObject parent, string name, Vector3 local, Mesh mesh, Material material)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
