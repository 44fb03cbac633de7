using System.Text;
using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Tests.Storage;

/// <summary>Damaged and hand-edited saves: each gives one documented result, none stops the game.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>What a damage does to the save (and maybe the backup), and what opening the store must then give.</summary>
    public sealed record Case(Func<string, string> Main, string Outcome, int Coins, bool KeptAside, bool BreakBackup = false, Func<byte[], byte[]>? Bytes = null);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["empty file"] = new(_ => "", "backup", 100, KeptAside: true),
        ["cut short"] = new(t => t[..(t.Length / 2)], "backup", 100, KeptAside: true),
        ["not JSON"] = new(_ => "\u0000\u0001garbage", "backup", 100, KeptAside: true),
        ["an array"] = new(_ => "[1, 2, 3]", "backup", 100, KeptAside: true),
        ["invalid UTF-8 in a key name"] = new(NoChecksum, "backup", 100, KeptAside: true, Bytes: b => Spoil(b, "\"coins\"", 2, 0xFF)),
        ["invalid UTF-8 in a text value"] = new(NoChecksum, "backup", 100, KeptAside: true, Bytes: b => Spoil(b, "04.5000000", 2, 0xC3)),
        ["lone surrogate in a key name"] = new(t => NoChecksum(t).Replace("\"coins\"", "\"co\\ud800ins\""), "backup", 100, KeptAside: true),
        ["lone surrogate in a text value"] = new(t => NoChecksum(t).Replace("04.5000000", "04\\udc00"), "backup", 100, KeptAside: true),
        ["a digit changed under the checksum"] = new(t => t.Replace("\"coins\": 200", "\"coins\": 900"), "backup", 100, KeptAside: true),
        ["a section renamed under the checksum"] = new(t => t.Replace("\"floats\"", "\"floatr\""), "backup", 100, KeptAside: true),
        ["a checksum that does not match"] = new(t => ReplaceChecksum(t, "crc32c:00000000"), "backup", 100, KeptAside: true),
        ["a checksum that is not a text"] = new(t => ReplaceChecksum(t, null), "backup", 100, KeptAside: true),
        ["a wrong checksum and a damaged backup"] = new(t => t.Replace("\"coins\": 200", "\"coins\": 900"), "defaults", 0, KeptAside: true, BreakBackup: true),
        ["a byte-order mark on an intact save"] = new(t => "\uFEFF" + t, "loaded", 200, KeptAside: false),
        ["a hand edit without the checksum"] = new(t => NoChecksum(t).Replace("\"coins\": 200", "\"coins\": 900"), "loaded", 900, KeptAside: false),
        ["a byte-order mark on a hand edit"] = new(t => "\uFEFF" + NoChecksum(t).Replace("\"coins\": 200", "\"coins\": 900"), "loaded", 900, KeptAside: false),
        ["a wrong type in a hand edit, good backup"] = new(t => NoChecksum(t).Replace("\"coins\": 200", "\"coins\": 100.5"), "loaded", 100, KeptAside: true),
        ["a wrong type in a hand edit, damaged backup"] = new(t => NoChecksum(t).Replace("\"coins\": 200", "\"coins\": 100.5"), "loaded", 0, KeptAside: true, BreakBackup: true),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    // Scenario: two saves (backup coins 100, save coins 200 and RateIt 20), then the save is damaged or edited by hand.
    // Expected: the documented outcome and coins; damage is kept aside byte for byte and said once in the log;
    // a hand edit keeps its other values; whatever was loaded is saved back as a good file.
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void DamagedOrEditedSaveGivesTheDocumentedResult(string name)
    {
        Case c = Cases[name];
        _folder.SaveTwice();
        string text = File.ReadAllText(_folder.MainFile);
        byte[] damaged = new UTF8Encoding(false).GetBytes(c.Main(text));
        if (c.Bytes is not null) damaged = c.Bytes(damaged);
        File.WriteAllBytes(_folder.MainFile, damaged);
        if (c.BreakBackup) File.WriteAllText(_folder.BackupFile, "{ \"ints\": ");

        FileKeyValueStore store = FileKeyValueStore.Open(_folder.Dir);

        Assert.Equal(c.Outcome, store.LoadOutcome);
        Assert.Equal(c.Coins, store.GetInt("coins"));
        Assert.Equal(c.KeptAside, store.KeptAsidePath is not null);
        if (store.KeptAsidePath is not null) Assert.Equal(damaged, File.ReadAllBytes(store.KeptAsidePath));
        if (c.BreakBackup) Assert.Single(Directory.GetFiles(_folder.Dir, FileKeyValueStore.FileName + ".bak.corrupt-*"));
        Assert.Equal(c.KeptAside ? 1 : 0, _folder.Complaints().Count);
        if (c.Outcome == "loaded") Assert.Equal(20, store.GetInt("RateIt"));
        if (c.Outcome == "backup") Assert.Equal(10, store.GetInt("RateIt"));

        store.SetInt("RateUs", 1);
        store.Save();
        FileKeyValueStore again = FileKeyValueStore.Open(_folder.Dir);
        Assert.Equal("loaded", again.LoadOutcome);
        Assert.Equal(SaveFolder.Dump(store), SaveFolder.Dump(again));
    }

    // Scenario: a damaged save and no backup; then a hand edit with wrong types throughout and no backup.
    // Expected: defaults in the first case; in the second the readable values stay and the bad ones read as absent.
    [Fact]
    public void WithoutBackupDamageMeansDefaultsAndWrongTypesReadAsAbsent()
    {
        Directory.CreateDirectory(_folder.Dir);
        File.WriteAllText(_folder.MainFile, "not json");
        FileKeyValueStore store = FileKeyValueStore.Open(_folder.Dir);
        Assert.Equal("defaults", store.LoadOutcome);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.True(File.Exists(store.KeptAsidePath));

        File.WriteAllText(_folder.MainFile, """{ "ints": { "coins": 1.5, "LevelsUnlocked": 3, "huge": 99999999999 }, "floats": { "musicValue": "loud" }, "texts": { "sysString": 12 } }""");
        store = FileKeyValueStore.Open(_folder.Dir);
        Assert.Equal("loaded", store.LoadOutcome);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(3, store.GetInt("LevelsUnlocked"));
        Assert.Equal(0, store.GetInt("huge"));
        Assert.Equal(0.6f, store.GetFloat("musicValue", 0.6f));
        Assert.Equal("", store.GetString("sysString"));
        Assert.True(File.Exists(store.KeptAsidePath));
    }

    // Scenario: a hand edit whose "ints" is not an object at all, beside a good backup.
    // Expected: every int the backup holds is taken from it; the save's floats and texts stay.
    [Fact]
    public void BrokenSectionInHandEditIsFilledFromBackup()
    {
        _folder.SaveTwice();
        File.WriteAllText(_folder.MainFile, """{ "ints": 5, "floats": { "fxValue": 0.25 }, "texts": { "differnce": "00:01:00" } }""");
        FileKeyValueStore store = FileKeyValueStore.Open(_folder.Dir);
        Assert.Equal(100, store.GetInt("coins"));
        Assert.Equal(4, store.GetInt("LevelsUnlocked"));
        Assert.Equal(0.25f, store.GetFloat("fxValue"));
        Assert.Equal("00:01:00", store.GetString("differnce"));
        Assert.Equal("", store.GetString("sysString"));
    }

    private static string NoChecksum(string text) =>
        string.Join("\n", text.Split('\n').Where(line => !line.Contains("\"checksum\"", StringComparison.Ordinal)));

    private static string ReplaceChecksum(string text, string? checksum)
    {
        string line = text.Split('\n').Single(l => l.Contains("\"checksum\"", StringComparison.Ordinal));
        return text.Replace(line, checksum is null ? "  \"checksum\": 12345," : $"  \"checksum\": \"{checksum}\",");
    }

    /// <summary>Puts <paramref name="bad"/> at <paramref name="offset"/> within the first <paramref name="marker"/>.</summary>
    private static byte[] Spoil(byte[] bytes, string marker, int offset, byte bad)
    {
        int at = Encoding.UTF8.GetString(bytes).IndexOf(marker, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{marker}' not in the save");
        byte[] copy = bytes.ToArray();
        copy[at + offset] = bad;
        return copy;
    }
}
