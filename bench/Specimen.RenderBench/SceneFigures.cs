/*
 * Finds how much the game's drawing costs against plain Raylib calls at its worst checkpoint,
 * along with the lowest frame rate and highest HUD share. For each checkpoint RunChild loads a
 * fresh world, warms it up, and then repeats rounds of a full frame block, a recording, a bare
 * replay and a block without HUD; Detail adds replays with other material modes. BareScene.Record
 * must run before BareScene.Frame, which replays the recorded draws with the renderer's current
 * lights and fog. One window, renderer and UI backend serve all checkpoints.
 */
using System.Diagnostics;
using System.Numerics;
using Specimen.Bench;
using Specimen.Engine;
using Specimen.Engine.Raylib;
using Specimen.Game;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.RenderBench;

/// <summary>
/// The game's own frame (3D view, HUD, present) at each of the eight checkpoints, against a bare Raylib
/// loop that draws the same meshes with the same lights and one plain material, in alternating blocks.
/// The world ticks between frames, outside the timing; only the drawing is compared.
/// </summary>
internal static class SceneFigures
{
    private const int Width = 1280, Height = 720, Warmup = 90, Block = 30, Rounds = 5, Checkpoints = 8;

    /// <summary>Also times the bare loop with the game's own materials, to see what they cost (diagnosis).</summary>
    public static bool Detail;

    public static int RunChild()
    {
        using var window = GameWindow.Open(Width, Height, false, "scene bench", vsync: false);
        using var renderer = new SceneRenderer();
        using var ui = new UiBackend(new Log());
        double worstRatio = 0, worstFps = double.PositiveInfinity, worstHud = 0;
        for (int cp = 0; cp < Checkpoints; cp++)
        {
            var world = BotGameTimeline.NewGame(cp);
            world.Scenes.LoadScene(GameSetup.GameScene);
            world.Input.ScreenWidth = Width;
            world.Input.ScreenHeight = Height;
            var tick = new List<double>();
            var tickWatch = new Stopwatch();
            void Tick()
            {
                tickWatch.Restart();
                world.Tick(1f / 60f);
                tick.Add(tickWatch.Elapsed.TotalMilliseconds);
            }
            // Elapsed time around ui.Draw alone, gathered on each call of Full, so warm-up and
            // recorded frames are in the average too.
            var hudCpu = new Stopwatch();
            int hudFrames = 0;
            void Full()
            {
                RL.BeginDrawing();
                renderer.Render(world, Width, Height);
                hudCpu.Start();
                ui.Draw(world);
                hudCpu.Stop();
                hudFrames++;
                RL.EndDrawing();
            }
            void NoHud()
            {
                RL.BeginDrawing();
                renderer.Render(world, Width, Height);
                RL.EndDrawing();
            }
            for (int i = 0; i < Warmup; i++) { Tick(); Full(); }
            var bare = new BareScene(renderer);
            var full = new List<double>();
            var noHud = new List<double>();
            var plain = new List<double>();
            int draws = 0;
            // Slot 0 stays empty: mode 0 is the plain replay, which is timed in every round and
            // kept in plain.
            var detail = new List<double>[BareScene.Modes];
            for (int m = 0; m < detail.Length; m++) detail[m] = new List<double>();
            for (int r = 0; r < Rounds; r++)
            {
                full.Add(Time(Tick, Full));
                // Recorded anew each round, outside the timing, so the replay follows what the
                // ticking world shows now rather than what it showed at the start.
                bare.Record(world, renderer, Full);
                draws = bare.Draws;
                plain.Add(Time(Tick, bare.Frame));
                noHud.Add(Time(Tick, NoHud));
                if (!Detail) continue;
                for (int m = 1; m < BareScene.Modes; m++)
                {
                    int mode = m;
                    detail[m].Add(Time(Tick, () => bare.Frame(mode)));
                }
            }
            if (Detail)
                for (int m = 1; m < BareScene.Modes; m++)
                    Console.Error.WriteLine($"(checkpoint {cp}: bare, {BareScene.ModeNames[m]}: {BotGameTimeline.Median(detail[m]):0.##} ms)");
            // Drops the ticks from the rounds above and times 30 fresh ones with empty drawing, so
            // the median comes from ticks alone.
            tick.Clear();
            Time(Tick, () => { });
            var layout = Stopwatch.StartNew();
            for (int i = 0; i < 100; i++) world.Ui.Layout();
            double layoutMs = layout.Elapsed.TotalMilliseconds / 100;
            double fullMs = BotGameTimeline.Median(full), plainMs = BotGameTimeline.Median(plain), noHudMs = BotGameTimeline.Median(noHud);
            double ratio = fullMs / plainMs;
            double fps = 1000.0 / (fullMs + BotGameTimeline.Median(tick));
            // Going from 4 ms without HUD to 5 ms with it gives 20 %. Noise can make the HUD-less
            // block the slower one, hence the floor at 0.
            double hud = Math.Max(0, 100.0 * (fullMs - noHudMs) / fullMs);
            worstRatio = Math.Max(worstRatio, ratio);
            worstFps = Math.Min(worstFps, fps);
            worstHud = Math.Max(worstHud, hud);
            Console.WriteLine($"scene_render_ratio_cp{cp}: {ratio:0.###} x");
            Console.Error.WriteLine($"(checkpoint {cp}: game {fullMs:0.##} ms, without HUD {noHudMs:0.##} ms, bare {plainMs:0.##} ms; " +
                $"{renderer.DrawCalls} draw calls, {draws} replayed, {fps:0.#} fps; HUD calls {hudCpu.Elapsed.TotalMilliseconds / Math.Max(1, hudFrames):0.##} ms, " +
                $"layout {layoutMs:0.###} ms of {world.Ui.Nodes.Count} nodes)");
        }
        Console.WriteLine($"scene_render_ratio_max: {worstRatio:0.###} x");
        Console.WriteLine($"scene_fps_min: {worstFps:0.#} fps");
        Console.WriteLine($"hud_frame_share_max: {worstHud:0.#} %");
        return 0;
    }

