/*
 * Holds a scene object's components and its cached active state, and reports changes in either to
 * the World. SetActive and OnParentChanged both lead to RefreshActive, which recomputes the state
 * from the parent and carries a change down the subtree. Both AddComponent forms end in
 * AttachComponent, which links the component before the World hears of it. The lookups scan the
 * component list in the order of adding and walk the Transform tree for children or parents.
 */
namespace Specimen.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// An object is active in the hierarchy when it and all its ancestors are active. Create objects through
/// <see cref="World.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The physics layer, 0 to 31. Layer 2 is ignored by ray casts.</summary>
    public int Layer
    {
        get => _layer;
        // A value outside 0 to 31 is ignored without an error: setting 40 on layer 3 leaves 3.
        set => _layer = value is >= 0 and < 32 ? value : _layer;
    }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Cached so that reads need no walk up the parents; RefreshActive alone changes it, and it
    /// must run whenever the own flag or the parent changes.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for objects kept across scene loads.</summary>
    public bool IsPersistent => World.IsPersistent(this);

    internal long CreationIndex;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>
    /// Needs Transform.Parent to hold the new parent already, since RefreshActive reads it.
    /// </summary>
    internal void OnParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        bool now = _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
        // Stopping here is enough, because descendants depend on this object only through
        // ActiveInHierarchy. A child switched off itself stays false when its parent is activated,
        // so its subtree is left alone.
        if (now == ActiveInHierarchy) return;
        // Set before the World is told and before the children refresh, as both IsActiveAndEnabled
        // and the children's own test read it.
        ActiveInHierarchy = now;
        if (now) World.OnObjectActivated(this);
        else World.OnObjectDeactivated(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // Activator also needs a public parameterless constructor and throws if the type has none.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        // The link comes first because Component.World and Transform go through GameObject. It is
        // still null while the component's constructor runs.
        component.GameObject = this;
        _components.Add(component);
        World.OnComponentAdded(component);
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // The first match in order of adding wins; T may also be an interface or a base class.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing the list, which GetComponentsInChildren relies on to gather a
        // whole subtree into one list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the child search, takes no account of active
        // state.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Transform.Path;
}
