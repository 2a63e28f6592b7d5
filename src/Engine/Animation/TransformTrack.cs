using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Keyframes for one transform under the animated root, found by its path ("" is the root itself,
/// "Arm/Hand" a grandchild). Times are 0..1 of the state's length; values between keys are linear
/// (rotations spherical). A channel without keys is left alone.
/// </summary>
public sealed class TransformTrack
{
    public TransformTrack(string path = "") => Path = path;

    public string Path { get; }
    public List<(float Time, Vector3 Value)> PositionKeys { get; } = new();
    public List<(float Time, Quaternion Value)> RotationKeys { get; } = new();
    public List<(float Time, Vector3 Value)> ScaleKeys { get; } = new();

    public TransformTrack Position(float time, Vector3 localPosition) { Insert(PositionKeys, time, localPosition); return this; }

    /// <summary>A local rotation key from Euler angles in degrees.</summary>
    public TransformTrack Rotation(float time, Vector3 localEulerDegrees) { Insert(RotationKeys, time, Angles.FromEuler(localEulerDegrees)); return this; }

    public TransformTrack Rotation(float time, Quaternion localRotation) { Insert(RotationKeys, time, localRotation); return this; }
    public TransformTrack Scale(float time, Vector3 localScale) { Insert(ScaleKeys, time, localScale); return this; }

    private static void Insert<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        keys.Insert(i, (time, value));
    }

    /// <summary>Writes the pose at normalized time t into the transform.</summary>
    public void Apply(Transform target, float t)
    {
        if (PositionKeys.Count > 0) target.LocalPosition = SampleVector(PositionKeys, t);
        if (RotationKeys.Count > 0) target.LocalRotation = SampleRotation(RotationKeys, t);
        if (ScaleKeys.Count > 0) target.LocalScale = SampleVector(ScaleKeys, t);
    }

    private static int Span<T>(List<(float Time, T Value)> keys, float t, out float u)
    {
        u = 0;
        if (t <= keys[0].Time) return -1;
        int last = keys.Count - 1;
        if (t >= keys[last].Time) return last;
        int i = 0;
        while (keys[i + 1].Time < t) i++;
        float len = keys[i + 1].Time - keys[i].Time;
        u = len > 0 ? (t - keys[i].Time) / len : 0;
        return i;
    }

    private static Vector3 SampleVector(List<(float Time, Vector3 Value)> keys, float t)
    {
        int i = Span(keys, t, out float u);
        if (i < 0) return keys[0].Value;
        if (i == keys.Count - 1) return keys[i].Value;
        return Vector3.Lerp(keys[i].Value, keys[i + 1].Value, u);
    }

    private static Quaternion SampleRotation(List<(float Time, Quaternion Value)> keys, float t)
    {
        int i = Span(keys, t, out float u);
        if (i < 0) return keys[0].Value;
        if (i == keys.Count - 1) return keys[i].Value;
        return Quaternion.Slerp(keys[i].Value, keys[i + 1].Value, u);
    }
}
