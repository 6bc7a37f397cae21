namespace CardMeadow.Engine;

/// <summary>
/// A store that lives only in memory, for tests. <see cref="SaveCount"/> tells how often the game saved.
/// It reads and writes like <see cref="SqliteKeyValueStore"/>, including throwing once disposed.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private bool _disposed;

    public int SaveCount { get; private set; }

    /// <summary>Number of writes since the last save (what a crash would lose).</summary>
    public int UnsavedWrites { get; private set; }

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    /// <summary>Makes every save fail with this problem, as a read-only file or a full disk would, until set back to null.</summary>
    public StoreProblem? FailSavesWith { get; set; }

    public StoreProblem? SaveProblem { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Kind == StoredKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Remove(key)) UnsavedWrites++;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        UnsavedWrites++;
    }

    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        SaveProblem = FailSavesWith;
        if (SaveProblem is not null) return;
        SaveCount++;
        UnsavedWrites = 0;
    }

    /// <summary>Like closing the file, the store can no longer be used; <see cref="Values"/> and the counters stay readable.</summary>
    public void Dispose() => _disposed = true;

    private bool TryGet(string key, out StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out value);
    }

    private void Put(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        UnsavedWrites++;
    }
}
