namespace Specimen.Engine;

/// <summary>
/// The listeners of a UI event (a click). Listeners run in the order they were added; one that throws is
/// logged by the caller and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs every listener; exceptions go to onError (or propagate when it is null).</summary>
    public void Invoke() => Invoke(null);

    internal void Invoke(Action<Exception>? onError)
    {
        // Indexing by count taken up front: a listener that adds another does not run it this time.
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++)
        {
            if (onError == null) { _listeners[i](); continue; }
            try { _listeners[i](); }
            catch (Exception e) { onError(e); }
        }
    }
}

/// <summary>The listeners of a UI event that carries a value (a slider's value, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value) => Invoke(value, null);

    internal void Invoke(T value, Action<Exception>? onError)
    {
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++)
        {
            if (onError == null) { _listeners[i](value); continue; }
            try { _listeners[i](value); }
            catch (Exception e) { onError(e); }
        }
    }
}
