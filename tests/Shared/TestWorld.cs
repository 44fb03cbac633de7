using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Testing;

/// <summary>A world for tests: fixed seed, in-memory store, quiet log. Step it with the WorldStepping helpers.</summary>
public static class TestWorld
{
    static TestWorld() => Log.WriteToStandardError = false;

    public static World Create(ulong seed = 1) => new(new WorldOptions { Seed = seed });
}
