namespace Gearshift.Desktop.Tests;

/// <summary>A test that reads the calling thread's processor clock; reported skipped where the platform has none.</summary>
public sealed class ThreadClockFactAttribute : FactAttribute
{
    public ThreadClockFactAttribute()
    {
        if (ThreadClock.Now() is null) Skip = "no per-thread processor clock on this platform";
    }
}
