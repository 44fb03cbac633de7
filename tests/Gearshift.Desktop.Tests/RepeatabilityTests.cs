using System.Globalization;
using System.Text.Json;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;
using Gearshift.Game.State;

namespace Gearshift.Desktop.Tests;

/// <summary>
/// The game repeats: a fight in level 3 with the same seed and the same inputs ends in the same state (the dump's
/// "stateHash") twice in one process, in a process of its own, and as it did when the hash below was taken.
/// </summary>
public class RepeatabilityTests
{
    static RepeatabilityTests() => Log.WriteToStandardError = false;

    // The state the fight below ends in with seed 1. Update on purpose, with a note, when the simulation is meant to
    // change; an accidental change of the simulation shows here first.
    // 112817b84e89df0d: the cross-scene constants gained LastLevel (the fight itself is unchanged field for field).
    // effa9098de70a065: the Fire action goes the FIRE button's way, so the guns open their housings for 0.7 s first.
    // The fight opens with fire where the camera looks and walks in and back out: setting off turns the hero smoothly,
    // no longer snapping it onto the robbers' line, and a longer walk in now ends the hero; the hash also covers the
    // hero's health and form.
    // 7a9bcaf3548934ca: the bank opens with its robbers' scene (the objective at 11.5 s) and the robbers hold cover
    // out of sight of the street corner the hero starts at, so the fight turns north and walks up the far sidewalk
    // until the first robber's car hides him no more.
    // db8c320db020b215: the bank's street has traffic and passers-by; their cars' bodies share the physics the fight runs in.
    // dadd92a46ad35e58: walkers turn for a corner only once the next one is in sight and plan again when held up, so the robbers' ways differ.
    // 62ffd47313ab89f6: both of the above together, and an enemy counts the hero as seen only when its gun, not just
    // its eyes, has a clear line: at a building's corner it no longer stands shooting the wall.
    private const string ExpectedHash = "62ffd47313ab89f6";

    private const int Seed = 1;

    // From the main menu into level 3 (the bank's robbers) past its opening scene, then about 24 s of firing: a turn
    // to the north, walking up the far sidewalk and back, a jump, the guns and two rockets.
    private static readonly string[] Fight =
    [
        "wait 1",
        "click PlayButton",
        "frames 1",
        "click LevelCard3",
        "frames 1",
        "click SelectButton",
        "wait 11.7",
        "click ObjectiveOkButton",
        "wait 0.3",
        "axis Horizontal_Touch 1",
        "frames 5",
        "axis Horizontal_Touch 0",
        "wait 0.2",
        "action Fire down",
        "wait 2.5",
        "axis Vertical 1",
        "wait 10",
        "axis Vertical -1",
        "wait 2",
        "axis Vertical 0",
        "action FireRocket tap",
        "wait 2",
        "action Fire up",
        "key Space tap",
        "wait 1",
        "action Fire down",
        "wait 3",
        "action FireRocket tap",
        "wait 3",
    ];

    /// <summary>Plays <see cref="Fight"/> from a save with level 3 open, in this process or a child one, and returns the final dump.</summary>
    private static async Task<JsonElement> PlayFight(int seed, bool ownProcess = false)
    {
        string dir = GameProcess.NewFolder();
        try
        {
            string prefs = """{ "ints": { "coins": 0, "LevelsUnlocked": 3, "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""";
            File.WriteAllText(Path.Combine(dir, FileKeyValueStore.FileName), prefs);
            string dump = Path.Combine(dir, "end.json");
            string script = Path.Combine(dir, "fight.script");
            File.WriteAllLines(script, [.. Fight, "dump " + dump, "quit"]);
            string[] args = ["--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--script", script];
            if (ownProcess)
            {
                await GameProcess.Run(dir, args);
            }
            else
            {
                GameConstants.ResetToInitial();
                int exit = GameLauncher.Run([.. args, "--data-dir", dir]);
                GameConstants.ResetToInitial();
                Assert.Equal(0, exit);
            }
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(dump));
            return document.RootElement.Clone();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Hash(JsonElement dump) => DumpComparison.Hash(dump);

    private static string Differences(JsonElement a, JsonElement b) => DumpComparison.Differences(a, b);

    // Scenario: the fight played twice in this process with seed 1, then once with seed 2.
    // Expected: a real fight (robbers killed, the hero hit); the two runs with seed 1 end in the same state, field for
    // field and by hash; seed 2 changes how the robbers shoot, so its hash differs.
    [Fact]
    public async Task The_same_seed_and_inputs_reach_the_same_state_twice()
    {
        JsonElement first = await PlayFight(Seed);
        JsonElement second = await PlayFight(Seed);
        JsonElement otherSeed = await PlayFight(Seed + 1);

        Assert.True(first.GetProperty("hub.enemiesKilledSoFar").GetDouble() >= 1, "the fight killed a robber");
        Assert.True(first.GetProperty("hero.health").GetDouble() < 100, "the robbers hit the hero");
        Assert.True(Differences(first, second).Length == 0, "the second run differs in:\n" + Differences(first, second));
        Assert.Equal(Hash(first), Hash(second));
        Assert.NotEqual(Hash(first), Hash(otherSeed));
    }

    // Scenario: the fight played by the built game in a process of its own, and in this one. / Expected: the same state hash.
    [Fact]
    public async Task A_process_of_its_own_reaches_the_same_state()
    {
        JsonElement own = await PlayFight(Seed, ownProcess: true);
        JsonElement here = await PlayFight(Seed);
        Assert.True(Hash(own) == Hash(here), $"the game's own process differs in:\n{Differences(own, here)}");
    }

    // Scenario: the fight played with seed 1. / Expected: the known state hash.
    [Fact]
    public async Task The_fight_ends_in_the_known_state()
    {
        JsonElement dump = await PlayFight(Seed);
        Assert.True(Hash(dump) == ExpectedHash,
            $"The fight's state hash is {Hash(dump)}, not {ExpectedHash}: the simulation changed. If that was meant, update ExpectedHash with a note.");
    }
}
