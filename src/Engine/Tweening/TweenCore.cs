using System.Numerics;

namespace Specimen.Engine;

internal enum TweenKind : byte
{
    Position, LocalPosition, Rotation, LocalRotation, Scale, Float, Color, Jump, Shake,
}

/// <summary>
/// The pooled state of one tween. Elapsed starts negative by the delay and keeps what is left over when a
/// loop ends, so long frames neither lose time nor drift the loop phase.
/// </summary>
internal sealed class TweenCore
{
    public TweenManager Manager = null!;
    public int Version;
    public bool Active, Paused, Started, Unscaled;
    public TweenKind Kind;

    /// <summary>What Pause(target) and Kill(target) match; a game object is kept as its transform.</summary>
    public object? Target;
    public GameObject? TargetObject;
    public Component? TargetComponent;
    public Transform? Transform;

    public float Duration, Elapsed;
    public int Loops = 1, CompletedLoops;
    public LoopType LoopType;
    public Ease Ease;
    public Action? OnComplete, OnUpdate;

    public Func<float>? FloatGetter;
    public Action<float>? FloatSetter;
    public Func<Color>? ColorGetter;
    public Action<Color>? ColorSetter;

    public Vector3 StartV, EndV;
    public Quaternion StartQ, EndQ;
    public float StartF, EndF;
    public Color StartC, EndC;

    // Jump
    public float JumpPower;
    public int NumJumps;

    // Shake: a path of offsets from the start, reused between uses of this core.
    public Vector3 Strength;
    public int Vibrato;
    public float Randomness;
    public bool Snapping, FadeOut;
    public Vector3[] Points = new Vector3[32];
    public int Segments;

    /// <summary>True when the target (object or component) has been destroyed.</summary>
    public bool TargetGone =>
        (TargetObject != null && TargetObject.IsDestroyed) || (TargetComponent != null && TargetComponent.Destroyed);

    public void Reset()
    {
        Active = Paused = Started = Unscaled = false;
        Target = null; TargetObject = null; TargetComponent = null; Transform = null;
        Duration = Elapsed = 0f;
        Loops = 1; CompletedLoops = 0;
        LoopType = LoopType.Restart;
        OnComplete = OnUpdate = null;
        FloatGetter = null; FloatSetter = null; ColorGetter = null; ColorSetter = null;
        JumpPower = 0f; NumJumps = 0;
        Strength = default; Vibrato = 0; Randomness = 0f; Snapping = FadeOut = false; Segments = 0;
    }

    /// <summary>Reads the start value, once, when the delay is over.</summary>
    public void Startup(GameRandom random)
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.Position:
            case TweenKind.Jump: StartV = Transform!.Position; break;
            case TweenKind.LocalPosition: StartV = Transform!.LocalPosition; break;
            case TweenKind.Rotation: StartQ = Transform!.Rotation; break;
            case TweenKind.LocalRotation: StartQ = Transform!.LocalRotation; break;
            case TweenKind.Scale: StartV = Transform!.LocalScale; break;
            case TweenKind.Float: StartF = FloatGetter!(); break;
            case TweenKind.Color: StartC = ColorGetter!(); break;
            case TweenKind.Shake:
                StartV = Transform!.LocalPosition;
                BuildShakePath(random);
                break;
        }
    }

    /// <summary>Sets the value for raw progress t (0..1) of the current loop.</summary>
    public void Apply(float t, bool backward)
    {
        float p = backward ? 1f - t : t;
        float e = Easing.Evaluate(Ease, p);
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = Lerp(StartV, EndV, e); break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = Lerp(StartV, EndV, e); break;
            case TweenKind.Scale: Transform!.LocalScale = Lerp(StartV, EndV, e); break;
            case TweenKind.Rotation: Transform!.Rotation = Turn(StartQ, EndQ, e); break;
            case TweenKind.LocalRotation: Transform!.LocalRotation = Turn(StartQ, EndQ, e); break;
            case TweenKind.Float: FloatSetter!(Lerp(StartF, EndF, e)); break;
            case TweenKind.Color:
                ColorSetter!(new Color(Lerp(StartC.R, EndC.R, e), Lerp(StartC.G, EndC.G, e), Lerp(StartC.B, EndC.B, e), Lerp(StartC.A, EndC.A, e)));
                break;
            case TweenKind.Jump:
            {
                var pos = Lerp(StartV, EndV, e);
                float phase = Math.Clamp(e, 0f, 1f) * NumJumps;
                float f = phase - MathF.Floor(phase);
                pos.Y += JumpPower * 4f * f * (1f - f);
                Transform!.Position = pos;
                break;
            }
            case TweenKind.Shake: Transform!.LocalPosition = StartV + ShakeOffset(e); break;
        }
    }

    // Exact at both ends: a*(1-t) + b*t gives a at 0 and b at 1, which a + (b-a)*t does not.
    private static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    private static Quaternion Turn(Quaternion a, Quaternion b, float t)
    {
        if (t == 0f) return a;
        if (t == 1f) return b;
        // The shortest way: q and -q are the same rotation, so take the one on a's side.
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        return Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    }

    private void BuildShakePath(GameRandom random)
    {
        Segments = Math.Max(2, (int)MathF.Round(Math.Max(Vibrato, 1) * Duration));
        if (Points.Length < Segments + 1) Points = new Vector3[Math.Max(Segments + 1, Points.Length * 2)];
        Points[0] = Vector3.Zero;
        Points[Segments] = Vector3.Zero; // ends where it started
        var dir = RandomDirection(random);
        for (int k = 1; k < Segments; k++)
        {
            if (k > 1) dir = Deviate(-dir, Randomness, random); // swing back, off by up to Randomness degrees
            float fade = FadeOut ? 1f - k / (float)Segments : 1f;
            var offset = dir * Strength * fade;
            if (Snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            Points[k] = offset;
        }
    }

    private Vector3 ShakeOffset(float e)
    {
        float f = Math.Clamp(e, 0f, 1f) * Segments;
        int i = Math.Min((int)f, Segments - 1);
        float u = f - i;
        var offset = Lerp(Points[i], Points[i + 1], u);
        return Snapping ? new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)) : offset;
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = random.InsideUnitSphere;
            float len = v.Length();
            if (len > 1e-3f) return v / len;
        }
        return Vector3.UnitX;
    }

    private static Vector3 Deviate(Vector3 dir, float maxDegrees, GameRandom random)
    {
        if (maxDegrees <= 0f) return dir;
        var axis = Vector3.Cross(dir, RandomDirection(random));
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(dir, MathF.Abs(dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        axis = Vector3.Normalize(axis);
        float angle = random.Range(-maxDegrees, maxDegrees) * Angles.Deg2Rad;
        return Vector3.Normalize(Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(axis, angle)));
    }
}