    /// <summary>
    /// Sort key that puts draws with equal state side by side. Bits 42, 41 and 40 hold world, unlit
    /// and metallic, so these flags decide the order before the texture's hash in the low 32 bits
    /// does. The mask matters because a negative hash widened to long has its upper bits set and
    /// would overwrite the flags: -1 becomes 0xFFFFFFFF.
    /// </summary>
    private static long StateKey(in SceneRenderer.RecordedDraw d) =>
        ((long)(d.World ? 1 : 0) << 42) | ((long)(d.Material.Unlit ? 1 : 0) << 41) | ((long)(d.Material.GetFloat(Material.Metallic) > 0.001f ? 1 : 0) << 40)
        | ((long)(d.Material.Texture?.GetHashCode() ?? 0) & 0xFFFFFFFF);

    /// <summary>Mean milliseconds of the drawing over a block of frames, the world ticking untimed between them.</summary>
    private static double Time(Action tick, Action frame)
    {
        var sw = new Stopwatch();
        for (int i = 0; i < Block; i++)
        {
            tick();
            // Start resumes without resetting, so the 30 drawing spans add up and the ticks
            // between them are left out.
            sw.Start();
            frame();
            sw.Stop();
        }
        return sw.Elapsed.TotalMilliseconds / Block;
    }

    /// <summary>The draws of one of the game's frames, replayed with plain Raylib calls and one material.</summary>
    private sealed unsafe class BareScene(SceneRenderer renderer)
    {
        private readonly List<SceneRenderer.RecordedDraw> _draws = new();
        private static readonly Material Plain = new(Color.White);
        private Rl.Material _material = RL.LoadMaterialDefault();
        private Matrix4x4 _view, _proj;
        private Rl.Color _clear;

        public int Draws => _draws.Count;

