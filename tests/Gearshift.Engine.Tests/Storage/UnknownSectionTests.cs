using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Tests.Storage;

/// <summary>Hand edits with names the save's layout does not have: the rest is kept, and the log says what was skipped.</summary>
public sealed class UnknownSectionTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An edit of the saved text (coins 200, backup coins 100), what opening the store must give, the unknown-section
    /// line it must log (null: none), and another complaint it must log instead (null: none).
    /// </summary>
    public sealed record Case(Func<string, string> Edit, string Outcome, int Coins, float Music, string? Unknown, string? Other = null);

    private const string Known = "(known: ints, floats, texts).";

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a misspelt section"] = new(_ => """{ "ints": { "coins": 5 }, "flaots": { "musicValue": 0.2 } }""", "loaded", 5, 0.5f,
            $"unknown section \"flaots\" ignored {Known}"),
        ["two unknown sections and a note"] = new(_ => """{ "ints": { "coins": 5 }, "flaots": { "musicValue": 0.2 }, "note": "mine" }""", "loaded", 5, 0.5f,
            $"unknown sections \"flaots\", \"note\" ignored {Known}"),
        ["an unknown section beside the checksum"] = new(t => t.Replace("\"ints\"", "\"extra\": { \"coins\": 1 },\n  \"ints\""), "loaded", 200, 0.6f,
            $"unknown section \"extra\" ignored {Known}"),
        ["any key name in known sections"] = new(_ => """{ "ints": { "coins": 5, "my own key": 1 }, "floats": { "musicValue": 0.2 } }""", "loaded", 5, 0.2f,
            null),
        ["a known section that is not an object"] = new(_ => """{ "ints": { "coins": 5 }, "floats": 0.2 }""", "loaded", 5, 0.6f,
            null, Other: "values of the wrong type (section 'floats')"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    // Scenario: two saves (backup coins 100 and music 0.6), then the save is edited to hold the case's names.
    // Expected: the file is not rejected; the known values are read (a broken known section filled from the backup);
    // an unknown section is named in exactly one log line, while any key name inside a known section is simply a key.
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void UnknownSectionIsSkippedAndSaidOnce(string name)
    {
        Case c = Cases[name];
        _folder.SaveTwice();
        File.WriteAllText(_folder.MainFile, c.Edit(File.ReadAllText(_folder.MainFile)));

        FileKeyValueStore store = FileKeyValueStore.Open(_folder.Dir);

        Assert.Equal(c.Outcome, store.LoadOutcome);
        Assert.Equal(c.Coins, store.GetInt("coins"));
        Assert.Equal(c.Music, store.GetFloat("musicValue", 0.5f));
        List<string> complaints = _folder.Complaints();
        List<string> unknown = complaints.Where(l => l.Contains("unknown section", StringComparison.Ordinal)).ToList();
        if (c.Unknown is null) Assert.Empty(unknown);
        else Assert.EndsWith($"Saved data '{_folder.MainFile}': {c.Unknown}", Assert.Single(unknown));
        if (c.Other is null) Assert.Equal(unknown.Count, complaints.Count);
        else Assert.Contains(c.Other, Assert.Single(complaints.Except(unknown)));
    }
}
