namespace Specimen.Engine;

/// <summary>A collision shape on a scene object: solid, or a trigger volume that reports contacts.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
