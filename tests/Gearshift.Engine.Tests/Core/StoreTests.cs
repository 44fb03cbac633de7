using Gearshift.Engine;

namespace Gearshift.Engine.Tests.Core;

public sealed class StoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gearshift-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string MainFile => Path.Combine(_dir, FileKeyValueStore.FileName);

    private FileKeyValueStore SaveSample(int coins)
    {
        FileKeyValueStore store = FileKeyValueStore.Open(_dir);
        store.SetInt("coins", coins);
        store.SetFloat("musicValue", 0.6f);
        store.SetString("differnce", "1.02:03:04.5000000");
        store.Save();
        return store;
    }

    // Scenario: values written, saved and read back by a new store; a missing folder is created.
    // Expected: every type round-trips exactly; a key read with another type reads as its default.
    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        SaveSample(1234);
        FileKeyValueStore again = FileKeyValueStore.Open(_dir);
        Assert.Equal("loaded", again.LoadOutcome);
        Assert.Equal(1234, again.GetInt("coins"));
        Assert.Equal(0.6f, again.GetFloat("musicValue"));
        Assert.Equal("1.02:03:04.5000000", again.GetString("differnce"));
        Assert.Equal(7, again.GetInt("musicValue", 7));
        Assert.Equal(0.8f, again.GetFloat("fxValue", 0.8f));
    }

    // Scenario: the main file is damaged in different ways after two saves (so a backup of the first exists).
    // Expected: no crash; the previous save comes back from the backup; the damaged file is kept aside, not lost.
    [Theory]
    [InlineData("")]
    [InlineData("{ \"version\": 1, \"ints\": { \"coins\": 5")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    public void DamagedFileFallsBackToBackupAndIsKeptAside(string damaged)
    {
        FileKeyValueStore first = SaveSample(100);
        first.SetInt("coins", 200);
        first.Save();
        File.WriteAllText(MainFile, damaged);

        FileKeyValueStore store = FileKeyValueStore.Open(_dir);
        Assert.Equal("backup", store.LoadOutcome);
        Assert.Equal(100, store.GetInt("coins"));
        Assert.NotNull(store.KeptAsidePath);
        Assert.Equal(damaged, File.ReadAllText(store.KeptAsidePath));
        store.Save();
        Assert.Equal(100, FileKeyValueStore.Open(_dir).GetInt("coins"));
    }

    // Scenario: a damaged file and no backup, and a file whose values have the wrong types.
    // Expected: defaults (or the readable values) are used, and the bad file is kept aside.
    [Fact]
    public void NoBackupMeansDefaultsAndWrongTypesReadAsAbsent()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(MainFile, "not json");
        FileKeyValueStore store = FileKeyValueStore.Open(_dir);
        Assert.Equal("defaults", store.LoadOutcome);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.True(File.Exists(store.KeptAsidePath));

        File.WriteAllText(MainFile, """{ "ints": { "coins": 1.5, "LevelsUnlocked": 3, "huge": 99999999999 }, "floats": { "musicValue": "loud" }, "texts": { "sysString": 12 } }""");
        store = FileKeyValueStore.Open(_dir);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(3, store.GetInt("LevelsUnlocked"));
        Assert.Equal(0, store.GetInt("huge"));
        Assert.Equal(0.6f, store.GetFloat("musicValue", 0.6f));
        Assert.Equal("", store.GetString("sysString"));
        Assert.True(File.Exists(store.KeptAsidePath));
    }

    // Scenario: a change, then frames with the unscaled clock advancing.
    // Expected: nothing is written before a second has passed; the file is written within a second after that.
    [Fact]
    public void ChangesAreSavedWithinASecond()
    {
        FileKeyValueStore store = FileKeyValueStore.Open(_dir);
        var world = new World(new WorldOptions { Store = store });
        world.Frames(1);
        store.SetInt("coins", 50);
        world.Advance(0.5f);
        Assert.False(File.Exists(MainFile));
        world.Advance(0.6f);
        Assert.Equal(50, FileKeyValueStore.Open(_dir).GetInt("coins"));
        Assert.False(store.IsDirty);
    }
}