        /// <summary>Runs one frame of the game with the recorder on, and keeps what it drew and from where.</summary>
        public void Record(World world, SceneRenderer r, Action frame)
        {
            _draws.Clear();
            // The renderer gets this list to record into only for the one frame; resetting
            // Recording afterwards keeps later frames, including timed ones, out of it.
            r.Recording = _draws;
            frame();
            r.Recording = null;
            var cam = world.Render.MainCamera;
            if (cam == null) return;
            _view = ViewMatrices.ToRaylib(ViewMatrices.View(cam.Transform.Position, cam.Transform.Rotation));
            _proj = ViewMatrices.ToRaylib(ViewMatrices.Projection(cam.FieldOfView, Width / (float)Height, cam.NearClip, cam.FarClip));
            _clear = SceneRenderer.ToRl(world.Render.ClearColor);
        }

        public const int Modes = 4;
        /// <summary>
        /// Indexed by the mode number that Frame takes, so its length must match Modes.
        /// </summary>
        public static readonly string[] ModeNames = { "plain", "game's materials", "game's materials untextured", "game's materials ordered by state" };
        /// <summary>
        /// Clones are kept between frames, so cloning happens once per material rather than in
        /// every replay.
        /// </summary>
        private readonly Dictionary<Material, Material> _untextured = new();
        private readonly List<SceneRenderer.RecordedDraw> _sorted = new();

        public void Frame() => Frame(0);

        /// <summary>
        /// Mode 0 sets one shader and material up front and changes only the lights, mesh and
        /// matrix per draw. Higher modes pick the shader and material again for each draw; mode 2
        /// takes textures away and mode 3 replays in sorted order.
        /// </summary>
        public void Frame(int mode)
        {
            // The game's fog mode and lights of this view; an untextured lit variant for every draw.
            var shader = renderer.Shaders.For(Plain, renderer.FrameUniforms.FogMode);
            shader.SetFrame(renderer.FrameUniforms);
            _material.Shader = shader.Shader;
            var white = new Rl.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            _material.Maps[0].Texture = white;
            _material.Maps[0].Color = Rl.Color.White;
            var draws = _draws;
            if (mode == 3)
            {
                _sorted.Clear();
                _sorted.AddRange(_draws);
                // false sorts before true, so opaque draws come first, as the blending switch
                // below needs; among themselves they are ordered by StateKey.
                _sorted.Sort((a, b) => a.Transparent != b.Transparent ? a.Transparent.CompareTo(b.Transparent)
                    : a.Transparent ? 0 : StateKey(a).CompareTo(StateKey(b)));
                draws = _sorted;
            }
            RL.BeginDrawing();
            RL.ClearBackground(_clear);
            BareView.Begin(_proj, _view);
            bool blending = false;
            for (int i = 0; i < draws.Count; i++)
            {
                var d = draws[i];
                // Blending is switched on at the first transparent draw and stays on to the end,
                // so the list must have its opaque draws first. Depth writes go off so that
                // transparent surfaces do not hide one another, while the depth test can still
                // hide them behind opaque ones.
                if (d.Transparent && !blending)
                {
                    blending = true;
                    RL.BeginBlendMode(Rl.BlendMode.Alpha);
                    Rlgl.DisableDepthMask();
                }
                if (mode > 0)
                {
                    var m = d.Material;
                    if (mode == 2 && m.Texture != null)
                    {
                        if (!_untextured.TryGetValue(m, out var u)) { u = m.Clone(); u.Texture = null; _untextured[m] = u; }
                        m = u;
                    }
                    shader = renderer.Shaders.For(m, renderer.FrameUniforms.FogMode, d.World);
                    shader.SetFrame(renderer.FrameUniforms);
                    shader.SetMaterial(m);
                    _material.Shader = shader.Shader;
                    _material.Maps[0].Color = SceneRenderer.ToRl(m.Color);
                    _material.Maps[0].Texture = m.Texture != null ? renderer.TextureOf(m.Texture) : white;
                }
                // Set after the shader is chosen, because uniforms belong to the shader program
                // and the mode branch may have changed it.
                shader.SetLights(renderer.FrameLights, d.LightMask);
                RL.DrawMesh(d.Mesh, _material, d.Model);
            }
            // Depth writes must be back on before the next frame, since OpenGL's depth clear obeys
            // the same mask.
            if (blending)
            {
                Rlgl.EnableDepthMask();
                RL.EndBlendMode();
            }
            BareView.End();
            RL.EndDrawing();
        }
    }
}
