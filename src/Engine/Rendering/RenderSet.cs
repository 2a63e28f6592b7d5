namespace Specimen.Engine;

/// <summary>
/// The enabled components of one kind, for the renderer to walk each frame. Adding and removing are
/// O(1) (removal swaps the last one in), so unloading a scene of thousands of renderers stays cheap.
/// </summary>
public sealed class RenderSet<T> where T : Behaviour, IRenderSetMember
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    /// <summary>Bumped on every add and remove.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        if (item.SetIndex >= 0) return;
        item.SetIndex = _items.Count;
        _items.Add(item);
        Version++;
    }

    internal void Remove(T item)
    {
        int i = item.SetIndex;
        if (i < 0) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            _items[i] = _items[last];
            _items[i].SetIndex = i;
        }
        _items.RemoveAt(last);
        item.SetIndex = -1;
        Version++;
    }
}

/// <summary>A component that keeps its own slot in a <see cref="RenderSet{T}"/>.</summary>
public interface IRenderSetMember
{
    internal int SetIndex { get; set; }
}
