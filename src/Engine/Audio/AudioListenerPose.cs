using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Where the ears are for one device buffer, and how a sound at a point divides between them: panned by
/// its direction across the listener, a little duller behind, fainter with distance. Without a listener
/// every sound is heard centred at full level.
/// </summary>
internal readonly struct AudioListenerPose
{
    /// <summary>The ear turned away from a sound that is fully to one side keeps this much of it.</summary>
    public const float FarEarFloor = 0.2f;

    /// <summary>A sound straight behind is this much quieter than one in front.</summary>
    public const float BehindLevel = 0.8f;

    private readonly Vector3 _position, _right, _forward;

    public AudioListenerPose(Transform ears)
    {
        _position = ears.Position;
        _right = ears.Right;
        _forward = ears.Forward;
        Present = true;
    }

    public bool Present { get; }

    /// <summary>The left and right gains of a sound at a point.</summary>
    public void Place(Vector3 at, AudioRange range, out float left, out float right)
    {
        if (!Present) { left = right = 1f; return; }
        var d = at - _position;
        float distance = d.Length();
        float level = range.Level(distance);
        if (distance < 1e-4f || level <= 0f) { left = right = level; return; }
        d /= distance;
        // Within reach a sound surrounds the listener; its side settles in by the near distance.
        float pan = Math.Clamp(Vector3.Dot(d, _right), -1f, 1f) * MathF.Min(1f, distance / range.Near);
        float front = Vector3.Dot(d, _forward);
        if (front < 0f) level *= 1f + (BehindLevel - 1f) * -front;
        float away = level * (1f - (1f - FarEarFloor) * MathF.Abs(pan));
        left = pan > 0f ? away : level;
        right = pan < 0f ? away : level;
    }
}
