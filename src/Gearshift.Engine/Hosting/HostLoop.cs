using System.Diagnostics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Hosting;

/// <summary>
/// The one frame loop of every run, in a window or without one; drawing is the only difference. Each frame: the
/// host's BeforeFrame, the engine frame, the host's Draw, the host's AfterFrame. A failure in any of them is logged
/// and the run goes on with the next frame, as a failing callback only fails its own step.
/// </summary>
public static class HostLoop
{
    /// <summary>Frames per second of game time in headless, scripted and measured runs.</summary>
    public const int FixedFramesPerSecond = 60;

    /// <summary>Seconds one such frame lasts.</summary>
    public const float FixedFrameSeconds = 1f / FixedFramesPerSecond;

    /// <summary>
    /// The rule that turns seconds into fixed frames everywhere (tests, scripts, headless runs): the fewest frames
    /// that cover them, so a wait is never cut short; the tolerance of a thousandth of a frame absorbs float round-off.
    /// </summary>
    public static int FramesFor(double seconds) =>
        seconds <= 0 || double.IsNaN(seconds) ? 0 : (int)Math.Min(int.MaxValue, Math.Ceiling(seconds * FixedFramesPerSecond - 1e-3));

    /// <summary>
    /// Runs frames until <paramref name="frameLimit"/> have run, the game asks to quit or the host stops; returns the
    /// frames run. A quit asked during a frame ends the run after that frame, drawn.
    /// </summary>
    public static int Run(World world, IHostFrame host, int frameLimit)
    {
        long previous = Stopwatch.GetTimestamp();
        int frames = 0;
        while (frames < frameLimit && !world.Application.QuitRequested && KeepRunning(host))
        {
            long start = Stopwatch.GetTimestamp();
            double wallSeconds = frames == 0 ? FixedFrameSeconds : Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            previous = start;
            try
            {
                host.BeforeFrame();
            }
            catch (Exception e)
            {
                Log.Error($"Frame {world.Time.FrameCount + 1}: the host's work before the frame failed: {e}");
            }
            try
            {
                world.RunFrame(host.FrameSeconds(wallSeconds));
            }
            catch (Exception e)
            {
                Log.Error($"Frame {world.Time.FrameCount} failed: {e}");
            }
            long updated = Stopwatch.GetTimestamp();
            try
            {
                host.Draw();
            }
            catch (Exception e)
            {
                Log.Error($"Frame {world.Time.FrameCount}: drawing failed: {e}");
            }
            long drawn = Stopwatch.GetTimestamp();
            frames++;
            try
            {
                host.AfterFrame(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds, Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds);
            }
            catch (Exception e)
            {
                Log.Error($"Frame {world.Time.FrameCount}: the host's work after the frame failed: {e}");
            }
        }
        return frames;
    }

    private static bool KeepRunning(IHostFrame host)
    {
        try
        {
            return host.KeepRunning;
        }
        catch (Exception e)
        {
            Log.Error($"The host could not tell whether to go on, so the run ends: {e}");
            return false;
        }
    }
}
