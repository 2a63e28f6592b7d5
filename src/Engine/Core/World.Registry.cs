namespace Specimen.Engine;

public sealed partial class World
{
    private readonly Dictionary<Type, object> _registry = new();

    /// <summary>
    /// Makes instance the one this world answers for T (replacing any earlier one). A game keeps its
    /// managers here instead of in process-wide statics, so every world runs its own game.
    /// </summary>
    public void Register<T>(T instance) where T : class => _registry[typeof(T)] = instance;

    /// <summary>Forgets T's entry, but only while it is still instance: a newer one registered since stays.</summary>
    public void Unregister<T>(T instance) where T : class
    {
        if (_registry.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, instance))
            _registry.Remove(typeof(T));
    }

    /// <summary>The instance registered for T, or null when there is none.</summary>
    public T? Get<T>() where T : class => _registry.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>The instance registered for T, registering the one create makes when there is none yet.</summary>
    public T GetOrAdd<T>(Func<World, T> create) where T : class
    {
        if (_registry.TryGetValue(typeof(T), out var o)) return (T)o;
        var made = create(this);
        _registry[typeof(T)] = made;
        return made;
    }
}
