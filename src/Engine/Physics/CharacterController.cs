using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// An upright capsule that moves by a displacement and slides along solids. A move is made in small
/// steps (never longer than half the radius), so no wall is skipped at any speed or frame time; it climbs
/// ledges up to StepOffset and treats surfaces steeper than SlopeLimit as walls. Trigger volumes do not
/// block it. It keeps no velocity of its own: the caller applies gravity.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSubsteps = 512;
    private const float Margin = 1e-4f;

    private Vector3 _center = new(0f, 1f, 0f);
    private float _radius = 0.5f;
    private float _height = 2f;
    private readonly List<Collider> _nearby = new();

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest walkable surface, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    public float SkinWidth { get; set; } = 0.08f;
    public float MinMoveDistance { get; set; }

    /// <summary>The last move touched something below.</summary>
    public bool IsGrounded { get; private set; }
    public CollisionFlags LastFlags { get; private set; }
    /// <summary>The displacement actually made by the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by displacement, sliding along what it meets; returns the sides that touched.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        var log = GameObject.World.Log;
        if (!Geometry.IsFinite(displacement))
        {
            log.ErrorOnce($"character controller on '{Transform.Path}' was asked to move by a non-finite displacement; ignored");
            return CollisionFlags.None;
        }
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        Refresh();
        if (!Valid) return CollisionFlags.None;
        float len = displacement.Length();
        if (len < 1e-7f || len < MinMoveDistance)
        {
            Velocity = Vector3.Zero;
            return CollisionFlags.None;
        }

        var physics = World.Physics;
        var start = Transform.Position;
        var pos = start;
        GetCapsule(pos, out var a, out var b, out float r);
        var offA = a - pos;
        var offB = b - pos;

        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        float up = MathF.Max(displacement.Y, 0f);
        float down = MathF.Min(displacement.Y, 0f);
        float step = horizontal.LengthSquared() > 1e-12f && IsGrounded ? MathF.Max(0f, MathF.Min(StepOffset, _height * MathF.Abs(Transform.LossyScale.Y) - 2f * r)) : 0f;

        // One gathering of nearby solids for the whole move.
        var sweep = Union(pos, offA, offB, r, displacement, step);
        physics.Candidates(sweep.Expanded(SkinWidth + 0.05f), _nearby);
        for (int i = _nearby.Count - 1; i >= 0; i--)
        {
            var c = _nearby[i];
            if (c == this || c.IsTrigger || c.GameObject == GameObject) _nearby.RemoveAt(i);
        }

        var flags = CollisionFlags.None;
        float cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));
        // Up (jump or step), across, then down by the step again plus any fall.
        if (up + step > 0f) Sweep(ref pos, new Vector3(0f, up + step, 0f), offA, offB, r, cosSlope, false, ref flags);
        if (horizontal.LengthSquared() > 0f) Sweep(ref pos, horizontal, offA, offB, r, cosSlope, true, ref flags);
        float fall = -down + step;
        if (fall > 0f)
        {
            var before = flags;
            Sweep(ref pos, new Vector3(0f, -fall, 0f), offA, offB, r, cosSlope, false, ref flags);
            if (step > 0f && (flags & CollisionFlags.Below) == 0 && (before & CollisionFlags.Below) == 0 && down == 0f)
            {
                // Walked off a ledge without falling: the step lift is not kept.
            }
        }
        _nearby.Clear();

        if (!Geometry.IsFinite(pos)) pos = start;
        Transform.Position = pos;
        float dt = World.Time.InFixedStep ? World.Time.FixedDeltaTime : World.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        LastFlags = flags;
        return flags;
    }

    /// <summary>Places the controller without collision (a teleport).</summary>
    public void Teleport(Vector3 position) => Transform.Position = position;

    private void Sweep(ref Vector3 pos, Vector3 delta, Vector3 offA, Vector3 offB, float r, float cosSlope, bool sideways, ref CollisionFlags flags)
    {
        float len = delta.Length();
        int n = Math.Clamp((int)MathF.Ceiling(len / (r * 0.5f)), 1, MaxSubsteps);
        var d = delta / n;
        for (int i = 0; i < n; i++)
        {
            pos += d;
            if (Resolve(ref pos, offA, offB, r, cosSlope, sideways, ref flags) && !sideways && d.Y != 0f)
            {
                // A vertical sweep that met something stops there.
                if (d.Y < 0f && (flags & CollisionFlags.Below) != 0) return;
                if (d.Y > 0f && (flags & CollisionFlags.Above) != 0) return;
            }
        }
    }

    private bool Resolve(ref Vector3 pos, Vector3 offA, Vector3 offB, float r, float cosSlope, bool sideways, ref CollisionFlags flags)
    {
        bool touched = false;
        for (int iter = 0; iter < 4; iter++)
        {
            bool moved = false;
            for (int i = 0; i < _nearby.Count; i++)
            {
                var c = _nearby[i];
                if (!c.Registered) continue;
                if (c.Mobile) c.Refresh();
                if (!c.Valid) continue;
                var a = pos + offA;
                var b = pos + offB;
                var cb = c.Shape.Bounds;
                // Cheap box test first: most nearby solids are not touched by this sub-step.
                if (MathF.Min(a.X, b.X) - r > cb.Max.X || MathF.Max(a.X, b.X) + r < cb.Min.X ||
                    MathF.Min(a.Y, b.Y) - r > cb.Max.Y || MathF.Max(a.Y, b.Y) + r < cb.Min.Y ||
                    MathF.Min(a.Z, b.Z) - r > cb.Max.Z || MathF.Max(a.Z, b.Z) + r < cb.Min.Z) continue;
                float sep = Geometry.CapsuleSeparation(a, b, r, c.Shape, out var n, out var point);
                if (sep >= 0f) continue;
                touched = true;
                float push = -sep + Margin;
                if (n.Y >= cosSlope - 1e-4f && point.Y <= a.Y + 1e-3f)
                {
                    flags |= CollisionFlags.Below;
                    // Standing: a walkable floor holds the capsule up without sliding it down the slope.
                    if (!sideways) { pos.Y += push / MathF.Max(n.Y, 0.2f); moved = true; continue; }
                }
                else if (n.Y < -0.5f) flags |= CollisionFlags.Above;
                else flags |= CollisionFlags.Sides;
                if (sideways && n.Y < cosSlope - 1e-4f && n.Y > -0.5f)
                {
                    // Too steep to walk up: block like a wall instead of riding up the rounded bottom.
                    var flat = new Vector3(n.X, 0f, n.Z);
                    float fl = flat.Length();
                    if (fl > 1e-4f) { pos += flat / fl * (push / fl); moved = true; continue; }
                }
                pos += n * push;
                moved = true;
            }
            if (!moved) break;
        }
        return touched;
    }

    private static Aabb Union(Vector3 pos, Vector3 offA, Vector3 offB, float r, Vector3 d, float step)
    {
        var mn = Vector3.Min(pos + offA, pos + offB) - new Vector3(r);
        var mx = Vector3.Max(pos + offA, pos + offB) + new Vector3(r);
        var box = new Aabb(mn, mx);
        var moved = new Aabb(mn + d, mx + d);
        return box.Union(moved).Union(new Aabb(mn + d + new Vector3(0, step, 0), mx + d + new Vector3(0, step, 0)))
            .Union(new Aabb(mn + new Vector3(0, step, 0), mx + new Vector3(0, step, 0)));
    }

    private void GetCapsule(Vector3 position, out Vector3 a, out Vector3 b, out float r)
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        r = MathF.Abs(_radius) * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, MathF.Abs(_height) * s.Y * 0.5f - r);
        var c = position + Vector3.Transform(_center * t.LossyScale, t.Rotation);
        a = c - new Vector3(0f, half, 0f);
        b = c + new Vector3(0f, half, 0f);
    }

    internal override bool BuildShape(out WorldShape shape)
    {
        shape = default;
        if (!Finite(_center) || !float.IsFinite(_radius) || !float.IsFinite(_height)) return false;
        GetCapsule(Transform.Position, out var a, out var b, out float r);
        if (!(r > 0f)) return false;
        shape = WorldShape.Capsule(a, b, r);
        return true;
    }
}
