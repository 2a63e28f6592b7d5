using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>The surface shader and its uniform locations; per-draw values are sent only when they change.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Rl.Shader Shader;
    private readonly int _emission, _metallic, _unlit, _uvScale, _viewPos, _ambientMode, _ambSky, _ambEquator, _ambGround;
    private readonly int _lightCount, _lightPosRange, _lightColorType, _lightDirCone, _fogMode, _fogColor, _fogParams;

    private Vector3 _lastEmission = new(-1);
    private float _lastMetallic = -1;
    private int _lastUnlit = -1;
    private Vector2 _lastUv = new(-1);

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (Shader.Id == 0 || Shader.Id == Rl.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the surface shader did not compile (GLSL 330 needed)");
        // Raylib fills the standard locations (mvp, matModel, matNormal, colDiffuse, texture0) itself.
        _emission = Loc("emission"); _metallic = Loc("metallic"); _unlit = Loc("unlit"); _uvScale = Loc("uvScale");
        _viewPos = Loc("viewPos"); _ambientMode = Loc("ambientMode");
        _ambSky = Loc("ambSky"); _ambEquator = Loc("ambEquator"); _ambGround = Loc("ambGround");
        _lightCount = Loc("lightCount"); _lightPosRange = Loc("lightPosRange"); _lightColorType = Loc("lightColorType");
        _lightDirCone = Loc("lightDirCone"); _fogMode = Loc("fogMode"); _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams");
    }

    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    public void SetFrame(RenderSettings rs, Vector3 viewPos, int lightCount, Vector4* posRange, Vector4* colorType, Vector4* dirCone)
    {
        SetVec3(_viewPos, viewPos);
        int mode = rs.AmbientMode == AmbientMode.Flat ? 1 : 0;
        SetInt(_ambientMode, mode);
        float k = rs.AmbientIntensity;
        SetVec3(_ambSky, Rgb(rs.AmbientSkyColor) * k);
        SetVec3(_ambEquator, Rgb(rs.AmbientEquatorColor) * k);
        SetVec3(_ambGround, Rgb(rs.AmbientGroundColor) * k);
        SetInt(_lightCount, lightCount);
        if (lightCount > 0)
        {
            RL.SetShaderValueV(Shader, _lightPosRange, posRange, Rl.ShaderUniformDataType.Vec4, lightCount);
            RL.SetShaderValueV(Shader, _lightColorType, colorType, Rl.ShaderUniformDataType.Vec4, lightCount);
            RL.SetShaderValueV(Shader, _lightDirCone, dirCone, Rl.ShaderUniformDataType.Vec4, lightCount);
        }
        int fog = !rs.Fog ? 0 : rs.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        SetInt(_fogMode, fog);
        SetVec3(_fogColor, Rgb(rs.FogColor));
        SetVec3(_fogParams, new Vector3(rs.FogStart, rs.FogEnd, rs.FogDensity));
    }

    public void SetMaterial(Material m)
    {
        var e = Rgb(m.EmissionColor);
        if (e != _lastEmission) { SetVec3(_emission, e); _lastEmission = e; }
        float metal = Math.Clamp(m.GetFloat(Material.Metallic), 0f, 1f);
        if (metal != _lastMetallic) { SetFloat(_metallic, metal); _lastMetallic = metal; }
        int unlit = m.Unlit ? 1 : 0;
        if (unlit != _lastUnlit) { SetInt(_unlit, unlit); _lastUnlit = unlit; }
        var uv = m.TextureScale;
        if (uv != _lastUv) { SetVec2(_uvScale, uv); _lastUv = uv; }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void SetVec3(int loc, Vector3 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Vec3); }
    private void SetVec2(int loc, Vector2 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Vec2); }
    private void SetFloat(int loc, float v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Float); }
    private void SetInt(int loc, int v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Int); }

    public void Dispose() => RL.UnloadShader(Shader);
}
