using Gearshift.Engine;

namespace Gearshift.Desktop.Tests;

/// <summary>A world for tests: fixed seed, in-memory store, quiet log.</summary>
public static class TestWorld
{
    static TestWorld() => Log.WriteToStandardError = false;

    public static World Create(ulong seed = 1) => new(new WorldOptions { Seed = seed });
}
