using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Numbrella.Core.Collections;

/// <summary>
/// A map whose entries sit in numbered positions, and every reading (enumeration, last entry,
/// text form) goes by position. The rules, which the undo order and the saved forms rely on:
/// <list type="number">
/// <item>Removing a key frees its position; the other entries keep theirs.</item>
/// <item>A new key takes the most recently freed position that is still free, else a new last one.</item>
/// <item>Replacing the value of a key keeps its position, so "remove then add" of one key
/// lands on the same position as well (by rule 2).</item>
/// <item>Clearing frees everything; the next key takes the first position.</item>
/// <item>A map read back from text holds its entries in consecutive positions in text order.</item>
/// </list>
/// </summary>
[JsonConverter(typeof(OrderedMapJsonConverterFactory))]
public sealed class OrderedMap<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, int> _positions;
    private TKey[] _keys;
    private TValue[] _values;
    private bool[] _used;
    private int _end;                       // positions [0, _end) have been handed out
    private int[] _freed = [];              // stack of free positions, most recent on top
    private int _freedCount;
    private int _version;

    public OrderedMap() : this(0) { }

    public OrderedMap(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _positions = new Dictionary<TKey, int>(capacity);
        _keys = capacity == 0 ? [] : new TKey[capacity];
        _values = capacity == 0 ? [] : new TValue[capacity];
        _used = capacity == 0 ? [] : new bool[capacity];
    }

    public int Count => _positions.Count;

    public TValue this[TKey key]
    {
        get => _positions.TryGetValue(key, out int p) ? _values[p] : throw new KeyNotFoundException($"key '{key}' is not in the map");
        set => Set(key, value);
    }

    public bool ContainsKey(TKey key) => _positions.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_positions.TryGetValue(key, out int p))
        {
            value = _values[p];
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Adds a new key; throws when the key is already there.</summary>
    public void Add(TKey key, TValue value)
    {
        if (!TryAdd(key, value))
            throw new ArgumentException($"key '{key}' is already in the map", nameof(key));
    }

    /// <summary>Adds a new key, or returns false and changes nothing when it is already there.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (_positions.ContainsKey(key)) return false;
        int p = TakePosition();
        _keys[p] = key;
        _values[p] = value;
        _used[p] = true;
        _positions.Add(key, p);
        _version++;
        return true;
    }

    /// <summary>Adds the key, or replaces its value in place.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_positions.TryGetValue(key, out int p))
            _values[p] = value;
        else
            TryAdd(key, value);
    }

    public bool Remove(TKey key) => Remove(key, out _);

    public bool Remove(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (!_positions.Remove(key, out int p))
        {
            value = default;
            return false;
        }
        value = _values[p];
        _keys[p] = default!;
        _values[p] = default!;
        _used[p] = false;
        if (_freedCount == _freed.Length)
            Array.Resize(ref _freed, Math.Max(4, _freed.Length * 2));
        _freed[_freedCount++] = p;
        // Removing does not move anything, so enumerations in progress stay valid.
        return true;
    }

    public void Clear()
    {
        _positions.Clear();
        Array.Clear(_keys, 0, _end);
        Array.Clear(_values, 0, _end);
        Array.Clear(_used, 0, _end);
        _end = 0;
        _freedCount = 0;
        _version++;
    }

    /// <summary>The position of the key, or -1 when it is absent.</summary>
    public int PositionOf(TKey key) => _positions.TryGetValue(key, out int p) ? p : -1;

    /// <summary>The entry at the highest occupied position, or null when the map is empty.</summary>
    public KeyValuePair<TKey, TValue>? LastOrDefault() => TryGetLast(out var last) ? last : null;

    /// <summary>The entry at the highest occupied position.</summary>
    public bool TryGetLast(out KeyValuePair<TKey, TValue> last)
    {
        for (int p = _end - 1; p >= 0; p--)
        {
            if (_used[p])
            {
                last = new KeyValuePair<TKey, TValue>(_keys[p], _values[p]);
                return true;
            }
        }
        last = default;
        return false;
    }

    public IEnumerable<TKey> Keys
    {
        get
        {
            foreach (var entry in this) yield return entry.Key;
        }
    }

    public IEnumerable<TValue> Values
    {
        get
        {
            foreach (var entry in this) yield return entry.Value;
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int TakePosition()
    {
        if (_freedCount > 0)
            return _freed[--_freedCount];
        if (_end == _keys.Length)
        {
            int size = Math.Max(4, _keys.Length * 2);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _values, size);
            Array.Resize(ref _used, size);
        }
        return _end++;
    }

    /// <summary>Walks the entries by position. Adding a new key or clearing invalidates it; removing does not.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly OrderedMap<TKey, TValue> _map;
        private readonly int _version;
        private int _position;

        internal Enumerator(OrderedMap<TKey, TValue> map)
        {
            _map = map;
            _version = map._version;
            _position = -1;
            Current = default;
        }

        public KeyValuePair<TKey, TValue> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _map._version)
                throw new InvalidOperationException("the map gained or lost positions during enumeration");
            while (++_position < _map._end)
            {
                if (_map._used[_position])
                {
                    Current = new KeyValuePair<TKey, TValue>(_map._keys[_position], _map._values[_position]);
                    return true;
                }
            }
            Current = default;
            return false;
        }

        public void Reset()
        {
            if (_version != _map._version)
                throw new InvalidOperationException("the map gained or lost positions during enumeration");
            _position = -1;
            Current = default;
        }

        public readonly void Dispose() { }
    }
}
