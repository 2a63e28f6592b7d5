/*
 * Registers seven fixed scenes by name, each built from code when its name is loaded. BuildTest
 * makes the basic picture, and both sound scenes call it first and then add speakers, so they can
 * be watched as well as heard. The materials and box scenes set up their own lighting and objects.
 * Each builder gets its view from MainCamera, and the tones are started later by OneShotAfterDelay
 * components, not by the builders. Positions, colours and delays are constants and nothing is
 * random, so a scene is laid out the same way on each load.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Desktop.TestScenes;

/// <summary>
/// Engine showcase scenes with known objects, for the desktop tests and the render benchmark:
/// a red box on the left, a green sphere in the middle, a blue cylinder on the right, a white sign above,
/// seen from 5 m; variants with each camera filter; a one-shot tone; a tone from each side; 2,000 boxes under fog.
/// </summary>
public static class ShowcaseScenes
{
    /// <summary>
    /// Launch.Validate also falls back to this scene when no scene was asked for and the one it
    /// chose is not registered.
    /// </summary>
    public const string RenderTest = "RenderTest";
    public const string NightVision = "RenderTestNightVision";
    public const string OldTelevision = "RenderTestTelevision";
    public const string SoundTest = "SoundTest";
    public const string SoundSides = "SoundSidesTest";
    public const string Materials = "RenderTestMaterials";
    public const string Boxes = "RenderBench";

    /// <summary>The tone of the sound test: 440 Hz for 1 s at half scale, started 0.5 s in.</summary>
    public const float ToneSeconds = 1f, ToneDelay = 0.5f, ToneAmplitude = 0.5f;

    /// <summary>The sides test: a tone from a speaker beside the camera on the left, then one on the right.</summary>
    public const float SideToneSeconds = 0.6f, LeftToneDelay = 0.5f, RightToneDelay = 2.5f;

    /// <summary>
    /// Must run before a scene is checked or loaded by name; Launch.RegisterScenes calls it for
    /// both the scratch world and the real one.
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Register(RenderTest, w => BuildTest(w, null));
        world.Scenes.Register(NightVision, w => BuildTest(w, CameraFilterKind.NightVision));
        world.Scenes.Register(OldTelevision, w => BuildTest(w, CameraFilterKind.OldTelevision));
        world.Scenes.Register(SoundTest, BuildSound);
        world.Scenes.Register(SoundSides, BuildSides);
        world.Scenes.Register(Materials, BuildMaterials);
        world.Scenes.Register(Boxes, BuildBoxes);
    }

    /// <summary>
    /// Writes the same pose to the virtual camera and to the camera object, so the two agree from
    /// the start; change both together. The Camera is returned so that callers can hang a
    /// CameraFilter on its object.
    /// </summary>
    private static Camera MainCamera(World w, Vector3 position, Vector3 lookAt)
    {
        var go = w.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var cam = go.AddComponent<Camera>();
        go.AddComponent<CameraBrain>();
        var vcam = w.CreateObject("Virtual Camera").AddComponent<VirtualCamera>();
        vcam.Transform.Position = position;
        vcam.Transform.LookAt(lookAt);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return cam;
    }

    private static void BuildTest(World w, CameraFilterKind? filter)
    {
        var rs = w.Render;
        rs.ClearColor = new Color(0.05f, 0.05f, 0.08f);
        rs.AmbientMode = AmbientMode.Trilight;
        rs.AmbientSkyColor = new Color(0.35f, 0.35f, 0.4f);
        rs.AmbientEquatorColor = new Color(0.25f, 0.25f, 0.28f);
        rs.AmbientGroundColor = new Color(0.15f, 0.15f, 0.15f);
        rs.Fog = false;
        var cam = MainCamera(w, new Vector3(0, 1.2f, -5f), new Vector3(0, 1f, 0));
        // With a null filter no CameraFilter component is added at all, which is how the plain and
        // sound scenes get an unfiltered picture.
        if (filter is { } kind) cam.GameObject.AddComponent<CameraFilter>().Kind = kind;

        var light = w.CreateObject("Key Light").AddComponent<Light>();
        light.Transform.Position = new Vector3(0, 4f, -3f);
        light.Range = 15f;
        light.Intensity = 1.2f;

        var level = w.CreateObject("Level");
        Put(w, level, "Floor", MeshBuilder.Plane(new Vector2(12, 12), uvPerMetre: 1f), new Vector3(0, 0, 0),
            new Material(new Color(0.6f, 0.6f, 0.6f), Texture.Tiles(64, new Color(0.8f, 0.8f, 0.8f), new Color(0.3f, 0.3f, 0.3f))), isStatic: true);
        // Each shape's y is half its height, so it rests on the floor at y = 0: 1.2 / 2 = 0.6 for
        // this box, 1.4 / 2 = 0.7 for the cylinder. The emission adds some of the shape's own hue
        // whatever the light does, which keeps the three colours distinct on their shaded sides.
        Put(w, level, "Red Box", MeshBuilder.BevelledBox(new Vector3(1.2f, 1.2f, 1.2f), 0.08f), new Vector3(-2f, 0.6f, 0),
            new Material(new Color(0.9f, 0.1f, 0.1f)) { EmissionColor = new Color(0.35f, 0, 0) }, isStatic: true);
        Put(w, level, "Green Sphere", MeshBuilder.Sphere(0.7f, 24, 16), new Vector3(0, 0.7f, 0),
            new Material(new Color(0.1f, 0.9f, 0.1f)) { EmissionColor = new Color(0, 0.35f, 0) }, isStatic: false);
        Put(w, level, "Blue Cylinder", MeshBuilder.Cylinder(0.6f, 1.4f, 24), new Vector3(2f, 0.7f, 0),
            new Material(new Color(0.1f, 0.2f, 0.95f)) { EmissionColor = new Color(0, 0, 0.35f) }, isStatic: false);

        var sign = w.CreateObject("Sign").AddComponent<WorldText>();
        sign.Text = "RENDER TEST";
        sign.Color = Color.White;
        sign.FontSize = 0.3f;
        sign.Transform.Position = new Vector3(0, 2.4f, 0.5f);
        sign.Transform.Forward = new Vector3(0, 0, -1); // facing the camera
    }

    /// <summary>
    /// The caller decides isStatic: BuildTest passes true for the floor and the red box and false
    /// for the sphere and cylinder, so that picture covers both kinds of renderer.
    /// </summary>
    private static void Put(World w, GameObject parent, string name, Mesh mesh, Vector3 at, Material material, bool isStatic)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
    }

    /// <summary>
    /// A matte sphere (left) and the same one with "_Metallic" 1 (right); between them two orange unit
    /// boxes, the right one squashed to half height by a blend shape at full weight.
    /// </summary>
    private static void BuildMaterials(World w)
    {
        var rs = w.Render;
        rs.ClearColor = new Color(0.05f, 0.05f, 0.08f);
        rs.AmbientMode = AmbientMode.Flat;
        rs.AmbientLight = new Color(0.3f, 0.3f, 0.32f);
        MainCamera(w, new Vector3(0, 1.2f, -5f), new Vector3(0, 1f, 0));
        var light = w.CreateObject("Key Light").AddComponent<Light>();
        light.Transform.Position = new Vector3(0, 3f, -3f);
        light.Range = 12f;
        var level = w.CreateObject("Level");
        var grey = new Color(0.6f, 0.6f, 0.65f);
        Put(w, level, "Matte", MeshBuilder.Sphere(0.7f, 24, 16), new Vector3(-2.2f, 1f, 0), new Material(grey), isStatic: false);
        // A second material of the same grey, because setting the metallic value on the matte
        // sphere's material would change that sphere too.
        var metal = new Material(grey);
        metal.SetFloat(Material.Metallic, 1f);
        Put(w, level, "Metal", MeshBuilder.Sphere(0.7f, 24, 16), new Vector3(2.2f, 1f, 0), metal, isStatic: false);

        // Unlit, so lighting cannot make the two boxes differ and only their shape tells them
        // apart.
        var orange = new Material(new Color(1f, 0.5f, 0f)) { Unlit = true };
        Put(w, level, "Plain Box", MeshBuilder.Box(Vector3.One), new Vector3(-0.7f, 0.5f, 0), orange, isStatic: false);
        // The squashed box gets a mesh of its own, since the blend shape is added to the mesh
        // itself and the plain box must stay without one.
        var squashable = MeshBuilder.Box(Vector3.One);
        var deltas = new Vector3[squashable.VertexCount];
        // Needs one delta per vertex; those of the lower half stay zero. The unit box spans -0.5
        // to 0.5, so its top moves from 0.5 to 0 while its bottom stays put. With the object at y
        // = 0.5 it then fills 0 to 0.5, beside a plain box that fills 0 to 1.
        for (int i = 0; i < deltas.Length; i++)
            if (squashable.Positions[i].Y > 0) deltas[i] = new Vector3(0, -0.5f, 0);
        squashable.AddBlendShape(new BlendShape("squash", deltas));
        var box = w.CreateObject("Squashed Box", level);
        box.Transform.Position = new Vector3(0.7f, 0.5f, 0);
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = squashable;
        r.Material = orange;
        // Index 0 is the only shape added above, and weights run to 100, not 1. The mesh is
        // assigned first, as the index refers to its shapes.
        r.SetBlendShapeWeight(0, 100f);
    }

    private static void BuildSound(World w)
    {
        BuildTest(w, null);
        var clip = AudioSynth.Tone("test tone", 440f, ToneSeconds, Waveform.Sine, ToneAmplitude);
        var go = w.CreateObject("Speaker");
        // The source must not start by itself, because OneShotAfterDelay plays the clip through
        // it. That component compares Delay with the unscaled clock itself, not with the time
        // since it was added, so the tone sounds from about 0.5 s to 1.5 s on that clock.
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var player = go.AddComponent<OneShotAfterDelay>();
        player.Clip = clip;
        player.Delay = ToneDelay;
    }

    /// <summary>Two speakers in the world, 4 m to the camera's left and right, each playing a tone once in turn.</summary>
    private static void BuildSides(World w)
    {
        BuildTest(w, null);
        // The tones never overlap: the left one runs from 0.5 s to 1.1 s and the right one from
        // 2.5 s to 3.1 s. Different pitches also tell the sides apart. Both speakers stand 1 m
        // ahead of the camera, about 4.1 m away.
        Speaker(w, "Left Speaker", new Vector3(-4f, 1.2f, -4f), 440f, LeftToneDelay);
        Speaker(w, "Right Speaker", new Vector3(4f, 1.2f, -4f), 660f, RightToneDelay);
    }

    private static void Speaker(World w, string name, Vector3 at, float hz, float delay)
    {
        var go = w.CreateObject(name);
        go.Transform.Position = at;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // Without this the speaker's position would not decide which side the tone comes from.
        source.Spatial = true;
        source.Range = new AudioRange(5f, 30f);
        var player = go.AddComponent<OneShotAfterDelay>();
        // The short fades at both ends avoid the click of a tone that starts or stops abruptly.
        player.Clip = AudioSynth.Fade(AudioSynth.Tone(name, hz, SideToneSeconds, Waveform.Sine, ToneAmplitude), 0.01f, 0.01f);
        player.Delay = delay;
    }

    /// <summary>2,000 static boxes in a 50 × 40 grid, four point lights, fog and the television filter.</summary>
    public static void BuildBoxes(World w)
    {
        var rs = w.Render;
        rs.Fog = true;
        rs.FogMode = FogMode.ExponentialSquared;
        // With squared exponential fog the share of a box's own colour left at distance d is
        // exp(-(0.04 d)²): about 37% at 25 m and almost nothing at the last row, some 69 m away.
        rs.FogDensity = 0.04f;
        rs.FogColor = new Color(0.05f, 0.06f, 0.08f);
        // Matching the fog lets distant boxes melt into the background instead of standing out as
        // silhouettes; FogColor has to be set before this line.
        rs.ClearColor = rs.FogColor;
        var cam = MainCamera(w, new Vector3(0, 6f, -22f), new Vector3(0, 0, 5f));
        cam.GameObject.AddComponent<CameraFilter>().Kind = CameraFilterKind.OldTelevision;
        var colours = new[] { new Color(0.9f, 0.6f, 0.2f), new Color(0.3f, 0.8f, 0.4f), new Color(0.4f, 0.5f, 0.9f), new Color(0.8f, 0.8f, 0.8f) };
        for (int i = 0; i < 4; i++)
        {
            var l = w.CreateObject("Light " + i).AddComponent<Light>();
            // The lights stand at x = -15, -5, 5 and 15; the loop count must not exceed the number
            // of colours.
            l.Transform.Position = new Vector3(-15 + i * 10, 3f, 5f);
            l.Range = 14f;
            l.Color = colours[i];
            l.Intensity = 1.5f;
        }
        var map = w.CreateObject("Map");
        // One mesh and one material serve all the boxes; only the objects and their renderers are
        // made per box.
        var box = MeshBuilder.Box(new Vector3(0.8f, 0.8f, 0.8f));
        var material = new Material(Color.White, Texture.Noise(64, new Color(0.5f, 0.5f, 0.55f), new Color(0.8f, 0.8f, 0.85f)).Grime());
        for (int z = 0; z < 40; z++)
        for (int x = 0; x < 50; x++)
        {
            var go = w.CreateObject("Box", map);
            // Subtracting 24.5 centres the 50 columns, from x = -29.4 to 29.4, and the 1.2 m step
            // leaves 0.4 m between boxes 0.8 m wide. The remainder picks one of five heights in a
            // repeatable pattern: x = 3, z = 2 gives 27 % 5 = 2, so y = 1.0. The lowest boxes, at
            // y = 0.4, have their undersides at 0.
            go.Transform.Position = new Vector3((x - 24.5f) * 1.2f, 0.4f + ((x * 7 + z * 3) % 5) * 0.3f, z * 1.2f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Material = material;
            r.IsStatic = true;
        }
    }
}
