using System.Diagnostics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Platform;

namespace Gearshift.Engine.Hosting;

/// <summary>
/// The one frame loop of every run, in a window or without one; drawing is the only difference. Each frame: the
/// host's BeforeFrame, the engine frame, the host's Draw, the host's AfterFrame. An error that leaves any of them
/// is logged and fails the run (<see cref="ApplicationService.Fail"/>), as does one a host or a scene load reports:
/// the loop stops at once, before the next step, so nothing runs on (or saves) a half-done frame. Errors inside a
/// game callback are the engine's own to contain (logged, and the frame goes on) and never reach here.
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
    /// Runs frames until <paramref name="frameLimit"/> have run, the game asks to quit, the host stops or the run
    /// fails; returns the frames run (a frame cut short by a failure counts). A quit asked during a frame ends the run
    /// after that frame, drawn.
    /// </summary>
    public static int Run(World world, IHostFrame host, int frameLimit)
    {
        long previous = Stopwatch.GetTimestamp();
        int frames = 0;
        ApplicationService app = world.Application;
        while (frames < frameLimit && !app.QuitRequested && app.Failure is null && KeepRunning(world, host))
        {
            long start = Stopwatch.GetTimestamp();
            double wallSeconds = frames == 0 ? FixedFrameSeconds : Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            previous = start;
            frames++;
            try
            {
                host.BeforeFrame();
            }
            catch (Exception e)
            {
                Fail(world, e, $"the host's work before frame {world.Time.FrameCount + 1}");
            }
            if (app.Failure is not null) break;
            try
            {
                world.RunFrame(host.FrameSeconds(wallSeconds));
            }
            catch (Exception e)
            {
                Fail(world, e, $"frame {world.Time.FrameCount}");
            }
            if (app.Failure is not null) break;
            long updated = Stopwatch.GetTimestamp();
            try
            {
                host.Draw();
            }
            catch (Exception e)
            {
                Fail(world, e, $"drawing frame {world.Time.FrameCount}");
            }
            if (app.Failure is not null) break;
            long drawn = Stopwatch.GetTimestamp();
            try
            {
                host.AfterFrame(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds, Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds);
            }
            catch (Exception e)
            {
                Fail(world, e, $"the host's work after frame {world.Time.FrameCount}");
            }
        }
        return frames;
    }

    private static void Fail(World world, Exception e, string during)
    {
        Log.Error($"The run failed in {during}: {e}");
        world.Application.Fail(e, during);
    }

    private static bool KeepRunning(World world, IHostFrame host)
    {
        try
        {
            return host.KeepRunning;
        }
        catch (Exception e)
        {
            Fail(world, e, "asking the host whether to go on");
            return false;
        }
    }
}
