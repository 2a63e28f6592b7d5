/*
 * Measures drawing cost by timing the same scene through two loops in one window and comparing
 * their medians. RunChild warms up our loop, builds BareLoop from what the renderer then holds
 * (merged meshes, lights, fog mode, shader variant), warms that up too, and lets the two take
 * turns in blocks timed by Time. The order matters: the window must exist before anything is
 * loaded on the GPU, and BareLoop reads renderer state left by earlier frames. Both loops tick one
 * shared world, so the scene keeps advancing across blocks.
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
/// Frames per second of the 2,000-box scene through our renderer, and its frame time over a bare Raylib
/// loop drawing the same merged meshes with the same shader and filter, in alternating blocks.
/// </summary>
internal static unsafe class FrameFigures
{
    /// <summary>
    /// Blocks is odd so that the sorted list has a true middle: index 5 / 2 = 2 is the third of
    /// five. Block is the frame count both of a timed block and of the allocation pass.
    /// </summary>
    private const int Width = 1280, Height = 720, Warmup = 60, Block = 120, Blocks = 5;

    public static int RunChild()
    {
        using var window = GameWindow.Open(Width, Height, false, "render bench", vsync: false);
        var world = new World(new WorldOptions { Log = new Log() });
        ShowcaseScenes.Register(world);
        world.Scenes.LoadScene(ShowcaseScenes.Boxes);
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        using var renderer = new SceneRenderer();

        void Ours()
        {
            world.Tick(1f / 60f);
            RL.BeginDrawing();
            renderer.Render(world, Width, Height);
            RL.EndDrawing();
        }

        for (int i = 0; i < Warmup; i++) Ours();
        using var bare = new BareLoop(world, renderer);
        for (int i = 0; i < Warmup; i++) bare.Frame();

        var ours = new List<double>();
        var plain = new List<double>();
        // Taking turns spreads slow drift, such as a GPU changing its clock, over both loops
        // instead of loading it on one.
        for (int b = 0; b < Blocks; b++)
        {
            ours.Add(Time(Ours));
            plain.Add(Time(bare.Frame));
        }
        // Counted in a separate pass after the timing, and for this thread only; the division
        // gives the mean over 120 frames, so a single 12,000-byte allocation shows as 100 B.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Block; i++) Ours();
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Block;
        ours.Sort();
        plain.Sort();
        double oursMs = ours[Blocks / 2], plainMs = plain[Blocks / 2];
        Console.WriteLine($"render_fps: {1000.0 / oursMs:0.#} fps");
        Console.WriteLine($"render_overhead_ratio: {oursMs / plainMs:0.###} x");
        Console.WriteLine($"render_alloc_bytes_per_frame: {allocated:0.#} B");
        Console.Error.WriteLine($"(ours {oursMs:0.###} ms, bare {plainMs:0.###} ms a frame; {renderer.DrawCalls} draw calls, {renderer.CulledLastFrame} culled)");
        return 0;
    }

    private static double Time(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Block; i++) frame();
        return sw.Elapsed.TotalMilliseconds / Block;
    }

    /// <summary>The same GPU meshes, shader and filter, drawn with plain Raylib calls and nothing else.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly List<Rl.Mesh> _meshes = new();
        /// <summary>
        /// Parallel to _meshes: entry i holds the lights for mesh i, so both lists must be filled
        /// together.
        /// </summary>
        private readonly List<int> _lightMasks = new();
        private readonly SceneRenderer _renderer;
        private readonly LitShader _shader;
        private readonly Rl.Material _material;
        private readonly Rl.RenderTexture2D _target;
        private readonly Rl.Shader _tv;
        private readonly Matrix4x4 _view, _proj;
        private readonly World _world;

        public BareLoop(World world, SceneRenderer renderer)
        {
            _world = world;
            _renderer = renderer;
            var batches = renderer.Static;
            for (int i = 0; i < batches.Count; i++)
                for (int p = 0; p < batches[i].Gpu.PartCount; p++)
                {
                    _meshes.Add(batches[i].Gpu.Part(p));
                    // The lights that reach each piece, as any forward renderer would pick them.
                    _lightMasks.Add(renderer.FrameLights.Reaching(batches[i].Gpu.PartBounds(p)));
                }
            // The same shader variant, with the view, fog and lights our renderer set up.
            _shader = renderer.Shaders.For(batches[0].Material, renderer.FrameUniforms.FogMode, world: true);
            _material = RL.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            _material.Maps[0].Texture = new Rl.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            _target = RL.LoadRenderTexture(Width, Height);
            _tv = RL.LoadShaderFromMemory(ShaderSources.FilterVertex, ShaderSources.OldTelevisionFragment);
            var cam = world.Render.MainCamera!;
            _view = ViewMatrices.ToRaylib(ViewMatrices.View(cam.Transform.Position, cam.Transform.Rotation));
            // The cast avoids integer division, which would turn the 1280 / 720 aspect of about
            // 1.78 into 1.
            _proj = ViewMatrices.ToRaylib(ViewMatrices.Projection(cam.FieldOfView, Width / (float)Height, cam.NearClip, cam.FarClip));
        }

        public void Frame()
        {
            // The world ticks here too, so the ratio compares drawing only.
            _world.Tick(1f / 60f);
            RL.BeginDrawing();
            RL.BeginTextureMode(_target);
            RL.ClearBackground(Rl.Color.Black);
            BareView.Begin(_proj, _view, cullBackFaces: false);
            for (int i = 0; i < _meshes.Count; i++)
            {
                _shader.SetLights(_renderer.FrameLights, _lightMasks[i]);
                RL.DrawMesh(_meshes[i], _material, Matrix4x4.Identity);
            }
            BareView.End();
            RL.EndTextureMode();
            RL.BeginShaderMode(_tv);
            // Render textures are stored bottom row first, so the negative source height turns the
            // picture upright.
            RL.DrawTextureRec(_target.Texture, new Rl.Rectangle(0, 0, Width, -Height), Vector2.Zero, Rl.Color.White);
            RL.EndShaderMode();
            RL.EndDrawing();
        }

        /// <summary>
        /// Frees the render texture and filter shader; the meshes and lit shader came from the
        /// renderer and stay with it. This must run while the window is open, which the reverse
        /// disposal order of the using declarations in RunChild ensures.
        /// </summary>
        public void Dispose()
        {
            RL.UnloadRenderTexture(_target);
            RL.UnloadShader(_tv);
        }
    }
}
