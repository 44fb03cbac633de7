/*
 * Reads a per-thread clock from the C library and converts it to a TimeSpan, turning a failed or
 * missing call into null.
 */
using System.Runtime.InteropServices;

namespace Gearshift.Desktop;

/// <summary>Processor time the calling thread has used (Linux); null where it cannot be read.</summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>
    /// The C library fills this directly, so field order and widths must match its timespec.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static TimeSpan? Now()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (ClockGetTime(ThreadCpuTime, out TimeSpec t) != 0) return null;
            // A tick is 100 ns: 2 s and 350 ns give 20,000,003 ticks, the remainder dropped.
            return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
