/*
 * Renders the box scene with the full renderer until its meshes, lights and uniforms are filled
 * in, then builds a list of cases from them. Each case is a complete frame, from BeginDrawing to
 * EndDrawing, with one part left out or replaced, so the cost of a part is read as the difference
 * between two rows. The cases share one GL context, world and render target, so a case that
 * changes shared state has to put it back. The timing loop runs them in turn and prints median,
 * minimum and maximum.
 */
using System.Diagnostics;
using System.Numerics;
using Specimen.Desktop.TestScenes;
using Specimen.Engine;
using Specimen.Engine.Raylib;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.RenderBench;

/// <summary>
/// Where a frame of the box scene goes: the same frame with pieces left out or swapped (present only,
/// the filter pass, shader variants), each timed in alternating blocks. Diagnosis, not a figure.
/// </summary>
internal static unsafe class Breakdown
{
    /// <summary>
    /// A sample is the mean of Block frames. Rounds is odd, so index Rounds / 2 (4 of 9) is the
    /// true middle of the sorted samples.
    /// </summary>
    private const int Width = 1280, Height = 720, Block = 40, Rounds = 9;

    private sealed record Case(string Name, Action Frame);

    public static int Run()
    {
        // The window comes first because the GL loads below need its context; the renderer,
        // declared later, is disposed before it. Without vsync off, presenting would wait for the
        // display and hide the differences between cases.
        using var window = GameWindow.Open(Width, Height, false, "render breakdown", vsync: false);
        var world = new World(new WorldOptions { Log = new Log() });
        ShowcaseScenes.Register(world);
        world.Scenes.LoadScene(ShowcaseScenes.Boxes);
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        using var renderer = new SceneRenderer();
        void Ours()
        {
            RL.BeginDrawing();
            renderer.Render(world, Width, Height);
            RL.EndDrawing();
        }
        // These frames fill renderer.Static, FrameLights and FrameUniforms, which are read below.
        // The world is not ticked again, so the cases all draw the same still scene.
        for (int i = 0; i < 30; i++) { world.Tick(1f / 60f); Ours(); }

        var meshes = new List<Rl.Mesh>();
        // The parts are later drawn with an identity matrix, which relies on their vertices being
        // in world space already.
        for (int i = 0; i < renderer.Static.Count; i++)
            for (int p = 0; p < renderer.Static[i].Gpu.PartCount; p++) meshes.Add(renderer.Static[i].Gpu.Part(p));
        var cam = world.Render.MainCamera!;
        var eye = cam.Transform.Position;
        var view = ViewMatrices.ToRaylib(ViewMatrices.View(eye, cam.Transform.Rotation));
        var proj = ViewMatrices.ToRaylib(ViewMatrices.Projection(cam.FieldOfView, Width / (float)Height, cam.NearClip, cam.FarClip));
        var target = RL.LoadRenderTexture(Width, Height);
        var tv = RL.LoadShaderFromMemory(ShaderSources.FilterVertex, ShaderSources.OldTelevisionFragment);
        var tvTime = RL.GetShaderLocation(tv, "time");
        var tvStrength = RL.GetShaderLocation(tv, "strength");
        var tvRes = RL.GetShaderLocation(tv, "resolution");
        float one = 1f;
        var res = new Vector2(Width, Height);
        RL.SetShaderValue(tv, tvStrength, &one, Rl.ShaderUniformDataType.Float);
        RL.SetShaderValue(tv, tvRes, &res, Rl.ShaderUniformDataType.Vec2);
        var texture = renderer.Static[0].Material.Texture;

        // Shader variants: the surface shader with pieces taken out.
        var boxMaterial = renderer.Static[0].Material;
        // One bit per light: three lights give (1 << 3) - 1 = 7, binary 111.
        var all = (1 << renderer.FrameLights.Count) - 1;
        // Later cases pick entries 0 and 1 by index, so keep those two in place when adding
        // variants.
        var variants = new List<(string, LitShader, int)>
        {
            ("lit as is, all lights", renderer.Shaders.For(boxMaterial, renderer.FrameUniforms.FogMode, world: true), all),
            ("lit, flat colour only", new LitShader(ShaderSources.LitVertex, FlatFragment), all),
            ("lit, no fog", new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragmentVariant(false, false, true, 0)), all),
            ("lit, no lights", new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragmentVariant(false, false, true, 3)), 0),
            ("lit, no texture", new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragmentVariant(false, false, false, 3)), all),
        };
        var gpuTex = TextureFor(texture!);
        var materials = new List<Rl.Material>();
        var masks = new List<int>();
        foreach (var (_, shader, mask) in variants)
        {
            var m = RL.LoadMaterialDefault();
            m.Shader = shader.Shader;
            m.Maps[0].Texture = gpuTex;
            materials.Add(m);
            masks.Add(mask);
        }
        int which = 0;
        // Must run before Scene draws with the same variant. Entry 0 is the renderer's own shader,
        // in which Ours may have left other uniform values, so they are set again for each frame.
        void Prepare(int v)
        {
            variants[v].Item2.SetFrame(renderer.FrameUniforms);
            variants[v].Item2.SetLights(renderer.FrameLights, masks[v]);
            variants[v].Item2.SetMaterial(boxMaterial);
            which = v;
        }

        // ClearBackground resets depth as well as colour; with clear false the meshes are tested
        // against the depth already in the buffer.
        void Scene(Rl.Material m, bool clear = true)
        {
            if (clear) RL.ClearBackground(new Rl.Color(13, 15, 20, 255));
            BareView.Begin(proj, view);
            foreach (var mesh in meshes) RL.DrawMesh(mesh, m, Matrix4x4.Identity);
            BareView.End();
        }
        void Blit(Rl.Shader? shader)
        {
            if (shader is { } s) RL.BeginShaderMode(s);
            // The negative source height flips the picture, since OpenGL stores a render texture
            // bottom row first.
            RL.DrawTextureRec(target.Texture, new Rl.Rectangle(0, 0, Width, -Height), Vector2.Zero, Rl.Color.White);
            if (shader != null) RL.EndShaderMode();
        }
        var time = new float[1];

        // Filter strength and texture filter are restored within the case, as later cases and
        // rounds use them too; this assumes they were 1 and trilinear before.
        var cases = new List<Case>
        {
            new("our renderer (scene + tv filter)", Ours),
            new("our renderer, filter off", () => { world.Render.Filters[0].Strength = 0f; Ours(); world.Render.Filters[0].Strength = 1f; }),
            new("our renderer, bilinear texture", () => { RL.SetTextureFilter(renderer.TextureOf(texture!), Rl.TextureFilter.Bilinear); Ours(); RL.SetTextureFilter(renderer.TextureOf(texture!), Rl.TextureFilter.Trilinear); }),
            new("present only (no clear)", () => { RL.BeginDrawing(); RL.EndDrawing(); }),
            new("clear + present", () => { RL.BeginDrawing(); RL.ClearBackground(Rl.Color.Black); RL.EndDrawing(); }),
            new("rt clear + plain copy", () => { RL.BeginDrawing(); RL.BeginTextureMode(target); RL.ClearBackground(Rl.Color.Black); RL.EndTextureMode(); Blit(null); RL.EndDrawing(); }),
            new("rt clear + tv pass", () =>
            {
                time[0] += 1f / 60f;
                RL.SetShaderValue(tv, tvTime, time[0], Rl.ShaderUniformDataType.Float);
                RL.BeginDrawing(); RL.BeginTextureMode(target); RL.ClearBackground(Rl.Color.Black); RL.EndTextureMode(); Blit(tv); RL.EndDrawing();
            }),
        };
        for (int v = 0; v < variants.Count; v++)
        {
            var m = materials[v];
            // A for loop has one v for all its closures; without this copy each lambda would see
            // its final value, 5, and index past the variants.
            int vv = v;
            cases.Add(new($"to screen: {variants[v].Item1}", () => { Prepare(vv); RL.BeginDrawing(); Scene(m); RL.EndDrawing(); }));
        }
        // The clear precedes the scissor, so it covers the whole window. Only 64 pixels can then
        // be shaded, which leaves mainly the cost of vertices and draw calls.
        cases.Add(new("to screen, 8x8 scissor: lit as is", () => { Prepare(0); RL.BeginDrawing(); RL.ClearBackground(Rl.Color.Black); Rlgl.EnableScissorTest(); Rlgl.Scissor(0, 0, 8, 8); Scene(materials[0], clear: false); Rlgl.DisableScissorTest(); RL.EndDrawing(); }));
        cases.Add(new("to screen, no clear: flat", () => { Prepare(1); RL.BeginDrawing(); Scene(materials[1], clear: false); RL.EndDrawing(); }));
        cases.Add(new("depth-only clear + present", () => { RL.BeginDrawing(); Rlgl.ClearScreenBuffers(); RL.EndDrawing(); }));
        cases.Add(new("rt + plain copy: lit as is", () => { Prepare(0); RL.BeginDrawing(); RL.BeginTextureMode(target); Scene(materials[0]); RL.EndTextureMode(); Blit(null); RL.EndDrawing(); }));
        cases.Add(new("rt + tv: lit as is", () => { Prepare(0); RL.BeginDrawing(); RL.BeginTextureMode(target); Scene(materials[0]); RL.EndTextureMode(); Blit(tv); RL.EndDrawing(); }));

        var times = new List<double>[cases.Count];
        for (int i = 0; i < cases.Count; i++) times[i] = new List<double>();
        // Cases alternate within each round, so a slow drift in machine speed touches them all
        // instead of only the last ones.
        for (int r = 0; r < Rounds; r++)
            for (int i = 0; i < cases.Count; i++)
            {
                var f = cases[i].Frame;
                // Untimed frames let work queued by the previous case drain before the clock
                // starts.
                for (int k = 0; k < 5; k++) f();
                var sw = Stopwatch.StartNew();
                for (int k = 0; k < Block; k++) f();
                times[i].Add(sw.Elapsed.TotalMilliseconds / Block);
            }
        for (int i = 0; i < cases.Count; i++)
        {
            times[i].Sort();
            Console.WriteLine($"{cases[i].Name,-40} {times[i][Rounds / 2],7:0.00} ms  (min {times[i][0]:0.00}, max {times[i][^1]:0.00})");
        }
        RL.UnloadRenderTexture(target);
        RL.UnloadShader(tv);
        return 0;

        Rl.Texture2D TextureFor(Texture t)
        {
            // The pixels need pinning only until LoadTextureFromImage has uploaded them. They
            // belong to the managed array, so the image must not be passed to UnloadImage.
            fixed (byte* px = t.Pixels)
            {
                var image = new Rl.Image { Data = px, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
                var g = RL.LoadTextureFromImage(image);
                RL.SetTextureWrap(g, Rl.TextureWrap.Repeat);
                // Mipmaps must exist before the trilinear filter is set, because Raylib falls back
                // to bilinear without them.
                RL.GenTextureMipmaps(ref g);
                RL.SetTextureFilter(g, Rl.TextureFilter.Trilinear);
                return g;
            }
        }
    }

    /// <summary>
    /// Keeps only vertex colour times material colour; its input name has to match the output of
    /// LitVertex, with which it is linked.
    /// </summary>
    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse * fragColor; }
        """;
}
