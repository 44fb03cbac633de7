using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Hosting;

/// <summary>
/// Runs a world forward by whole fixed frames, as a headless run does, for tests and benchmarks. Seconds become
/// frames by the same rule as everywhere (<see cref="HostLoop.FramesFor"/>).
/// </summary>
public static class WorldStepping
{
    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> (unscaled) have passed.</summary>
    public static void Advance(this World world, float seconds) => world.Frames(HostLoop.FramesFor(seconds));

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public static void Frames(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(HostLoop.FixedFrameSeconds);
    }

    /// <summary>Runs frames of exactly one fixed step (0.02 s) each: one FixedUpdate and one physics step per frame.</summary>
    public static void Steps(this World world, int steps)
    {
        for (int i = 0; i < steps; i++) world.RunFrame(GameTime.FixedStep);
    }
}
