using System.Diagnostics;

namespace Gearshift.Desktop;

/// <summary>
/// Holds the frame rate under a cap: after each frame it waits until a whole period has passed since the end of the
/// one before. It sleeps for the bulk of the wait and spins the last millisecond, since a sleep may overrun by one.
/// </summary>
internal sealed class FrameLimiter
{
    private long _lastEnd = Stopwatch.GetTimestamp();

    /// <summary>Waits out the rest of the frame for <paramref name="framesPerSecond"/> (0 or less: returns at once).</summary>
    public void Hold(int framesPerSecond)
    {
        if (framesPerSecond > 0)
        {
            long period = Stopwatch.Frequency / framesPerSecond;
            long until = _lastEnd + period;
            long now = Stopwatch.GetTimestamp();
            // A frame that ran long starts the count afresh rather than rushing the next ones to catch up.
            if (until > now)
            {
                double ms = (until - now) * 1000.0 / Stopwatch.Frequency;
                if (ms > 1.5) Thread.Sleep((int)(ms - 1.0));
                while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(64);
                _lastEnd = until;
                return;
            }
        }
        _lastEnd = Stopwatch.GetTimestamp();
    }
}
