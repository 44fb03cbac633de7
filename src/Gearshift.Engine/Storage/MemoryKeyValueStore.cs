namespace Gearshift.Engine.Storage;

/// <summary>A store that keeps its values in memory only (tests, headless demos).</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly StoreValues Values = new();
    private double _dirtySince = -1;
    private double _now;

    public bool IsDirty { get; protected set; }

    public int GetInt(string key, int defaultValue = 0) => Values.Ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Values.Floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.Texts.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Values.Ints.TryGetValue(key, out int old) && old == value) return;
        Values.PutInt(key, value);
        MarkDirty();
    }

    public void SetFloat(string key, float value)
    {
        // Equals treats NaN as equal to NaN, so storing NaN again does not mark the store dirty.
        if (Values.Floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        Values.PutFloat(key, value);
        MarkDirty();
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (Values.Texts.TryGetValue(key, out string? old) && old == value) return;
        Values.PutText(key, value);
        MarkDirty();
    }

    /// <summary>Forgets <paramref name="key"/>, whatever its type; nothing happens when it is not stored.</summary>
    public void Remove(string key)
    {
        if (!Values.Contains(key)) return;
        Values.Ints.Remove(key);
        Values.Floats.Remove(key);
        Values.Texts.Remove(key);
        MarkDirty();
    }

    public void Save()
    {
        if (!IsDirty) return;
        if (Write())
        {
            IsDirty = false;
            _dirtySince = -1;
        }
        else
        {
            // Try again a second from now rather than every frame.
            _dirtySince = _now;
        }
    }

    /// <summary>
    /// Takes a clock reading, not a frame length: a change noted at 10.5 is saved by the first tick
    /// at 11.5 or later.
    /// </summary>
    public void Tick(double unscaledSeconds)
    {
        _now = unscaledSeconds;
        if (IsDirty && _dirtySince >= 0 && unscaledSeconds - _dirtySince >= 1.0) Save();
    }

    public IEnumerable<KeyValuePair<string, object>> Snapshot() => Values.All().OrderBy(kv => kv.Key, StringComparer.Ordinal).ToList();

    /// <summary>Writes the values to wherever the store keeps them; false when that failed.</summary>
    protected virtual bool Write() => true;

    private void MarkDirty()
    {
        // Further changes leave the start time alone, so a key written each frame cannot keep
        // putting the save off.
        if (!IsDirty) _dirtySince = _now;
        IsDirty = true;
    }
}
