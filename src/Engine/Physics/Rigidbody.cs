using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A body moved by the physics step: gravity, forces and impulses, contacts with the level and other
/// bodies. A kinematic body is moved only by script (MovePosition or its transform) and pushes dynamic
/// ones. An object driven by an enabled navigation agent is carried by the agent and not simulated.
/// The body's colliders are those on its object and its children that have no body of their own.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private bool _isKinematic;
    private float _mass = 1f;
    private Vector3 _velocity, _angularVelocity;
    internal Vector3 Force, Torque;          // accumulated for the next step, mass-scaled
    internal Vector3 Acceleration, AngularAcceleration;
    internal readonly List<Collider> Colliders = new();
    internal float SleepTimer;
    internal bool Asleep;
    internal int BodyIndex = -1;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;
    internal Vector3 LastPosition;
    internal Vector3 KinematicVelocity;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value) { _velocity = Vector3.Zero; _angularVelocity = Vector3.Zero; }
            WakeUp();
        }
    }

    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                GameObject?.World.Log.ErrorOnce($"rigid body mass {value} on '{GameObject?.Transform.Path}' ignored");
                return;
            }
            _mass = value;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!Geometry.IsFinite(value)) { Reject("velocity"); return; }
            _velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (!Geometry.IsFinite(value)) { Reject("angular velocity"); return; }
            _angularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public RigidbodyConstraints Constraints { get; set; }

    public bool IsSleeping => Asleep;

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    internal bool IsDynamic => !_isKinematic && IsActiveAndEnabled && !DrivenByAgent;

    internal bool DrivenByAgent
    {
        get
        {
            var agent = GetComponent<NavMeshAgent>();
            return agent != null && agent.IsActiveAndEnabled;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Geometry.IsFinite(force)) { Reject("force"); return; }
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Acceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Torque in world axes; Force and Impulse modes scale by the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Geometry.IsFinite(torque)) { Reject("torque"); return; }
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: AngularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity += PhysicsWorld.ApplyInverseInertia(this, torque); break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>Moves a kinematic body to position at the next physics step (a dynamic one is placed there).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Geometry.IsFinite(position)) { Reject("position"); return; }
        PendingPosition = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) || rotation.LengthSquared() < 1e-12f) { Reject("rotation"); return; }
        PendingRotation = Quaternion.Normalize(rotation);
        WakeUp();
    }

    public void Sleep()
    {
        Asleep = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        SleepTimer = 0f;
    }

    public void WakeUp()
    {
        Asleep = false;
        SleepTimer = 0f;
    }

    internal void SetVelocities(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    internal void AddCollider(Collider c)
    {
        if (!Colliders.Contains(c)) Colliders.Add(c);
    }

    internal void RemoveCollider(Collider c) => Colliders.Remove(c);

    protected internal override void OnEnable()
    {
        LastPosition = Transform.Position;
        World.Physics.AddBody(this);
        World.Physics.RefreshMovers(GameObject);
    }

    protected internal override void OnDisable()
    {
        World.Physics.RemoveBody(this);
        World.Physics.RefreshMovers(GameObject);
    }

    private void Reject(string what) => GameObject?.World.Log.ErrorOnce($"non-finite {what} ignored on rigid body '{GameObject?.Transform.Path}'");
}
