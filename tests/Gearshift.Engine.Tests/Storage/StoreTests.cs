using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Tests.Storage;

public sealed class StoreTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Scenario: every key the game keeps, written, saved and read back by a new store; a missing folder is created.
    // Expected: every type round-trips exactly, odd floats and texts included; a key read with another type reads as its default.
    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        FileKeyValueStore store = FileKeyValueStore.Open(_folder.Dir);
        SaveFolder.PlayLikeTheGame(store, 1234);
        store.SetFloat("tiny", 1e-7f);
        store.SetFloat("odd", float.NaN);
        store.SetFloat("far", float.NegativeInfinity);
        store.SetString("quoted", "d\u00e9j\u00e0 \"vu\"\n<b>");
        store.Save();

        FileKeyValueStore again = FileKeyValueStore.Open(_folder.Dir);
        Assert.Equal("loaded", again.LoadOutcome);
        Assert.Equal(SaveFolder.Dump(store), SaveFolder.Dump(again));
        Assert.Equal(1234, again.GetInt("coins"));
        Assert.Equal(1.234f, again.GetFloat("fxValue"));
        Assert.Equal("1.02:03:04.5000000", again.GetString("differnce"));
        Assert.Equal(7, again.GetInt("musicValue", 7));
        Assert.Empty(_folder.Complaints());
    }

    // Scenario: a save cut short after its temporary file was written: once beside the save, once after the save was
    // moved to the backup but before the new one took its place.
    // Expected: the temporary file is removed at the next start; the last whole save is loaded, from wherever it is.
    [Theory]
    [InlineData(false, "loaded", 200)]
    [InlineData(true, "backup", 200)]
    public void LeftoverTemporaryFileIsRemovedAtStart(bool mainMovedAway, string outcome, int coins)
    {
        (byte[] main, _) = _folder.SaveTwice();
        File.WriteAllBytes(_folder.TempFile, main[..(main.Length / 3)]);
        if (mainMovedAway) File.Move(_folder.MainFile, _folder.BackupFile, overwrite: true);

        FileKeyValueStore store = FileKeyValueStore.Open(_folder.Dir);
        Assert.False(File.Exists(_folder.TempFile));
        Assert.Equal(outcome, store.LoadOutcome);
        Assert.Equal(coins, store.GetInt("coins"));
    }

    // Scenario: a change, then frames with the unscaled clock advancing.
    // Expected: nothing is written before a second has passed; the file is written within a second after that.
    [Fact]
    public void ChangesAreSavedWithinASecond()
    {
        FileKeyValueStore store = FileKeyValueStore.Open(_folder.Dir);
        var world = new World(new WorldOptions { Store = store });
        world.Frames(1);
        store.SetInt("coins", 50);
        world.Advance(0.5f);
        Assert.False(File.Exists(_folder.MainFile));
        world.Advance(0.6f);
        Assert.Equal(50, FileKeyValueStore.Open(_folder.Dir).GetInt("coins"));
        Assert.False(store.IsDirty);
    }

    // Scenario: the standard check value of the checksum. / Expected: CRC-32C of "123456789" is e3069283.
    [Fact]
    public void ChecksumIsStandardCrc32C()
    {
        Assert.Equal(0xE3069283u, StoreChecksum.Crc32C("123456789"u8));
        Assert.Equal(0u, StoreChecksum.Crc32C([]));
    }
}
