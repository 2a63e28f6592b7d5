using System.Numerics;

namespace Specimen.Engine.Raylib;

/// <summary>The per-frame values of the surface shader; the version moves only when one of them changed.</summary>
internal sealed class FrameUniforms
{
    public Vector3 ViewPos, AmbSky, AmbEquator, AmbGround, FogColor, FogParams;
    public int FogMode;
    public int Version;

    public void Update(RenderSettings rs, Vector3 viewPos)
    {
        float k = rs.AmbientIntensity;
        var sky = LitShader.Rgb(rs.AmbientSkyColor) * k;
        // Flat ambient is the trilight with one colour for all three.
        bool flat = rs.AmbientMode == AmbientMode.Flat;
        var equator = flat ? sky : LitShader.Rgb(rs.AmbientEquatorColor) * k;
        var ground = flat ? sky : LitShader.Rgb(rs.AmbientGroundColor) * k;
        int fog = FogModeOf(rs);
        var fogColor = LitShader.Rgb(rs.FogColor);
        var fogParams = new Vector3(rs.FogEnd, 1f / MathF.Max(rs.FogEnd - rs.FogStart, 1e-3f), rs.FogDensity);
        if (viewPos == ViewPos && sky == AmbSky && equator == AmbEquator && ground == AmbGround && fog == FogMode &&
            fogColor == FogColor && fogParams == FogParams && Version != 0) return;
        ViewPos = viewPos; AmbSky = sky; AmbEquator = equator; AmbGround = ground;
        FogMode = fog; FogColor = fogColor; FogParams = fogParams;
        Version++;
    }

    /// <summary>The fog as the surface shader's variants know it: 0 none, 1 linear, 2 exponential, 3 squared.</summary>
    public static int FogModeOf(RenderSettings rs) =>
        !rs.Fog ? 0 : rs.FogMode switch { Engine.FogMode.Linear => 1, Engine.FogMode.Exponential => 2, _ => 3 };

    /// <summary>
    /// Distance beyond which fog hides a surface completely (under half a step of an 8-bit colour), or
    /// infinity without fog.
    /// </summary>
    public float FogOpaqueDistance(RenderSettings rs)
    {
        const float hidden = 0.5f / 255f;
        return FogMode switch
        {
            1 => rs.FogEnd,
            2 => rs.FogDensity > 0f ? -MathF.Log(hidden) / rs.FogDensity : float.PositiveInfinity,
            3 => rs.FogDensity > 0f ? MathF.Sqrt(-MathF.Log(hidden)) / rs.FogDensity : float.PositiveInfinity,
            _ => float.PositiveInfinity,
        };
    }
}
