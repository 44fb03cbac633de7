using Gearshift.Engine;

namespace Gearshift.Engine.Tests;

/// <summary>A world for tests: fixed seed, in-memory store, quiet log, frames of exactly 1/60 s.</summary>
public static class TestWorld
{
    static TestWorld() => Log.WriteToStandardError = false;

    public static World Create(ulong seed = 1) => new(new WorldOptions { Seed = seed });

    /// <summary>Runs whole frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public static void Advance(this World world, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f);
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public static void Frames(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f);
    }

    /// <summary>Runs frames of exactly one fixed step (0.02 s) each: one FixedUpdate and one physics step per frame.</summary>
    public static void Steps(this World world, int steps)
    {
        for (int i = 0; i < steps; i++) world.RunFrame(GameTime.FixedStep);
    }
}
