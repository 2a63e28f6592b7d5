namespace Specimen.Engine;

/// <summary>
/// The behaviours that receive one kind of per-frame call. Removal leaves a hole that is closed after the
/// pass, so a behaviour may disable itself or another from inside its own callback.
/// </summary>
internal sealed class BehaviourList
{
    public delegate ref int IndexOf(Behaviour b);

    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private readonly IndexOf _index;

    public BehaviourList(IndexOf index) => _index = index;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        ref int idx = ref _index(b);
        if (idx >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        idx = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int idx = ref _index(b);
        if (idx < 0) return;
        _items[idx] = null;
        idx = -1;
        _holes++;
    }

    /// <summary>Calls each behaviour present when the pass began, skipping those removed meanwhile.</summary>
    public void ForEach<TState>(TState state, Action<TState, Behaviour> call)
    {
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var b = _items[i];
            if (b != null) call(state, b);
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            _index(b) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
