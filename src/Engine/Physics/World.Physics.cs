namespace Specimen.Engine;

public sealed partial class World
{
    private PhysicsWorld? _physics;

    /// <summary>Colliders, ray casts, character controllers and rigid bodies; created on first use.</summary>
    public PhysicsWorld Physics => _physics ??= CreatePhysics();

    private PhysicsWorld CreatePhysics()
    {
        var physics = new PhysicsWorld(this);
        _physics = physics;
        AddSystem(physics);
        return physics;
    }
}
