/*
 * Turns overlaps and near touches between colliders into callbacks, in two phases that share
 * _pairs and _events. DetectContacts tests each mover against nearby colliders, compares the
 * result with the pairs remembered from the step before, and queues enter, stay and exit events.
 * DispatchContacts then empties the queue, and Send hands an event to the behaviours of one side
 * at a time. _pairs outlives the step while _events lasts only until dispatch, so detection has to
 * run first.
 */
using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Contact reporting. Pairs are looked for around every mover (a character controller, a collider of a
/// rigid body, kinematic or not, or of an object driven by a navigation agent), so a trigger volume reports
/// whatever moving thing enters it, and two static colliders never report anything. A trigger pair reports
/// enter on the first step it overlaps, stay on every later step and leave on the first step it no longer
/// does, including when one side was disabled, deactivated or destroyed meanwhile. Two solid colliders
/// report collision enter when they come within touching distance.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Solids this close count as touching (a body resting on a floor, a controller against a wall).
    private const float TouchDistance = 0.01f;

    private enum ContactKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    private struct PairState
    {
        public Collider A, B;
        public bool Trigger;
        /// <summary>
        /// Value of _pairStamp when the pair was last found; a pair whose stamp lags behind once
        /// the search is done has ended.
        /// </summary>
        public int Stamp;
    }

    private struct ContactEvent
    {
        public ContactKind Kind;
        public Collider A, B;
        public Vector3 Point, Normal; // normal from B towards A
    }

    /// <summary>
    /// Holds solid pairs as well as trigger pairs, so that a lasting touch does not report enter
    /// again. Keys must come from Key, because the comparer tells (a, b) from (b, a).
    /// </summary>
    private readonly Dictionary<(Collider, Collider), PairState> _pairs = new(PairComparer.Instance);
    private readonly List<(Collider, Collider)> _stale = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<Collider> _pairScratch = new();
    private readonly List<Collider> _movers = new();
    private readonly List<Behaviour> _receivers = new();
    private int _pairStamp;

    private void DetectContacts()
    {
        int stamp = ++_pairStamp;
        _movers.Clear();
        for (int i = 0; i < _mobile.Count; i++)
        {
            var c = _mobile[i];
            if (c.Registered && IsMover(c)) _movers.Add(c);
        }

        foreach (var m in _movers)
        {
            m.Refresh();
            if (!m.Valid) continue;
            // The bounds grow by the touch distance because solids may count as touching before
            // they overlap; the shape tests below decide.
            Candidates(m.Shape.Bounds.Expanded(TouchDistance), _pairScratch);
            var mb = m.AttachedRigidbody;
            foreach (var o in _pairScratch)
            {
                if (o == m || o.GameObject == m.GameObject) continue;
                if (mb != null && o.AttachedRigidbody == mb) continue;
                bool trigger = m.IsTrigger || o.IsTrigger;
                Vector3 point, normal;
                // Triggers need a real overlap, not mere closeness, and their events carry a zero
                // point and normal.
                if (trigger)
                {
                    if (!Geometry.Overlaps(m.Shape, o.Shape)) continue;
                    point = default; normal = default;
                }
                else if (!Touching(m.Shape, o.Shape, out point, out normal)) continue;

                var key = Key(m, o);
                // The ref points into the dictionary's own storage, so writing to state updates
                // the entry without a second lookup. It is good only until an entry is added or
                // removed, so _pairs must not change before the last write below.
                ref var state = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
                if (existed)
                {
                    if (state.Stamp == stamp) continue; // both sides are movers: already seen
                    state.Stamp = stamp;
                    // The flag stored at enter decides, not the current IsTrigger; a solid pair
                    // that lasts queues nothing.
                    if (state.Trigger) _events.Add(new ContactEvent { Kind = ContactKind.TriggerStay, A = state.A, B = state.B });
                    continue;
                }
                // Stamped at once, so finding the pair again from its other side in this step does
                // not queue a stay on top of the enter.
                state = new PairState { A = key.Item1, B = key.Item2, Trigger = trigger, Stamp = stamp };
                // Touching gives a normal that points towards m, so it flips when the key order
                // made m the B side.
                if (key.Item1 != m) normal = -normal;
                _events.Add(new ContactEvent
                {
                    Kind = trigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter,
                    A = key.Item1, B = key.Item2, Point = point, Normal = normal,
                });
            }
        }
        _pairScratch.Clear();

        // Pairs not stamped in this step are over. Solid ones are dropped without an event, which
        // lets a later touch report enter again. Removal waits until the enumeration has finished.
        foreach (var kv in _pairs)
        {
            if (kv.Value.Stamp == stamp) continue;
            _stale.Add(kv.Key);
            if (kv.Value.Trigger) _events.Add(new ContactEvent { Kind = ContactKind.TriggerExit, A = kv.Value.A, B = kv.Value.B });
        }
        foreach (var k in _stale) _pairs.Remove(k);
        _stale.Clear();
    }

    /// <summary>
    /// The normal points from y towards x. Separation is negative for overlap, so a capsule 0.008
    /// from the other shape touches and one 0.012 away does not.
    /// </summary>
    private static bool Touching(in WorldShape x, in WorldShape y, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        if (x.Kind == ShapeKind.Capsule)
        {
            float sep = Geometry.CapsuleSeparation(x.A, x.B, x.Radius, y, out normal, out point);
            return sep <= TouchDistance;
        }
        if (y.Kind == ShapeKind.Capsule)
        {
            // The capsule is y here, so the normal comes back pointing towards y and is negated.
            float sep = Geometry.CapsuleSeparation(y.A, y.B, y.Radius, x, out var n, out _);
            normal = -n;
            point = Geometry.ClosestPoint(x, y.Center);
            return sep <= TouchDistance;
        }
        // Boxes have no separation value here, so x grows by the touch distance on each side and a
        // plain overlap test follows.
        var grown = x;
        grown.Half += new Vector3(TouchDistance);
        if (!Geometry.BoxesOverlap(grown, y)) return false;
        point = Geometry.ClosestPoint(y, x.Center);
        var d = x.Center - point;
        // When x's centre coincides with the closest point there is no direction to normalise, so
        // up is used.
        normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
        return true;
    }

    /// <summary>
    /// Puts a pair in one order whichever side found it: creation indices 7 and 3 give (3, 7) both
    /// ways round.
    /// </summary>
    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.GameObject.CreationIndex < b.GameObject.CreationIndex || (a.GameObject.CreationIndex == b.GameObject.CreationIndex && a.GetHashCode() < b.GetHashCode())
            ? (a, b) : (b, a);

    private sealed class PairComparer : IEqualityComparer<(Collider, Collider)>
    {
        public static readonly PairComparer Instance = new();
        public bool Equals((Collider, Collider) x, (Collider, Collider) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);
        public int GetHashCode((Collider, Collider) p) =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1) * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2);
    }

    private void DispatchContacts()
    {
        // Callbacks may enable, move or destroy things; the events were all gathered first.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Send(e, e.A, e.B, e.Normal);
            // The flipped normal makes each side see it pointing towards itself.
            Send(e, e.B, e.A, -e.Normal);
        }
        _events.Clear();
    }

    /// <summary>
    /// A side that is destroyed or inactive hears nothing, not even an exit, but the other side is
    /// still told.
    /// </summary>
    private void Send(in ContactEvent e, Collider self, Collider other, Vector3 normal)
    {
        var go = self.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        _receivers.Clear();
        go.GetComponents(_receivers);
        // A body on a parent hears about its children's contacts too.
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != go && rb.GameObject.ActiveInHierarchy) rb.GameObject.GetComponents(_receivers);
        Collision? collision = null;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            // Checked just before each call, so a behaviour disabled by an earlier callback is
            // skipped.
            if (!b.Enabled || !b.EnableCalled) continue;
            var t = b.Traits;
            try
            {
                switch (e.Kind)
                {
                    case ContactKind.TriggerEnter: if (t.HasTriggerEnter) b.OnTriggerEnter(other); break;
                    case ContactKind.TriggerStay: if (t.HasTriggerStay) b.OnTriggerStay(other); break;
                    case ContactKind.TriggerExit: if (t.HasTriggerExit) b.OnTriggerExit(other); break;
                    case ContactKind.CollisionEnter:
                        if (!t.HasCollisionEnter) break;
                        // Built on first need and shared by the receivers of this side. Velocities
                        // are read now, at dispatch, so earlier callbacks may have changed them.
                        collision ??= new Collision
                        {
                            Collider = other, Point = e.Point, Normal = normal,
                            RelativeVelocity = VelocityOf(self) - VelocityOf(other),
                        };
                        b.OnCollisionEnter(collision);
                        break;
                }
            }
            catch (Exception ex)
            {
                // The exception is caught per receiver, so one failing callback does not keep the
                // event from the others.
                _world.ReportFault(b, e.Kind switch
                {
                    ContactKind.TriggerEnter => "OnTriggerEnter",
                    ContactKind.TriggerStay => "OnTriggerStay",
                    ContactKind.TriggerExit => "OnTriggerExit",
                    _ => "OnCollisionEnter",
                }, ex);
            }
        }
        _receivers.Clear();
    }

    private static Vector3 VelocityOf(Collider c)
    {
        if (c is CharacterController cc) return cc.Velocity;
        var rb = c.AttachedRigidbody;
        return rb?.Velocity ?? Vector3.Zero;
    }
}
