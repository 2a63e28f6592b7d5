using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> at a speed in world units per second of scaled game
/// time (so a frozen game holds it), optionally speeding up from rest and facing the way it travels.
/// It waits until played. A closed path is run round and round whatever the end mode.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    private float _speedNow;
    private float _direction = 1f;

    public SplinePath? Path { get; set; }

    /// <summary>Cruising speed, world units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Units per second squared from rest to <see cref="Speed"/>; 0 starts at full speed.</summary>
    public float Acceleration { get; set; }

    /// <summary>Where the object is along the path.</summary>
    public float Distance { get; set; }

    public SplineEndMode EndMode { get; set; } = SplineEndMode.Stop;

    /// <summary>Turn the object to look along the direction of travel (upright, world up).</summary>
    public bool FaceAlongPath { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Reached the end of an open path in <see cref="SplineEndMode.Stop"/> mode and stopped there.</summary>
    public bool Finished { get; private set; }

    /// <summary>Called once each time the follower stops at the end of the path.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>Current speed including the run-up.</summary>
    public float CurrentSpeed => _speedNow;

    /// <summary>Starts or resumes; after a finished run it starts over from the beginning.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (Finished)
        {
            Finished = false;
            Distance = 0f;
            _direction = 1f;
        }
        _speedNow = Acceleration > 0f ? 0f : Speed;
        IsPlaying = true;
    }

    /// <summary>Stops where it is; <see cref="Play"/> carries on from there.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Back to the beginning, placed there, and playing.</summary>
    public void Restart()
    {
        IsPlaying = false;
        Finished = false;
        Distance = 0f;
        _direction = 1f;
        Snap();
        Play();
    }

    /// <summary>Places the object at its current distance at once.</summary>
    public void Snap()
    {
        if (Path == null) return;
        Place(Path);
    }

    protected internal override void Update()
    {
        var path = Path;
        if (!IsPlaying || path == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float speed = MathF.Max(0f, float.IsFinite(Speed) ? Speed : 0f);
        _speedNow = Acceleration > 0f ? MathF.Min(speed, _speedNow + Acceleration * dt) : speed;
        float length = path.Length;
        if (length <= 0f)
        {
            Place(path);
            return;
        }
        float d = Distance + _direction * _speedNow * dt;
        if (path.Closed) d = path.Normalize(d);
        else d = AtEnds(d, length);
        Distance = d;
        Place(path);
        if (Finished) OnFinished?.Invoke();
    }

    private float AtEnds(float d, float length)
    {
        switch (EndMode)
        {
            case SplineEndMode.Loop:
                if (d >= length) d %= length;
                return d;
            case SplineEndMode.PingPong:
                // Left-over travel past an end runs back the other way, so the speed stays even.
                if (d > length) { d = MathF.Max(0f, 2f * length - d); _direction = -1f; }
                else if (d < 0f) { d = MathF.Min(length, -d); _direction = 1f; }
                return d;
            default:
                if (d >= length)
                {
                    IsPlaying = false;
                    Finished = true;
                    _speedNow = 0f;
                    return length;
                }
                return MathF.Max(0f, d);
        }
    }

    private void Place(SplinePath path)
    {
        Transform.Position = path.PositionAt(Distance);
        if (!FaceAlongPath) return;
        var tangent = path.TangentAt(Distance) * _direction;
        var flat = new Vector3(tangent.X, 0f, tangent.Z);
        // Straight up or down has no heading: keep the one it has.
        if (flat.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Angles.LookRotation(tangent);
    }
}
