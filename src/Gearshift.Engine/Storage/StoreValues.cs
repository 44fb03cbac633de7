namespace Gearshift.Engine.Storage;

/// <summary>The typed values behind a store, shared by the in-memory and the file store.</summary>
public class StoreValues
{
    internal readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);

    internal void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Texts.Clear();
    }

    internal void CopyFrom(StoreValues other)
    {
        Clear();
        foreach (var kv in other.Ints) Ints[kv.Key] = kv.Value;
        foreach (var kv in other.Floats) Floats[kv.Key] = kv.Value;
        foreach (var kv in other.Texts) Texts[kv.Key] = kv.Value;
    }

    /// <summary>A key holds one value of one type: writing it with another type replaces the old value.</summary>
    internal void PutInt(string key, int value)
    {
        Floats.Remove(key);
        Texts.Remove(key);
        Ints[key] = value;
    }

    internal void PutFloat(string key, float value)
    {
        Ints.Remove(key);
        Texts.Remove(key);
        Floats[key] = value;
    }

    internal void PutText(string key, string value)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Texts[key] = value;
    }

    internal bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Texts.ContainsKey(key);

    /// <summary>Copies the value of <paramref name="key"/>, with its type, into <paramref name="target"/>; false when absent.</summary>
    internal bool CopyKeyTo(string key, StoreValues target)
    {
        if (Ints.TryGetValue(key, out int i)) target.PutInt(key, i);
        else if (Floats.TryGetValue(key, out float f)) target.PutFloat(key, f);
        else if (Texts.TryGetValue(key, out string? t)) target.PutText(key, t);
        else return false;
        return true;
    }

    /// <summary>The keys kept in one file section: "ints", "floats" or "texts".</summary>
    internal IEnumerable<string> KeysIn(string section) => section switch
    {
        "ints" => Ints.Keys,
        "floats" => Floats.Keys,
        "texts" => Texts.Keys,
        _ => [],
    };

    internal IEnumerable<KeyValuePair<string, object>> All()
    {
        foreach (var kv in Ints) yield return new(kv.Key, kv.Value);
        foreach (var kv in Floats) yield return new(kv.Key, kv.Value);
        foreach (var kv in Texts) yield return new(kv.Key, kv.Value);
    }
}
