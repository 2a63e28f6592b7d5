using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A collision shape on a scene object: solid, or a trigger volume that reports contacts. Its world pose
/// follows the object's transform, so doors that swing and cabins that move carry their colliders along.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    internal WorldShape Shape;
    internal bool Valid;            // a usable shape (not zero-sized, not NaN)
    internal bool Registered;       // known to the physics world
    internal int Index = -1;        // slot in the physics world's collider table
    internal int TreeSlot = -1;     // leaf in the static tree, -1 when mobile or not in it
    internal bool Mobile;           // checked on every query instead of living in the static tree
    internal int MoveCount;         // times a static collider was seen to move; movers become mobile
    internal int QueryStamp;        // de-duplicates candidates within one query
    private int _syncedVersion = int.MinValue;
    private int _shapeVersion;
    private int _syncedShapeVersion = -1;
    private Rigidbody? _rigidbody;
    private bool _rigidbodyKnown;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) World.Physics.OnColliderChanged(this);
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Aabb Bounds
    {
        get
        {
            Refresh();
            return Shape.Bounds;
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (!_rigidbodyKnown)
            {
                _rigidbody = GetComponentInParent<Rigidbody>();
                _rigidbodyKnown = true;
            }
            return _rigidbody;
        }
    }

    internal void ForgetRigidbody() => _rigidbodyKnown = false;

    /// <summary>The point of the shape nearest to p (p itself when it lies inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        return Valid ? Geometry.ClosestPoint(Shape, position) : Transform.Position;
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        Refresh();
        if (!Valid || !Geometry.IsFinite(ray.Direction) || ray.Direction.LengthSquared() < 1e-12f) return false;
        if (!Geometry.Raycast(Shape, ray.Origin, ray.Direction, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = d, Normal = n, Point = ray.GetPoint(d) };
        return true;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable()
    {
        if (Registered) World.Physics.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        if (Registered) World.Physics.Unregister(this);
    }

    /// <summary>Moves whenever a size or centre changes.</summary>
    internal int ShapeVersion => _shapeVersion;

    /// <summary>Subclasses call this when a size or centre changes.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        if (Registered) World.Physics.OnColliderChanged(this);
    }

    /// <summary>Recomputes the world shape when the transform or the size changed; true when it did.</summary>
    internal bool Refresh()
    {
        int v = Transform.Version;
        if (v == _syncedVersion && _shapeVersion == _syncedShapeVersion) return false;
        _syncedVersion = v;
        _syncedShapeVersion = _shapeVersion;
        Valid = BuildShape(out Shape);
        if (!Valid)
        {
            Shape = WorldShape.Capsule(Transform.Position, Transform.Position, 0f);
            GameObject.World.Log.ErrorOnce($"{GetType().Name} on '{Transform.Path}' has no usable size; it collides with nothing");
        }
        return true;
    }

    /// <summary>The shape in world space; false when the collider has no usable size.</summary>
    internal abstract bool BuildShape(out WorldShape shape);

    protected static bool Finite(Vector3 v) => Geometry.IsFinite(v);
}
