namespace Specimen.Engine;

/// <summary>
/// How a sound placed in the world fades with distance from the listener: full level up to
/// <see cref="Near"/> metres, then falling away (inversely with distance, eased to nothing) until it is
/// silent at <see cref="Far"/>. A cabinet's click carries a few metres, a roar across a hall.
/// </summary>
public readonly record struct AudioRange
{
    public AudioRange(float near, float far)
    {
        if (!float.IsFinite(near) || near <= 0f) throw new ArgumentOutOfRangeException(nameof(near), near, "the near distance must be positive");
        if (!float.IsFinite(far) || far <= near) throw new ArgumentOutOfRangeException(nameof(far), far, "the far distance must lie beyond the near one");
        Near = near;
        Far = far;
    }

    public float Near { get; }
    public float Far { get; }

    /// <summary>What a room-sized source uses unless told otherwise.</summary>
    public static readonly AudioRange Default = new(2f, 30f);

    /// <summary>0..1: the level at a distance in metres.</summary>
    public float Level(float distance)
    {
        if (!(distance > Near)) return 1f;
        if (distance >= Far) return 0f;
        float fade = (distance - Near) / (Far - Near);
        return Near / distance * (1f - fade * fade);
    }
}
