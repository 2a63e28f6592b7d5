/*
 * Holds the result of a ray cast; object, transform and body are looked up through Collider on
 * each read, so check that the cast succeeded first.
 */
using System.Numerics;

namespace Specimen.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }
}
