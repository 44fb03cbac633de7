using System.Text.Json;

namespace Gearshift.Desktop.Tests;

/// <summary>The arena's whole fight in the real window: what it needs was made while the level loaded, not in its frames.</summary>
public class ArenaFightTests
{
    /// <summary>
    /// Methods the game thread may compile in all over the fight: a few one-off calls into the window's library and
    /// the runtime's own generics (the fight compiled some fifty before its first-time code moved to the load).
    /// </summary>
    private const int FightCompiles = 20;

    // Scenario: the arena level fought for 20 s with the guns held from a second after the objective's OK, standing
    // where it starts while the battle's wave closes in and its two raiders circle overhead; the frames are measured
    // from the OK. / Expected: robots fall, the fight's frames compile few methods in all, and no full collection runs
    // during them (the path search's large working memory once made one at the first enemy's first step).
    [WindowFact]
    public async Task The_arena_fight_compiles_little_and_collects_nothing()
    {
        JsonElement stats = await ArenaRun.Stats("""
            measure
            wait 1
            action Fire down
            wait 20
            expect hub.enemiesKilledSoFar >= 1
            quit
            """);
        long compiled = stats.GetProperty("methodsCompiledPerFrame").GetProperty("total").GetInt64();
        Assert.True(compiled <= FightCompiles, $"The fight's frames compiled {compiled} methods.");
        Assert.Equal(0, stats.GetProperty("gcCollectionsMeasured").GetProperty("gen2").GetInt32());
    }
}
