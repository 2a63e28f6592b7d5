using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Rigid body stepping: forces, then contacts found from box corners and sphere surfaces, then a few
/// rounds of sequential impulses with friction, then positions, then a push out of what still overlaps.
/// A contact that was there the step before starts from the impulses it ended with (matched by the two
/// colliders and the corner), each box corner has its own depth, and friction pulls along two tangents
/// fixed by the normal: without these a crate on a crate rocked and slid off. Bodies that stay nearly
/// still for half a second fall asleep, so a piece at rest does not jitter.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int SolverIterations = 10;
    private const float Friction = 0.6f;
    private const float Slop = 0.005f;
    private const float Correction = 0.8f;
    private const float SleepSpeed = 0.08f;
    private const float SleepDelay = 0.5f;

    private struct Contact
    {
        public Rigidbody A;
        public Rigidbody? B;          // a dynamic other body, or null for the level or a kinematic body
        public Collider ColliderA, ColliderB;
        public int Feature;           // corner of A 0-7, of the other 8-15, else 16; matched across steps
        public Vector3 OtherVelocity; // velocity of a kinematic other at the point
        public Vector3 Point, Normal; // normal from the other towards A
        public Vector3 Tangent1, Tangent2;
        public float Depth;
        public float Share;           // 1 / points of the same pair, so a face pushes out once, not per corner
        public float NormalImpulse, TangentImpulse1, TangentImpulse2;
    }

    private readonly List<Rigidbody> _bodies = new();
    private Contact[] _contacts = new Contact[64];
    private int _contactCount;
    // Last step's contacts, and where each pair of colliders starts among them, for warm starting.
    private Contact[] _previous = new Contact[64];
    private int _previousCount;
    private readonly Dictionary<(Collider, Collider), int> _previousPairs = new(PairComparer.Instance);
    private readonly List<Collider> _bodyScratch = new();

    internal void AddBody(Rigidbody b)
    {
        if (b.BodyIndex >= 0) return;
        b.BodyIndex = _bodies.Count;
        _bodies.Add(b);
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (b.BodyIndex < 0) return;
        int i = b.BodyIndex;
        var last = _bodies[^1];
        _bodies[i] = last;
        last.BodyIndex = i;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.BodyIndex = -1;
    }

    private void StepBodies(float dt)
    {
        if (_bodies.Count == 0 || dt <= 0f) return;
        var g = Gravity;
        foreach (var b in _bodies)
        {
            var t = b.Transform;
            if (b.PendingPosition is { } p) { t.Position = p; b.PendingPosition = null; }
            if (b.PendingRotation is { } q) { t.Rotation = q; b.PendingRotation = null; }
            var pos = t.Position;
            b.KinematicVelocity = (pos - b.LastPosition) / dt;
            b.LastPosition = pos;
            if (!b.IsDynamic || b.Asleep) continue;
            var v = b.Velocity;
            var w = b.AngularVelocity;
            var acc = b.Force / b.Mass + b.Acceleration + (b.UseGravity ? g : Vector3.Zero);
            v += acc * dt;
            w += (ApplyInverseInertia(b, b.Torque) + b.AngularAcceleration) * dt;
            v *= 1f / (1f + MathF.Max(0f, b.Drag) * dt);
            w *= 1f / (1f + MathF.Max(0f, b.AngularDrag) * dt);
            b.Force = b.Torque = b.Acceleration = b.AngularAcceleration = Vector3.Zero;
            b.SetVelocities(Constrain(v, b.Constraints, 0), Constrain(w, b.Constraints, 3));
        }

        _contactCount = 0;
        foreach (var b in _bodies)
            if (b.IsDynamic && !b.Asleep) FindContacts(b, dt);

        WarmStart();
        for (int it = 0; it < SolverIterations; it++)
            for (int i = 0; i < _contactCount; i++) SolveContact(ref _contacts[i]);
        KeepContacts();

        foreach (var b in _bodies)
        {
            if (!b.IsDynamic || b.Asleep) continue;
            var t = b.Transform;
            var v = b.Velocity;
            var w = b.AngularVelocity;
            var pos = t.Position + v * dt;
            var rot = t.Rotation;
            if (w.LengthSquared() > 1e-12f)
            {
                var spin = new Quaternion(w * (0.5f * dt), 0f) * rot;
                rot = Quaternion.Normalize(new Quaternion(rot.X + spin.X, rot.Y + spin.Y, rot.Z + spin.Z, rot.W + spin.W));
            }
            t.SetPositionAndRotation(pos, rot);
        }

        PushOut(dt);

        foreach (var b in _bodies)
        {
            if (!b.IsDynamic || b.Asleep) continue;
            if (b.Velocity.LengthSquared() < SleepSpeed * SleepSpeed && b.AngularVelocity.LengthSquared() < SleepSpeed * SleepSpeed)
            {
                b.SleepTimer += dt;
                if (b.SleepTimer >= SleepDelay) b.Sleep();
            }
            else b.SleepTimer = 0f;
            b.LastPosition = b.Transform.Position;
        }
    }

    private void FindContacts(Rigidbody a, float dt)
    {
        foreach (var ca in a.Colliders)
        {
            if (ca.IsTrigger || !ca.Registered) continue;
            ca.Refresh();
            if (!ca.Valid) continue;
            var sa = ca.Shape;
            var reach = sa.Bounds.Expanded(a.Velocity.Length() * dt + Slop * 2f);
            Candidates(reach, _bodyScratch);
            foreach (var o in _bodyScratch)
            {
                if (o.IsTrigger || o == ca) continue;
                var ob = o.AttachedRigidbody;
                if (ob == a) continue;
                Rigidbody? dyn = null;
                var otherVel = Vector3.Zero;
                if (ob != null)
                {
                    if (ob.IsDynamic)
                    {
                        if (ob.Asleep)
                        {
                            if (a.Velocity.LengthSquared() > 0.04f) { ob.WakeUp(); dyn = ob; }
                        }
                        else if (ob.BodyIndex < a.BodyIndex) continue; // that body finds this pair
                        else dyn = ob;
                    }
                    else otherVel = ob.IsKinematic ? ob.KinematicVelocity : Vector3.Zero;
                }
                if (o is CharacterController) continue; // the player walks into props; props don't shove it
                AddContacts(a, dyn, otherVel, ca, o);
            }
        }
        _bodyScratch.Clear();
    }

    private void AddContacts(Rigidbody a, Rigidbody? b, Vector3 otherVel, Collider ca, Collider co)
    {
        int first = _contactCount;
        AddPairContacts(a, b, otherVel, ca, co, ca.Shape, co.Shape);
        int n = _contactCount - first;
        for (int i = first; i < _contactCount; i++) _contacts[i].Share = 1f / n;
    }

    private void AddPairContacts(Rigidbody a, Rigidbody? b, Vector3 otherVel, Collider ca, Collider co, in WorldShape sa, in WorldShape so)
    {
        if (!sa.Bounds.Expanded(Slop).Intersects(so.Bounds)) return;
        if (sa.Kind == ShapeKind.Capsule)
        {
            float sep = Geometry.CapsuleSeparation(sa.A, sa.B, sa.Radius, so, out var n, out var p);
            if (sep < 0f) Add(a, b, otherVel, ca, co, 0, p, n, -sep);
            return;
        }
        if (so.Kind == ShapeKind.Capsule)
        {
            float sep = Geometry.CapsuleSeparation(so.A, so.B, so.Radius, sa, out var n, out var p);
            if (sep < 0f) Add(a, b, otherVel, ca, co, 0, p, -n, -sep);
            return;
        }
        // Two boxes: the face axis of least overlap gives the normal; the corners of each box that lie
        // in the other (with a little tolerance, for faces that line up) give the points, each with its
        // own depth below the other box's face, so a tilted box is righted rather than pushed out whole.
        if (!Geometry.BoxPenetration(sa, so, out var normal, out float depth)) return;
        float faceOther = Vector3.Dot(so.Center, normal) + Extent(so, normal); // the other's face towards A
        float faceA = Vector3.Dot(sa.Center, normal) - Extent(sa, normal);      // A's face towards the other
        int before = _contactCount;
        for (int i = 0; i < 8; i++)
        {
            var c = sa.Corner(i);
            if (Geometry.InsideBox(so, c, 1e-3f)) Add(a, b, otherVel, ca, co, i, c, normal, MathF.Min(depth, faceOther - Vector3.Dot(c, normal)));
        }
        for (int i = 0; i < 8; i++)
        {
            var c = so.Corner(i);
            if (Geometry.InsideBox(sa, c, 1e-3f)) Add(a, b, otherVel, ca, co, 8 + i, c, normal, MathF.Min(depth, Vector3.Dot(c, normal) - faceA));
        }
        if (_contactCount == before) Add(a, b, otherVel, ca, co, 16, Geometry.ClosestPoint(so, sa.Center), normal, depth);
    }

    private static float Extent(in WorldShape s, Vector3 n) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, n)) + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, n)) + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, n));

    private void Add(Rigidbody a, Rigidbody? b, Vector3 otherVel, Collider ca, Collider co, int feature, Vector3 p, Vector3 n, float depth)
    {
        if (_contactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        // Tangents fixed by the normal alone, so that friction carried over from the last step still fits.
        var t1 = MathF.Abs(n.Y) < 0.9f ? Vector3.Cross(n, Vector3.UnitY) : Vector3.Cross(n, Vector3.UnitX);
        t1 = Vector3.Normalize(t1);
        _contacts[_contactCount++] = new Contact
        {
            A = a, B = b, ColliderA = ca, ColliderB = co, Feature = feature, OtherVelocity = otherVel,
            Point = p, Normal = n, Tangent1 = t1, Tangent2 = Vector3.Cross(n, t1), Depth = MathF.Max(depth, 0f),
        };
    }

    /// <summary>Starts each contact from last step's impulses when it was there then, and applies them.</summary>
    private void WarmStart()
    {
        for (int i = 0; i < _contactCount; i++)
        {
            ref var c = ref _contacts[i];
            if (!_previousPairs.TryGetValue((c.ColliderA, c.ColliderB), out int start)) continue;
            for (int k = start; k < _previousCount; k++)
            {
                ref var p = ref _previous[k];
                if (p.ColliderA != c.ColliderA || p.ColliderB != c.ColliderB) break;
                if (p.Feature != c.Feature || Vector3.Dot(p.Normal, c.Normal) < 0.99f) continue;
                c.NormalImpulse = p.NormalImpulse;
                c.TangentImpulse1 = p.TangentImpulse1;
                c.TangentImpulse2 = p.TangentImpulse2;
                var ra = c.Point - c.A.Transform.Position;
                var rb = c.B != null ? c.Point - c.B.Transform.Position : Vector3.Zero;
                ApplyImpulse(c.A, c.B, ra, rb, c.Normal * c.NormalImpulse + c.Tangent1 * c.TangentImpulse1 + c.Tangent2 * c.TangentImpulse2);
                break;
            }
        }
    }

    /// <summary>Keeps this step's contacts for the next one; a pair's contacts lie together.</summary>
    private void KeepContacts()
    {
        if (_previous.Length < _contactCount) _previous = new Contact[_contacts.Length];
        Array.Copy(_contacts, _previous, _contactCount);
        if (_previousCount > _contactCount) Array.Clear(_previous, _contactCount, _previousCount - _contactCount);
        _previousCount = _contactCount;
        _previousPairs.Clear();
        for (int i = 0; i < _contactCount; i++) _previousPairs.TryAdd((_previous[i].ColliderA, _previous[i].ColliderB), i);
    }

    private static Vector3 PointVelocity(Rigidbody b, Vector3 p) => b.Velocity + Vector3.Cross(b.AngularVelocity, p - b.Transform.Position);

    private static void SolveContact(ref Contact c)
    {
        var a = c.A;
        var b = c.B;
        var n = c.Normal;
        var ra = c.Point - a.Transform.Position;
        var rb = b != null ? c.Point - b.Transform.Position : Vector3.Zero;
        var vrel = PointVelocity(a, c.Point) - (b != null ? PointVelocity(b, c.Point) : c.OtherVelocity);

        float vn = Vector3.Dot(vrel, n);
        float kn = EffectiveMass(a, b, ra, rb, n);
        if (kn <= 0f) return;
        float dl = -vn / kn;
        float old = c.NormalImpulse;
        c.NormalImpulse = MathF.Max(old + dl, 0f);
        dl = c.NormalImpulse - old;
        ApplyImpulse(a, b, ra, rb, n * dl);

        // Friction along two fixed tangents, each held within the friction limit of the normal impulse.
        float limit = Friction * c.NormalImpulse;
        SolveFriction(ref c.TangentImpulse1, c.Tangent1, a, b, ra, rb, ref c, limit);
        SolveFriction(ref c.TangentImpulse2, c.Tangent2, a, b, ra, rb, ref c, limit);
    }

    private static void SolveFriction(ref float impulse, Vector3 tangent, Rigidbody a, Rigidbody? b, Vector3 ra, Vector3 rb, ref Contact c, float limit)
    {
        var vrel = PointVelocity(a, c.Point) - (b != null ? PointVelocity(b, c.Point) : c.OtherVelocity);
        float kt = EffectiveMass(a, b, ra, rb, tangent);
        if (kt <= 0f) return;
        float dt = -Vector3.Dot(vrel, tangent) / kt;
        float old = impulse;
        impulse = Math.Clamp(old + dt, -limit, limit);
        ApplyImpulse(a, b, ra, rb, tangent * (impulse - old));
    }

    private static float EffectiveMass(Rigidbody a, Rigidbody? b, Vector3 ra, Vector3 rb, Vector3 dir)
    {
        float k = InverseMassAlong(a, dir) + Vector3.Dot(Vector3.Cross(ApplyInverseInertia(a, Vector3.Cross(ra, dir)), ra), dir);
        if (b != null) k += InverseMassAlong(b, dir) + Vector3.Dot(Vector3.Cross(ApplyInverseInertia(b, Vector3.Cross(rb, dir)), rb), dir);
        return k;
    }

    private static float InverseMassAlong(Rigidbody b, Vector3 dir)
    {
        var free = Constrain(dir, b.Constraints, 0);
        return Vector3.Dot(free, dir) / b.Mass;
    }

    private static void ApplyImpulse(Rigidbody a, Rigidbody? b, Vector3 ra, Vector3 rb, Vector3 impulse)
    {
        a.SetVelocities(
            a.Velocity + Constrain(impulse / a.Mass, a.Constraints, 0),
            a.AngularVelocity + ApplyInverseInertia(a, Vector3.Cross(ra, impulse)));
        if (b == null) return;
        b.SetVelocities(
            b.Velocity - Constrain(impulse / b.Mass, b.Constraints, 0),
            b.AngularVelocity - ApplyInverseInertia(b, Vector3.Cross(rb, impulse)));
    }

    /// <summary>Pushes bodies out of what they still overlap after moving, by part of the depth.</summary>
    private void PushOut(float dt)
    {
        for (int i = 0; i < _contactCount; i++)
        {
            ref var c = ref _contacts[i];
            var vrel = c.A.Velocity - (c.B?.Velocity ?? c.OtherVelocity);
            float depth = c.Depth - Vector3.Dot(vrel, c.Normal) * dt;
            float push = (depth - Slop) * Correction * c.Share;
            if (push <= 0f) continue;
            float wa = 1f / c.A.Mass, wb = c.B != null ? 1f / c.B.Mass : 0f;
            float share = wa / (wa + wb);
            var ta = c.A.Transform;
            ta.Position += Constrain(c.Normal * (push * share), c.A.Constraints, 0);
            if (c.B != null) c.B.Transform.Position -= Constrain(c.Normal * (push * (1f - share)), c.B.Constraints, 0);
        }
    }

    /// <summary>Zeroes the world axes that the constraints freeze; shift 0 for position bits, 3 for rotation.</summary>
    private static Vector3 Constrain(Vector3 v, RigidbodyConstraints c, int shift)
    {
        int bits = ((int)c >> (1 + shift)) & 7;
        if (bits == 0) return v;
        return new Vector3((bits & 1) != 0 ? 0f : v.X, (bits & 2) != 0 ? 0f : v.Y, (bits & 4) != 0 ? 0f : v.Z);
    }

    /// <summary>World inverse inertia times v, from the first collider's shape in the body's frame.</summary>
    internal static Vector3 ApplyInverseInertia(Rigidbody b, Vector3 v)
    {
        if (v == Vector3.Zero) return v;
        var rot = b.Transform.Rotation;
        var local = Vector3.Transform(v, Quaternion.Inverse(rot));
        var inv = InverseInertia(b);
        var r = Vector3.Transform(local * inv, rot);
        return Constrain(r, b.Constraints, 3);
    }

    private static Vector3 InverseInertia(Rigidbody b)
    {
        float m = b.Mass;
        Collider? first = null;
        foreach (var c in b.Colliders)
            if (!c.IsTrigger && c.Valid) { first = c; break; }
        if (first == null) return new Vector3(6f / m); // a unit cube's worth
        var s = first.Shape;
        if (s.Kind == ShapeKind.Capsule)
        {
            var ext = s.Bounds.Extents;
            if (s.A == s.B) return new Vector3(1f / (0.4f * m * s.Radius * s.Radius));
            s = WorldShape.Box(s.Center, Quaternion.Identity, ext);
            return BoxInverse(m, ext);
        }
        return BoxInverse(m, s.Half);
    }

    private static Vector3 BoxInverse(float m, Vector3 h)
    {
        float ix = m / 3f * (h.Y * h.Y + h.Z * h.Z);
        float iy = m / 3f * (h.X * h.X + h.Z * h.Z);
        float iz = m / 3f * (h.X * h.X + h.Y * h.Y);
        return new Vector3(ix > 1e-9f ? 1f / ix : 0f, iy > 1e-9f ? 1f / iy : 0f, iz > 1e-9f ? 1f / iz : 0f);
    }
}
