using System.Diagnostics;

namespace Gearshift.Bench;

/// <summary>Timing helpers: medians of repeated runs and allocated bytes on this thread.</summary>
public static class Measure
{
    /// <summary>Runs <paramref name="action"/> <paramref name="warmup"/> times, then <paramref name="runs"/> times; returns milliseconds per run, sorted.</summary>
    public static double[] Times(Action action, int runs, int warmup = 3)
    {
        for (int i = 0; i < warmup; i++) action();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    public static double Median(double[] sorted) => sorted[sorted.Length / 2];

    public static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];

    /// <summary>Bytes allocated on this thread by <paramref name="runs"/> calls, divided by the runs.</summary>
    public static double BytesPerRun(Action action, int runs)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    public static void Report(string what, double[] sorted, string goal) =>
        Console.WriteLine($"{what}: median {Median(sorted):0.000} ms, p95 {Percentile(sorted, 0.95):0.000} ms, max {sorted[^1]:0.000} ms (goal {goal})");
}
