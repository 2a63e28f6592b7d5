namespace Specimen.Engine;

/// <summary>What a solid contact reports to the objects that touched.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
