using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine.Serialization;
using Vastel.Logging;

namespace Vastel.Collections;

/// <summary>
/// A dictionary that stores as two parallel lists (<c>_keys</c>, <c>_values</c>) and rebuilds
/// its lookup map from them after every load. Designer data uses named subclasses of it that
/// only fix the key and value types.
/// </summary>
/// <remarks>
/// <para>After a load the first of several equal keys wins every lookup; later duplicates and
/// entries with a null key stay in the ordered run-time lists and are written back unchanged at
/// the next save. Lookups, counts and enumeration see only the map, in the order keys entered
/// it (after a load: stored order of each key's first occurrence).</para>
/// <para>The stored lists are filled only just before a save and emptied right after a load.
/// Not thread-safe; game code only reads these dictionaries.</para>
/// </remarks>
public class SerializedDictionary<K, V> : SerializedDictionaryDrawable, IDictionary<K, V>, IStoreCallbacks
    where K : notnull
{
    [Stored] private List<K?> _keys = [];
    [Stored] private List<V> _values = [];
    private OrderedDictionary<K, V> _dict = new();
    private List<K?> _runtimeKeys = [];
    private List<V> _runtimeValues = [];
    private Dictionary<K, int> _runtimeKeysIndices = new();

    /// <summary>Gets the value of a present key, or sets a value keeping a present key's position.</summary>
    /// <exception cref="KeyNotFoundException">Get of a key the map lacks.</exception>
    public virtual V this[K key]
    {
        get => _dict[key];
        set
        {
            if (_runtimeKeysIndices.TryGetValue(key, out var position))
            {
                _runtimeValues[position] = value;
                _dict[key] = value;
                return;
            }

            _dict.Add(key, value);
            Append(key, value);
        }
    }

    [NotStored] public virtual ICollection<K> Keys => _dict.Keys;

    [NotStored] public virtual ICollection<V> Values => _dict.Values;

    public virtual bool ContainsKey(K key) => _dict.ContainsKey(key);

    /// <exception cref="ArgumentException">The key is present; nothing changes.</exception>
    public virtual void Add(K key, V value)
    {
        _dict.Add(key, value);
        Append(key, value);
    }

    /// <summary>
    /// Removes a key from the map and its position from the ordered lists; every later
    /// position moves down by one.
    /// </summary>
    public virtual bool Remove(K key)
    {
        if (!_dict.Remove(key))
        {
            return false;
        }

        var removed = _runtimeKeysIndices[key];
        foreach (var other in _runtimeKeysIndices.Keys.ToArray())
        {
            if (_runtimeKeysIndices[other] > removed)
            {
                _runtimeKeysIndices[other]--;
            }
        }

        _runtimeKeysIndices.Remove(key);
        _runtimeKeys.RemoveAt(removed);
        _runtimeValues.RemoveAt(removed);
        return true;
    }

    public virtual bool TryGetValue(K key, [MaybeNullWhen(false)] out V value) => _dict.TryGetValue(key, out value);

    [NotStored] public virtual int Count => _dict.Count;

    [NotStored] public virtual bool IsReadOnly => false;

    public virtual void Add(KeyValuePair<K, V> item) => Add(item.Key, item.Value);

    /// <summary>Empties the map and the ordered lists; the stored lists are left alone.</summary>
    public virtual void Clear()
    {
        _dict.Clear();
        _runtimeKeys.Clear();
        _runtimeValues.Clear();
        _runtimeKeysIndices.Clear();
    }

    public virtual bool Contains(KeyValuePair<K, V> item) =>
        _dict.TryGetValue(item.Key, out var value) && EqualityComparer<V>.Default.Equals(value, item.Value);

    public virtual void CopyTo(KeyValuePair<K, V>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<K, V>>)_dict).CopyTo(array, arrayIndex);

    public virtual bool Remove(KeyValuePair<K, V> item) => Contains(item) && Remove(item.Key);

    public virtual IEnumerator<KeyValuePair<K, V>> GetEnumerator() => _dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Writes the ordered run-time lists, duplicates and null keys included, into the stored lists.</summary>
    public virtual void OnBeforeSave()
    {
        _keys.Clear();
        _values.Clear();
        _keys.AddRange(_runtimeKeys);
        _values.AddRange(_runtimeValues);
    }

    /// <summary>
    /// Rebuilds the map and the ordered lists from the stored lists, then empties them.
    /// Stored lists of different lengths are an authoring error: the pairs they share are
    /// loaded, the unpaired rest is dropped and a warning names the dictionary type.
    /// </summary>
    public virtual void OnAfterLoad()
    {
        Clear();

        var paired = Math.Min(_keys.Count, _values.Count);
        if (_keys.Count != _values.Count)
        {
            QLog.Warn($"{GetType().Name}: {_keys.Count} stored keys but {_values.Count} stored values; only the first {paired} pairs are kept.");
        }

        for (var i = 0; i < paired; i++)
        {
            var key = _keys[i];
            _runtimeKeys.Add(key);
            _runtimeValues.Add(_values[i]);
            if (key is not null && _dict.TryAdd(key, _values[i]))
            {
                _runtimeKeysIndices[key] = _runtimeKeys.Count - 1;
            }
        }

        _keys.Clear();
        _values.Clear();
    }

    private void Append(K key, V value)
    {
        _runtimeKeys.Add(key);
        _runtimeValues.Add(value);
        _runtimeKeysIndices[key] = _runtimeKeys.Count - 1;
    }
}
