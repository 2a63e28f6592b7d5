using System.Numerics;

namespace Specimen.Engine;

/// <summary>What a solid contact reports to the objects that touched.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>A point of the contact, in world space.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>Points from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>The receiver's velocity relative to the other's when they met.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
