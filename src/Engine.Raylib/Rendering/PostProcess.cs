using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Camera filters: while any is enabled the scene is drawn into an off-screen target, then each filter
/// runs as a full-screen shader pass (two filters ping-pong between targets) onto the screen. A view
/// drawn smaller than the window goes through the same target and is scaled up on its way to the screen.
/// </summary>
internal sealed unsafe class PostProcess : IDisposable
{
    private Rl.RenderTexture2D _a, _b;
    private int _width, _height;
    private Rl.Shader _night, _tv;
    private bool _loaded;
    private int[] _nightLocs = Array.Empty<int>(), _tvLocs = Array.Empty<int>();
    private readonly CameraFilter?[] _active = new CameraFilter?[4];
    private int _activeCount;

    /// <summary>
    /// Starts drawing into the off-screen target of width × height when a filter is on or
    /// <paramref name="offscreen"/> asks for it; false draws straight to the screen.
    /// </summary>
    public bool Begin(RenderSettings rs, int width, int height, bool offscreen = false)
    {
        _activeCount = 0;
        var set = rs.Filters;
        for (int i = 0; i < set.Count && _activeCount < _active.Length; i++)
            if (set[i].Strength > 0f) _active[_activeCount++] = set[i];
        if ((_activeCount == 0 && !offscreen) || width <= 0 || height <= 0) return false;
        EnsureTargets(width, height);
        RL.BeginTextureMode(_a);
        return true;
    }

    /// <summary>Runs the filters and puts the view on the screen at outWidth × outHeight.</summary>
    public void End(RenderSettings rs, int width, int height, int outWidth, int outHeight, float time)
    {
        RL.EndTextureMode();
        var src = _a;
        var whole = new Rl.Rectangle(0, 0, width, -height);
        var output = new Rl.Rectangle(0, 0, outWidth, outHeight);
        if (_activeCount == 0)
        {
            Rlgl.DisableColorBlend();
            RL.DrawTexturePro(src.Texture, whole, output, Vector2.Zero, 0f, Rl.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        for (int i = 0; i < _activeCount; i++)
        {
            bool last = i == _activeCount - 1;
            var dst = src.Id == _a.Id ? _b : _a;
            if (!last) RL.BeginTextureMode(dst);
            var f = _active[i]!;
            var shader = f.Kind == CameraFilterKind.NightVision ? _night : _tv;
            var locs = f.Kind == CameraFilterKind.NightVision ? _nightLocs : _tvLocs;
            SetUniforms(shader, locs, time, Math.Clamp(f.Strength, 0f, 1f), width, height);
            RL.BeginShaderMode(shader);
            // Every pixel is overwritten: blending would only read the target back for nothing.
            Rlgl.DisableColorBlend();
            // Render targets are stored bottom-up: flip while drawing.
            RL.DrawTexturePro(src.Texture, whole, last ? output : new Rl.Rectangle(0, 0, width, height), Vector2.Zero, 0f, Rl.Color.White);
            RL.EndShaderMode();
            Rlgl.EnableColorBlend();
            if (!last) { RL.EndTextureMode(); src = dst; }
        }
        for (int i = 0; i < _activeCount; i++) _active[i] = null;
    }

    private static void SetUniforms(Rl.Shader s, int[] locs, float time, float strength, int w, int h)
    {
        var res = new Vector2(w, h);
        RL.SetShaderValue(s, locs[0], &time, Rl.ShaderUniformDataType.Float);
        RL.SetShaderValue(s, locs[1], &strength, Rl.ShaderUniformDataType.Float);
        RL.SetShaderValue(s, locs[2], &res, Rl.ShaderUniformDataType.Vec2);
        if (locs[3] >= 0)
        {
            float flicker = 0.94f + 0.06f * MathF.Sin(time * 53f);
            RL.SetShaderValue(s, locs[3], &flicker, Rl.ShaderUniformDataType.Float);
        }
    }

    private static int[] Locations(Rl.Shader s) =>
        new[] { RL.GetShaderLocation(s, "time"), RL.GetShaderLocation(s, "strength"), RL.GetShaderLocation(s, "resolution"), RL.GetShaderLocation(s, "flicker") };

    /// <summary>Compiles the filters' shaders and makes the targets for this size now, before a filter is first switched on.</summary>
    public void Prepare(int width, int height)
    {
        if (width > 0 && height > 0) EnsureTargets(width, height);
    }

    private void EnsureTargets(int width, int height)
    {
        if (!_loaded)
        {
            _night = RL.LoadShaderFromMemory(ShaderSources.FilterVertex, ShaderSources.NightVisionFragment);
            _tv = RL.LoadShaderFromMemory(ShaderSources.FilterVertex, ShaderSources.OldTelevisionFragment);
            _nightLocs = Locations(_night);
            _tvLocs = Locations(_tv);
            _loaded = true;
        }
        if (width == _width && height == _height) return;
        if (_width > 0) { RL.UnloadRenderTexture(_a); RL.UnloadRenderTexture(_b); }
        _a = RL.LoadRenderTexture(width, height);
        _b = RL.LoadRenderTexture(width, height);
        // Smooth when a smaller view is scaled up; at the same size it samples pixel centres alike.
        RL.SetTextureFilter(_a.Texture, Rl.TextureFilter.Bilinear);
        RL.SetTextureFilter(_b.Texture, Rl.TextureFilter.Bilinear);
        _width = width;
        _height = height;
    }

    public void Dispose()
    {
        if (_width > 0) { RL.UnloadRenderTexture(_a); RL.UnloadRenderTexture(_b); _width = _height = 0; }
        if (_loaded) { RL.UnloadShader(_night); RL.UnloadShader(_tv); _loaded = false; }
    }
}
