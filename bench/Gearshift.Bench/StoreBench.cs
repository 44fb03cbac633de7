using Gearshift.Engine.Storage;

namespace Gearshift.Bench;

/// <summary>
/// Opening the save at start: a file holding every key the game keeps (about 550 bytes), read, parsed and its
/// checksum verified; and one save of it (temporary file flushed to disk, then swapped in).
/// </summary>
public sealed class StoreBench : IBenchmark
{
    public string Name => "store";

    public void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gearshift-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            FileKeyValueStore store = FileKeyValueStore.Open(folder);
            Fill(store, 100);
            store.Save();
            Fill(store, 200);
            store.Save();
            Console.WriteLine($"save file: {new FileInfo(store.FilePath).Length} bytes");
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            FileKeyValueStore.Open(folder);
            Console.WriteLine($"first open in this process (code not yet compiled): {System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.000} ms");

            Measure.Report("open the save (read, parse, checksum)", Measure.Times(() => FileKeyValueStore.Open(folder), 2000, warmup: 50), "under 1 ms");
            Console.WriteLine($"open the save: {Measure.BytesPerRun(() => FileKeyValueStore.Open(folder), 200):0} bytes allocated (once per run)");

            int coins = 0;
            Measure.Report("save a change (flushed to disk)", Measure.Times(() =>
            {
                store.SetInt("coins", ++coins);
                store.Save();
            }, 200), "well under the second a change may wait");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Fill(IKeyValueStore store, int coins)
    {
        foreach (string key in new[] { "robot1", "robot2", "robot3", "RobotSelectionFirstTime", "playingForTheFirstTime", "ConsentAccepted", "ConsentValue", "TutorialDone" })
        {
            store.SetInt(key, 1);
        }
        store.SetInt("LevelsUnlocked", 4);
        store.SetInt("coins", coins);
        store.SetInt("RateUs", 0);
        store.SetInt("RateIt", 7);
        store.SetFloat("musicValue", 0.6f);
        store.SetFloat("fxValue", 0.8f);
        store.SetString("sysString", "-8584034971947675169");
        store.SetString("differnce", "1.02:03:04.5000000");
    }
}
