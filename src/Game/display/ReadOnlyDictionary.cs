/*
 * Forwards lookups, counts, copying and enumeration to one wrapped dictionary, while the mutating
 * members throw an exception built by a single shared helper.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Specimen.Game;

/// <summary>A view of a dictionary that reads through to it and refuses every change.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    public const string ReadOnlyMessage = "This dictionary is read-only";

    /// <summary>
    /// Held by reference, not copied, so a change made through the original dictionary shows up
    /// here at once.
    /// </summary>
    private readonly IDictionary<TKey, TValue> inner;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary) => inner = dictionary ?? throw new ArgumentNullException(nameof(dictionary));

    public TValue this[TKey key]
    {
        get => inner[key];
        set => throw ReadOnly();
    }

    public ICollection<TKey> Keys => inner.Keys;
    public ICollection<TValue> Values => inner.Values;
    /// <summary>
    /// Explicit because this interface types Keys as IEnumerable, which the public ICollection
    /// property cannot satisfy; Values below has the same clash.
    /// </summary>
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => inner.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => inner.Values;
    public int Count => inner.Count;
    /// <summary>
    /// Describes this wrapper, so it stays true even when the wrapped dictionary accepts writes.
    /// </summary>
    public bool IsReadOnly => true;

    public bool ContainsKey(TKey key) => inner.ContainsKey(key);
    public bool Contains(KeyValuePair<TKey, TValue> item) => inner.Contains(item);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => inner.TryGetValue(key, out value);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => inner.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => inner.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnly();
    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public bool Remove(TKey key) => throw ReadOnly();
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public void Clear() => throw ReadOnly();

    /// <summary>
    /// Returns the exception instead of throwing it, so each caller's throw expression fits whether
    /// the member returns bool or void.
    /// </summary>
    private static NotSupportedException ReadOnly() => new(ReadOnlyMessage);
}
