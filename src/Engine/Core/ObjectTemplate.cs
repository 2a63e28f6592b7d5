namespace Specimen.Engine;

/// <summary>
/// A recipe for an object made at run time (a projectile, a spawned prop). <see cref="World.Instantiate(ObjectTemplate, Transform?)"/>
/// runs it with creation callbacks held back, so the recipe can set fields before Awake.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<World, Transform?, GameObject> _create;

    public ObjectTemplate(string name, Func<World, Transform?, GameObject> create)
    {
        Name = name;
        _create = create;
    }

    /// <summary>A template that makes one object and lets configure add its components.</summary>
    public ObjectTemplate(string name, Action<GameObject> configure)
        : this(name, (world, parent) => { var go = world.CreateObject(name, parent); configure(go); return go; }) { }

    public string Name { get; }

    internal GameObject Create(World world, Transform? parent) => _create(world, parent);
}
