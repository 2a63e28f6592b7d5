using System.Numerics;

namespace Specimen.Engine.Raylib;

/// <summary>
/// The lights chosen for this frame, sorted by type (points, spots, directionals) as the surface shader
/// loops over them. The version moves only when their values changed since the last frame.
/// </summary>
internal sealed class FrameLights
{
    public readonly Vector4[] PosInvRange = new Vector4[ShaderSources.MaxLights];
    public readonly Vector3[] Color = new Vector3[ShaderSources.MaxLights];
    public readonly Vector4[] DirCone = new Vector4[ShaderSources.MaxLights];
    public readonly LightType[] Type = new LightType[ShaderSources.MaxLights];
    /// <summary>Position and range per slot, for picking the lights that reach a draw.</summary>
    public readonly Vector4[] Sphere = new Vector4[ShaderSources.MaxLights];
    public int Count;
    public int Version;

    private readonly Vector4[] _lastPos = new Vector4[ShaderSources.MaxLights];
    private readonly Vector3[] _lastColor = new Vector3[ShaderSources.MaxLights];
    private readonly Vector4[] _lastDir = new Vector4[ShaderSources.MaxLights];
    private int _lastCount = -1;

    /// <summary>Bit mask of the slots whose light reaches <paramref name="bounds"/> (directionals always do).</summary>
    public int Reaching(in Aabb bounds)
    {
        int mask = 0;
        for (int i = 0; i < Count; i++)
        {
            if (Type[i] == LightType.Directional) { mask |= 1 << i; continue; }
            var s = Sphere[i];
            var c = new Vector3(s.X, s.Y, s.Z);
            var nearest = Vector3.Clamp(c, bounds.Min, bounds.Max);
            if (Vector3.DistanceSquared(nearest, c) < s.W * s.W) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Call after filling the slots: moves the version when anything differs from last time.</summary>
    public void Commit()
    {
        bool same = Count == _lastCount;
        for (int i = 0; same && i < Count; i++)
            same = PosInvRange[i] == _lastPos[i] && Color[i] == _lastColor[i] && DirCone[i] == _lastDir[i];
        if (same) return;
        Array.Copy(PosInvRange, _lastPos, Count);
        Array.Copy(Color, _lastColor, Count);
        Array.Copy(DirCone, _lastDir, Count);
        _lastCount = Count;
        Version++;
    }
}
