using System.Globalization;

namespace Gearshift.Engine.Diagnostics;

/// <summary>
/// The fields of a state dump, in the order they were added: numbers, texts, flags and lists of names under
/// dotted keys ("hero.health"), plus the store's values under "store.KEY".
/// </summary>
public sealed class DumpData
{
    private readonly List<KeyValuePair<string, object>> _fields = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public IReadOnlyList<KeyValuePair<string, object>> Fields => _fields;

    public void Set(string key, double value) => Put(key, value);

    public void Set(string key, string? value) => Put(key, value ?? "");

    public void Set(string key, bool value) => Put(key, value);

    public void Set(string key, IEnumerable<string> names) => Put(key, names.ToArray());

    /// <summary>A position or direction as KEY.x, KEY.y and KEY.z.</summary>
    public void Set(string key, System.Numerics.Vector3 v)
    {
        Put(key + ".x", (double)v.X);
        Put(key + ".y", (double)v.Y);
        Put(key + ".z", (double)v.Z);
    }

    public bool TryGet(string key, out object value)
    {
        if (_index.TryGetValue(key, out int i))
        {
            value = _fields[i].Value;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>A value as scripts compare it: numbers in invariant form, flags as true/false, lists joined by commas.</summary>
    public static string Format(object value) => value switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        string[] list => string.Join(",", list),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private void Put(string key, object value)
    {
        if (_index.TryGetValue(key, out int i))
        {
            _fields[i] = new(key, value);
            return;
        }
        _index[key] = _fields.Count;
        _fields.Add(new(key, value));
    }
}
