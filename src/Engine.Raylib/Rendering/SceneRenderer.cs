using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Draws a world's mesh renderers, lights, fog, world texts and camera filters from its main camera.
/// Meshes and textures are uploaded once and kept while they are drawn; static renderers are merged per
/// root object and material. Needs an open window (a GL context).
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int SweepFrames = 300;

    private readonly LitShaders _shaders = new();
    private readonly FrameUniforms _frameUniforms = new();
    private readonly FrameLights _frameLights = new();
    private LitShader? _current;
    private Rl.Material _material;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new();
    private readonly Dictionary<MeshRenderer, GpuMesh> _deformed = new();
    private readonly Dictionary<Texture, GpuTexture> _textures = new();
    private readonly StaticBatches _static = new();
    private readonly PostProcess _post = new();
    private readonly WorldTextDrawer _text = new();
    private readonly List<Transparent> _transparent = new();
    private readonly List<Mesh> _sweepMeshes = new();
    private readonly List<MeshRenderer> _sweepDeformed = new();
    private readonly List<Texture> _sweepTextures = new();
    private readonly Light?[] _picked = new Light?[ShaderSources.MaxLights];
    private readonly float[] _lightScore = new float[ShaderSources.MaxLights];
    private Opaque[] _opaque = new Opaque[256];
    private long[] _opaqueKeys = new long[256];
    private int _opaqueCount;
    private float _fogCull;
    private Frustum _frustum;
    private Vector3 _eye;
    private int _frame;

    public SceneRenderer()
    {
        _material = RL.LoadMaterialDefault();
        // Compiled up front so the first frame of the usual scenes does not wait for them.
        _shaders.For(new Material(Color.White), 0);
        _shaders.For(new Material(Color.White), 0, world: true);
    }

    /// <summary>Draw calls issued last frame (pieces of meshes), for diagnostics and benchmarks.</summary>
    public int DrawCalls { get; private set; }
    public int CulledLastFrame { get; private set; }

    /// <summary>
    /// Share of the window's width and height the 3D view is drawn at, from <see cref="RenderScale.Min"/>
    /// to 1; below 1 it is scaled up to the window. The HUD is not drawn here and keeps the full size.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The view's size in pixels for a window of width × height at a scale.</summary>
    internal static (int Width, int Height) ScaledSize(int width, int height, float scale)
    {
        float s = float.IsFinite(scale) ? Math.Clamp(scale, RenderScale.Min, 1f) : 1f;
        if (s >= 0.999f) return (width, height);
        return (Math.Max(1, (int)MathF.Round(width * s)), Math.Max(1, (int)MathF.Round(height * s)));
    }

    /// <summary>When set, every draw of a frame is added to it, so a benchmark can replay the frame bare.</summary>
    internal List<RecordedDraw>? Recording { get; set; }

    internal readonly record struct RecordedDraw(Rl.Mesh Mesh, Matrix4x4 Model, int LightMask, Material Material, bool World)
    {
        public bool Transparent => Material.Transparent;
    }

    /// <summary>
    /// Gets ready now what the world's scene will draw, so that no frame of play waits for it: every
    /// material's shader variant (hidden maps too), drawn once on a single pixel so the driver builds its
    /// program for the state it is drawn in, the meshes and textures of what shows, the static batches and
    /// the filters. Call inside BeginDrawing, before <see cref="Render"/>, after a scene was built.
    /// </summary>
    public void Prepare(World world, int width, int height)
    {
        var rs = world.Render;
        int fog = FrameUniforms.FogModeOf(rs);
        var (w, h) = ScaledSize(width, height, Scale);
        _post.Prepare(w, h);
        _static.Sync(rs, this);
        var renderers = world.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        var first = new Dictionary<(LitShader, bool), MeshRenderer>();
        foreach (var r in renderers)
        {
            if (r.Mesh == null || r.Mesh.VertexCount == 0) continue;
            var m = r.Material;
            bool worldSpace = r.IsStatic && r.Mesh.BlendShapeCount == 0;
            var shader = _shaders.For(m, fog, worldSpace);
            first.TryAdd((shader, m.Transparent), r);
            if (!r.GameObject.ActiveInHierarchy) continue;
            if (m.Texture != null) TextureFor(m.Texture);
            if (!worldSpace) GpuFor(r);
        }
        // One draw per variant and blend state, clipped to one pixel that the frame's clear wipes out.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _frameUniforms.Update(rs, Vector3.Zero);
        foreach (var ((shader, transparent), r) in first)
        {
            if (transparent) RL.BeginBlendMode(Rl.BlendMode.Alpha);
            _current = null;
            SetMaterial(r.Material, r.WorldBounds, world: r.IsStatic && r.Mesh!.BlendShapeCount == 0);
            var gpu = MeshFor(r.Mesh!);
            RL.DrawMesh(gpu.Part(0), _material, Matrix4x4.Identity);
            Rlgl.DrawRenderBatchActive();
            if (transparent) RL.EndBlendMode();
        }
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Renders the world into the current target of width × height pixels (inside BeginDrawing).</summary>
    public void Render(World world, int width, int height)
    {
        _frame++;
        DrawCalls = 0;
        CulledLastFrame = 0;
        var rs = world.Render;
        var cam = rs.MainCamera;
        var (w, h) = ScaledSize(width, height, Scale);
        bool scaled = w != width || h != height;
        bool filtered = _post.Begin(rs, w, h, offscreen: scaled);
        RL.ClearBackground(ToRl(rs.ClearColor));
        if (cam != null)
        {
            Draw3D(world, rs, cam, w, h);
        }
        if (filtered) _post.End(rs, w, h, width, height, world.Time.UnscaledTime);
        if (_frame % SweepFrames == 0) Sweep();
    }

    private void Draw3D(World world, RenderSettings rs, Camera cam, int width, int height)
    {
        var t = cam.Transform;
        _eye = t.Position;
        float aspect = height > 0 ? width / (float)height : 1f;
        float near = MathF.Max(0.001f, cam.NearClip), far = MathF.Max(near + 0.01f, cam.FarClip);
        var view = ViewMatrices.View(_eye, t.Rotation);
        var proj = ViewMatrices.Projection(Math.Clamp(cam.FieldOfView, 1f, 179f), aspect, near, far);
        _frustum = Frustum.From(view * proj);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(proj));
        Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewMatrices.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        GatherLights(rs);
        _frameUniforms.Update(rs, _eye);
        // Surfaces deeper in the fog than it lets through are invisible against a background of the fog's colour.
        _fogCull = SameOnScreen(rs.ClearColor, rs.FogColor) ? _frameUniforms.FogOpaqueDistance(rs) : float.PositiveInfinity;
        _current = null;

        // Opaque pieces, static and moving, grouped by program and texture so each switches as seldom as it
        // can, and near first within a group so the depth test spares the shading behind them.
        _opaqueCount = 0;
        _static.Sync(rs, this);
        for (int i = 0; i < _static.Count; i++)
        {
            var batch = _static[i];
            if (batch.Material.Transparent) { _transparent.Add(new Transparent(null, batch, 0, DistanceSq(batch.Bounds))); continue; }
            if (!Visible(batch.Bounds)) { CulledLastFrame++; continue; }
            var gpu = batch.Gpu;
            for (int p = 0; p < gpu.PartCount; p++)
            {
                var b = gpu.PartBounds(p);
                if (gpu.PartCount > 1 && !Visible(b)) { CulledLastFrame++; continue; }
                AddOpaque(new Opaque(batch, p, null), batch.Material, world: true, b);
            }
        }
        var set = rs.Renderers;
        for (int i = 0; i < set.Count; i++)
        {
            var r = set[i];
            var mesh = r.Mesh;
            if (mesh == null || (r.IsStatic && mesh.BlendShapeCount == 0)) continue;
            var bounds = r.WorldBounds;
            if (!Visible(bounds)) { CulledLastFrame++; continue; }
            if (r.Material.Transparent) { _transparent.Add(new Transparent(r, null, r.SortingOrder, DistanceSq(bounds))); continue; }
            AddOpaque(new Opaque(null, 0, r), r.Material, world: false, bounds);
        }
        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        for (int i = 0; i < _opaqueCount; i++)
        {
            var o = _opaque[i];
            if (o.Batch != null) DrawPart(o.Batch, o.Part);
            else DrawRenderer(o.Renderer!);
            _opaque[i] = default;
        }

        if (_transparent.Count > 0)
        {
            _transparent.Sort(Transparent.DrawOrder);
            RL.BeginBlendMode(Rl.BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++)
            {
                var tr = _transparent[i];
                if (tr.Renderer != null) DrawRenderer(tr.Renderer);
                else DrawBatch(tr.Batch!);
            }
            Rlgl.EnableDepthMask();
            RL.EndBlendMode();
            _transparent.Clear();
        }

        _text.Draw(rs, _eye, in _frustum);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private float DistanceSq(in Aabb b) => Vector3.DistanceSquared(b.Center, _eye);

    /// <summary>In the view and not lost in the fog.</summary>
    private bool Visible(in Aabb b) =>
        _frustum.Intersects(b) && (float.IsPositiveInfinity(_fogCull) || NearestDistanceSq(b) < _fogCull * _fogCull);

    private float NearestDistanceSq(in Aabb b) => Vector3.DistanceSquared(Vector3.Clamp(_eye, b.Min, b.Max), _eye);

    private void AddOpaque(Opaque o, Material m, bool world, in Aabb bounds)
    {
        if (_opaqueCount == _opaque.Length)
        {
            Array.Resize(ref _opaque, _opaque.Length * 2);
            Array.Resize(ref _opaqueKeys, _opaqueKeys.Length * 2);
        }
        _opaque[_opaqueCount] = o;
        _opaqueKeys[_opaqueCount++] = DrawOrderKey(LitShaders.KeyOf(m, _frameUniforms.FogMode, world),
            m.Texture != null ? TextureFor(m.Texture).Id : 0u, NearestDistanceSq(bounds));
    }

    /// <summary>Sorts by program, then texture, then distance (a non-negative float's bits sort as it does).</summary>
    internal static long DrawOrderKey(int variant, uint texture, float distanceSq) =>
        ((long)variant << 56) | ((long)(texture & 0xFFFFFF) << 32) | BitConverter.SingleToUInt32Bits(MathF.Max(0f, distanceSq));

    private void DrawBatch(StaticBatches.Batch batch)
    {
        if (!Visible(batch.Bounds)) { CulledLastFrame++; return; }
        var gpu = batch.Gpu;
        for (int p = 0; p < gpu.PartCount; p++)
        {
            if (gpu.PartCount > 1 && !Visible(gpu.PartBounds(p))) { CulledLastFrame++; continue; }
            DrawPart(batch, p);
        }
    }

    private void DrawPart(StaticBatches.Batch batch, int part)
    {
        var gpu = batch.Gpu;
        int lights = SetMaterial(batch.Material, gpu.PartBounds(part), world: true);
        RL.DrawMesh(gpu.Part(part), _material, Matrix4x4.Identity);
        Recording?.Add(new RecordedDraw(gpu.Part(part), Matrix4x4.Identity, lights, batch.Material, true));
        DrawCalls++;
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var gpu = GpuFor(r);
        if (gpu == null) return;
        int lights = SetMaterial(r.Material, r.WorldBounds);
        var model = ViewMatrices.ToRaylib(r.Transform.LocalToWorldMatrix);
        for (int p = 0; p < gpu.PartCount; p++)
        {
            RL.DrawMesh(gpu.Part(p), _material, model);
            Recording?.Add(new RecordedDraw(gpu.Part(p), model, lights, r.Material, false));
            DrawCalls++;
        }
    }

    /// <summary>Makes m current for the next draw; returns the mask of the lights that reach it.</summary>
    private int SetMaterial(Material m, in Aabb bounds, bool world = false)
    {
        var shader = _shaders.For(m, _frameUniforms.FogMode, world);
        if (shader != _current)
        {
            _current = shader;
            _material.Shader = shader.Shader;
        }
        shader.SetFrame(_frameUniforms);
        int lights = m.Unlit ? 0 : _frameLights.Reaching(bounds);
        shader.SetLights(_frameLights, lights);
        shader.SetMaterial(m);
        var map = &_material.Maps[(int)Rl.MaterialMapIndex.Albedo];
        map->Color = ToRl(m.Color);
        map->Texture = m.Texture != null ? TextureFor(m.Texture) : DefaultTexture;
        return lights;
    }

    private static Rl.Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };

    // ---- caches ----

    internal GpuMesh MeshFor(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.SourceVersion == mesh.Version)
        {
            gpu.LastUsedFrame = _frame;
            return gpu;
        }
        gpu?.Dispose();
        gpu = GpuMesh.Upload(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices, dynamic: false);
        gpu.SourceVersion = mesh.Version;
        gpu.LastUsedFrame = _frame;
        _meshes[mesh] = gpu;
        return gpu;
    }

    private GpuMesh? GpuFor(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        if (mesh.BlendShapeCount == 0 || mesh.VertexCount > MeshChunker.MaxVertices) return MeshFor(mesh);
        // A mesh with blend shapes gets its own copy per renderer, deformed when the weights move.
        if (!_deformed.TryGetValue(r, out var gpu) || gpu.SourceVersion != mesh.Version || !gpu.DeformableFrom(mesh))
        {
            gpu?.Dispose();
            gpu = GpuMesh.Upload(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices, dynamic: true);
            gpu.SourceVersion = mesh.Version;
            gpu.BlendVersion = -1;
            _deformed[r] = gpu;
        }
        if (gpu.BlendVersion != r.BlendVersion)
        {
            gpu.Deform(mesh, r.BlendShapeWeights);
            gpu.BlendVersion = r.BlendVersion;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    private Rl.Texture2D TextureFor(Texture tex)
    {
        if (_textures.TryGetValue(tex, out var g))
        {
            g.LastUsedFrame = _frame;
            if (g.Version != tex.Version)
            {
                fixed (byte* px = tex.Pixels) RL.UpdateTexture(g.Texture, px);
                g.Filter(tex);
                g.Version = tex.Version;
            }
            return g.Texture;
        }
        g = GpuTexture.Upload(tex);
        g.LastUsedFrame = _frame;
        _textures[tex] = g;
        return g.Texture;
    }

    /// <summary>Frees GPU copies nothing has drawn for a while (left-over scenes).</summary>
    private void Sweep()
    {
        int old = _frame - SweepFrames;
        foreach (var kv in _meshes) if (kv.Value.LastUsedFrame < old) _sweepMeshes.Add(kv.Key);
        foreach (var m in _sweepMeshes) { _meshes[m].Dispose(); _meshes.Remove(m); }
        foreach (var kv in _deformed) if (kv.Value.LastUsedFrame < old) _sweepDeformed.Add(kv.Key);
        foreach (var r in _sweepDeformed) { _deformed[r].Dispose(); _deformed.Remove(r); }
        foreach (var kv in _textures) if (kv.Value.LastUsedFrame < old) _sweepTextures.Add(kv.Key);
        foreach (var t in _sweepTextures) { RL.UnloadTexture(_textures[t].Texture); _textures.Remove(t); }
        _sweepMeshes.Clear(); _sweepDeformed.Clear(); _sweepTextures.Clear();
    }

    internal int Frame => _frame;
    internal Rl.Texture2D TextureOf(Texture t) => TextureFor(t);
    internal StaticBatches Static => _static;
    internal LitShaders Shaders => _shaders;
    internal FrameUniforms FrameUniforms => _frameUniforms;
    internal FrameLights FrameLights => _frameLights;

    // ---- lights ----

    /// <summary>
    /// Picks the lights that matter most for this view (directional ones first, then the nearest lit
    /// spheres in view) and lays them out by type for the shader.
    /// </summary>
    private void GatherLights(RenderSettings rs)
    {
        int n = 0;
        var set = rs.Lights;
        for (int i = 0; i < set.Count; i++)
        {
            var l = set[i];
            if (l.Intensity <= 0f) continue;
            var pos = l.Transform.Position;
            float score;
            if (l.Type == LightType.Directional) score = -1f;
            else
            {
                if (!_frustum.IntersectsSphere(pos, l.Range)) continue;
                score = MathF.Max(0f, Vector3.Distance(pos, _eye) - l.Range) + Vector3.Distance(pos, _eye) * 0.01f;
            }
            int slot;
            if (n < ShaderSources.MaxLights) slot = n++;
            else
            {
                // Replace the worst one when this one scores better.
                slot = 0;
                for (int k = 1; k < n; k++) if (_lightScore[k] > _lightScore[slot]) slot = k;
                if (_lightScore[slot] <= score) continue;
            }
            _lightScore[slot] = score;
            _picked[slot] = l;
        }
        var fl = _frameLights;
        fl.Count = 0;
        for (int type = 0; type < 3; type++)
            for (int i = 0; i < n; i++)
            {
                var l = _picked[i]!;
                int t = l.Type switch { LightType.Point => 0, LightType.Spot => 1, _ => 2 };
                if (t != type) continue;
                var pos = l.Transform.Position;
                float range = MathF.Max(0.01f, l.Range);
                int k = fl.Count++;
                fl.Type[k] = l.Type;
                fl.Sphere[k] = new Vector4(pos, range);
                fl.PosInvRange[k] = new Vector4(pos, 1f / range);
                fl.Color[k] = new Vector3(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity);
                fl.DirCone[k] = new Vector4(l.Transform.Forward, MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f));
            }
        for (int i = 0; i < n; i++) _picked[i] = null;
        fl.Commit();
    }

    private static bool SameOnScreen(Color a, Color b)
    {
        Rl.Color x = ToRl(a), y = ToRl(b);
        return x.R == y.R && x.G == y.G && x.B == y.B;
    }

    internal static Rl.Color ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        foreach (var g in _meshes.Values) g.Dispose();
        foreach (var g in _deformed.Values) g.Dispose();
        foreach (var g in _textures.Values) RL.UnloadTexture(g.Texture);
        _meshes.Clear(); _deformed.Clear(); _textures.Clear();
        _static.Dispose();
        _text.Dispose();
        _post.Dispose();
        _shaders.Dispose();
    }

    private readonly record struct Opaque(StaticBatches.Batch? Batch, int Part, MeshRenderer? Renderer);

    private readonly record struct Transparent(MeshRenderer? Renderer, StaticBatches.Batch? Batch, int Order, float DistanceSq)
    {
        /// <summary>Lower sorting orders first; within one order the farthest first, so nearer glass blends over it.</summary>
        public static readonly IComparer<Transparent> DrawOrder = Comparer<Transparent>.Create(static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.DistanceSq.CompareTo(a.DistanceSq));
    }
}
