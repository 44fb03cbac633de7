using System.Text.Json;

namespace Gearshift.Desktop.Tests;

/// <summary>The first death of a fight in the real window: its code was compiled before it, not in its frame.</summary>
public class FirstKillTests
{
    /// <summary>Methods a frame may compile on the game thread and still be an ordinary frame (the first robot's fall compiled some 240).</summary>
    private const int OrdinaryFrameCompiles = 30;

    // Scenario: the arena level fought with the guns held from a second after the objective's OK (they fire once the
    // controls are up and the housings open); the frames are measured from just before the first of the battle's
    // heavy robots falls, some eight seconds of fire in, until just after. / Expected: the kill lands in the measured
    // frames, and none of them compiles more than an ordinary frame does (the first ragdoll's code was compiled while
    // the level loaded).
    [WindowFact]
    public async Task The_first_kill_finds_its_code_compiled()
    {
        JsonElement stats = await ArenaRun.Stats("""
            wait 1
            action Fire down
            wait 7.5
            expect hub.enemiesKilledSoFar == 0
            measure
            wait 1.5
            expect hub.enemiesKilledSoFar >= 1
            quit
            """);
        int compiled = stats.GetProperty("methodsCompiledPerFrame").GetProperty("max").GetInt32();
        Assert.True(compiled <= OrdinaryFrameCompiles, $"A frame around the first kill compiled {compiled} methods.");
    }
}
