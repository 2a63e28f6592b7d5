namespace Specimen.Engine;

/// <summary>Anything attached to a scene object. Created only through <see cref="GameObject.AddComponent{T}()"/>.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal bool Awoken;
    internal bool Destroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called once when the component is created, or when its object is first active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called when the component is removed or its object destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Transform.Path}'";
}
