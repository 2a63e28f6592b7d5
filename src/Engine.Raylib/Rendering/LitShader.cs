using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>
/// One compiled variant of the surface shader and its uniform locations. Every value is sent only when it
/// differs from what this program already holds, so switching between variants costs no re-uploads.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Rl.Shader Shader;
    private readonly int _emission, _metallic, _uvScale, _viewPos, _ambSky, _ambEquator, _ambGround;
    private readonly int _lightCounts, _lightPosRange, _lightColor, _lightDirCone, _fogColor, _fogParams;

    private Vector3 _lastEmission = new(-1);
    private float _lastMetallic = -1;
    private Vector2 _lastUv = new(-1);
    private int _frameVersion = -1;
    private int _lightsVersion = -1;
    private int _lightMask = -1;

    public LitShader(string vertex, string fragment)
    {
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (Shader.Id == 0 || Shader.Id == Rl.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the surface shader did not compile (GLSL 330 needed)");
        // Raylib fills the standard locations (mvp, matModel, matNormal, colDiffuse, texture0) itself.
        _emission = Loc("emission"); _metallic = Loc("metallic"); _uvScale = Loc("uvScale");
        _viewPos = Loc("viewPos");
        _ambSky = Loc("ambSky"); _ambEquator = Loc("ambEquator"); _ambGround = Loc("ambGround");
        _lightCounts = Loc("lightCounts"); _lightPosRange = Loc("lightPosRange"); _lightColor = Loc("lightColor");
        _lightDirCone = Loc("lightDirCone"); _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams");
    }

    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>The view, ambient and fog of this frame; sent again only when <see cref="FrameUniforms.Version"/> moved.</summary>
    public void SetFrame(FrameUniforms f)
    {
        if (f.Version == _frameVersion) return;
        _frameVersion = f.Version;
        SetVec3(_viewPos, f.ViewPos);
        SetVec3(_ambSky, f.AmbSky);
        SetVec3(_ambEquator, f.AmbEquator);
        SetVec3(_ambGround, f.AmbGround);
        SetVec3(_fogColor, f.FogColor);
        SetVec3(_fogParams, f.FogParams);
    }

    /// <summary>
    /// The frame's lights picked by <paramref name="mask"/> (bit i = slot i, slots sorted by type), packed
    /// in slot order; sent only when the pick or the lights changed.
    /// </summary>
    public void SetLights(FrameLights lights, int mask)
    {
        if (mask == _lightMask && lights.Version == _lightsVersion) return;
        _lightMask = mask;
        _lightsVersion = lights.Version;
        var pos = stackalloc Vector4[ShaderSources.MaxLights];
        var col = stackalloc Vector3[ShaderSources.MaxLights];
        var dir = stackalloc Vector4[ShaderSources.MaxLights];
        int n = 0, points = 0, spots = 0, dirs = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            pos[n] = lights.PosInvRange[i];
            col[n] = lights.Color[i];
            dir[n] = lights.DirCone[i];
            n++;
            switch (lights.Type[i]) { case LightType.Point: points++; break; case LightType.Spot: spots++; break; default: dirs++; break; }
        }
        var counts = stackalloc int[3] { points, spots, dirs };
        if (_lightCounts >= 0) RL.SetShaderValue(Shader, _lightCounts, counts, Rl.ShaderUniformDataType.IVec3);
        if (n == 0) return;
        if (_lightPosRange >= 0) RL.SetShaderValueV(Shader, _lightPosRange, pos, Rl.ShaderUniformDataType.Vec4, n);
        if (_lightColor >= 0) RL.SetShaderValueV(Shader, _lightColor, col, Rl.ShaderUniformDataType.Vec3, n);
        if (_lightDirCone >= 0) RL.SetShaderValueV(Shader, _lightDirCone, dir, Rl.ShaderUniformDataType.Vec4, n);
    }

    public void SetMaterial(Material m)
    {
        var e = Rgb(m.EmissionColor);
        if (e != _lastEmission) { SetVec3(_emission, e); _lastEmission = e; }
        float metal = Math.Clamp(m.GetFloat(Material.Metallic), 0f, 1f);
        if (metal != _lastMetallic) { SetFloat(_metallic, metal); _lastMetallic = metal; }
        var uv = m.TextureScale;
        if (uv != _lastUv) { SetVec2(_uvScale, uv); _lastUv = uv; }
    }

    internal static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void SetVec3(int loc, Vector3 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Vec3); }
    private void SetVec2(int loc, Vector2 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Vec2); }
    private void SetFloat(int loc, float v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Float); }

    public void Dispose() => RL.UnloadShader(Shader);
}
