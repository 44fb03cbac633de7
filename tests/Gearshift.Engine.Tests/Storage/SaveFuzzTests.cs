using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Tests.Storage;

/// <summary>Robustness: a real save cut short and hit by random bit flips.</summary>
public sealed class SaveFuzzTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Scenario: a save the game wrote, cut at every length and hit by 1,000 seeded single-bit flips, with and without
    // a good backup beside it.
    // Expected: no start throws; the store then holds exactly the save as written, the backup, or (without a backup)
    // the defaults, never a changed save; whatever was not loaded is kept aside byte for byte.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DamagedSaveNeverCrashesAndIsNeverTakenChanged(bool withBackup)
    {
        (byte[] main, byte[] backup) = _folder.SaveTwice();
        string asWritten = ValuesOf(coins: 200);
        string asBackedUp = ValuesOf(coins: 100);
        var random = new Random(20261224);
        IEnumerable<(string What, byte[] Bytes)> damages = Enumerable.Range(0, main.Length)
            .Select(n => ($"cut at {n}", main[..n]))
            .Concat(Enumerable.Range(0, 1000).Select(_ => Flip(main, random)));

        var failures = new List<string>();
        var outcomes = new HashSet<string>();
        foreach ((string what, byte[] damaged) in damages)
        {
            _folder.Clear();
            File.WriteAllBytes(_folder.MainFile, damaged);
            if (withBackup) File.WriteAllBytes(_folder.BackupFile, backup);

            FileKeyValueStore store;
            try
            {
                store = FileKeyValueStore.Open(_folder.Dir);
            }
            catch (Exception e)
            {
                failures.Add($"{what}: start threw {e.GetType().Name}: {e.Message}");
                continue;
            }
            outcomes.Add(store.LoadOutcome);
            string expected = store.LoadOutcome switch
            {
                "loaded" => asWritten,
                "backup" when withBackup => asBackedUp,
                "defaults" when !withBackup => "",
                _ => "(no such outcome here)",
            };
            if (SaveFolder.Dump(store) != expected) failures.Add($"{what}: {store.LoadOutcome} with changed values");
            if (store.LoadOutcome != "loaded" && !(store.KeptAsidePath is { } aside && File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged)))
            {
                failures.Add($"{what}: the damaged file was not kept aside");
            }
        }

        Assert.Empty(failures);
        Assert.Contains("loaded", outcomes);
        Assert.Contains(withBackup ? "backup" : "defaults", outcomes);
    }

    private static string ValuesOf(int coins)
    {
        var store = new MemoryKeyValueStore();
        SaveFolder.PlayLikeTheGame(store, coins);
        return SaveFolder.Dump(store);
    }

    private static (string, byte[]) Flip(byte[] bytes, Random random)
    {
        int at = random.Next(bytes.Length);
        int bit = random.Next(8);
        byte[] copy = bytes.ToArray();
        copy[at] ^= (byte)(1 << bit);
        return ($"bit {bit} of byte {at} flipped", copy);
    }
}
