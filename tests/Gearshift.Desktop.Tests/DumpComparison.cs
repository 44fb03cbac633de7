using System.Text.Json;
using Gearshift.Game.Hub;

namespace Gearshift.Desktop.Tests;

/// <summary>Two dumps compared on the fields the state hash covers: a repeated run must reach each of them again.</summary>
internal static class DumpComparison
{
    public static string Hash(JsonElement dump) => dump.GetProperty(StateHash.Field).GetString()!;

    /// <summary>The hashed fields whose values differ between two dumps, for a failure message; empty when none do.</summary>
    public static string Differences(JsonElement a, JsonElement b)
    {
        Dictionary<string, string> fa = HashedFields(a), fb = HashedFields(b);
        IEnumerable<string> differing = fa.Keys.Union(fb.Keys).Order(StringComparer.Ordinal)
            .Where(k => fa.GetValueOrDefault(k) != fb.GetValueOrDefault(k))
            .Take(12)
            .Select(k => $"{k}: {fa.GetValueOrDefault(k) ?? "(absent)"} / {fb.GetValueOrDefault(k) ?? "(absent)"}");
        return string.Join("\n", differing);
    }

    /// <summary>How many fields the hash covers in <paramref name="dump"/>.</summary>
    public static int HashedFieldCount(JsonElement dump) => HashedFields(dump).Count;

    // The dump's JSON keeps the store in an object of its own; the hash names its fields "store.KEY".
    private static Dictionary<string, string> HashedFields(JsonElement dump)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty p in dump.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty s in p.Value.EnumerateObject()) fields[p.Name + "." + s.Name] = s.Value.GetRawText();
            }
            else
            {
                fields[p.Name] = p.Value.GetRawText();
            }
        }
        return fields.Where(f => StateHash.Covers(f.Key)).ToDictionary(StringComparer.Ordinal);
    }
}
