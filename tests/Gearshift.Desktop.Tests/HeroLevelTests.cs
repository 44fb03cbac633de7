using System.Text.Json;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;
using Gearshift.Game.State;

namespace Gearshift.Desktop.Tests;

/// <summary>The hero in a real level, played headless through the launcher: placed, running, jumping, hit and killed.</summary>
public class HeroLevelTests
{
    static HeroLevelTests() => Log.WriteToStandardError = false;

    private const float RunSpeed = Gearshift.Game.Content.Hero.Motions.HeroSpeeds.Run;

    /// <summary>Plays <paramref name="lines"/> from the robot selection of level 1 (saved progress: level 1 open); dumps go to files named in the lines.</summary>
    private static (int Exit, Func<string, JsonElement> Dump) Play(Func<string, string> dumpPath, params string[] lines)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-hero-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string prefs = """{ "ints": { "coins": 0, "LevelsUnlocked": 1, "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""";
        File.WriteAllText(Path.Combine(dir, FileKeyValueStore.FileName), prefs);
        string script = Path.Combine(dir, "hero.script");
        string[] start = ["wait 1", "click PlayButton", "frames 1", "click LevelCard1", "frames 1", "click SelectButton", "frames 2"];
        File.WriteAllLines(script, start.Concat(lines.Select(l => l.Replace("DUMP:", dumpPath(dir)))));
        GameConstants.ResetToInitial();
        int exit = GameLauncher.Run(["--headless", "--seed", "1", "--data-dir", dir, "--script", script]);
        GameConstants.ResetToInitial();
        return (exit, name => JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, name + ".json"))).RootElement);
    }

    private static float F(JsonElement dump, string key) => (float)dump.GetProperty(key).GetDouble();

    private static float Distance(JsonElement a, JsonElement b)
    {
        float dx = F(b, "hero.position.x") - F(a, "hero.position.x"), dz = F(b, "hero.position.z") - F(a, "hero.position.z");
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    // Scenario: level 1 from its start: the hero stands after being placed; once the objective is read the camera is looked round to the hero's heading (the opening view looks at the parked police cars, where setting off would turn the hero), it runs forward for 3 s, then jumps / Expected: on the ground and in orbit when placed; about 3 s of running speed covered on the ground; the jump leaves the ground and lands again.
    [Fact]
    public void Placed_hero_runs_and_jumps()
    {
        (int exit, Func<string, JsonElement> dump) = Play(dir => dir + "/",
            "wait 5.3",
            "expect hero.grounded == true",
            "expect hero.baseState == Base",
            "expect hero.animatorState == MoveTree.TreeM",
            "expect camera.mode == Orbit",
            // The station's opening scene holds the objective until 12 s.
            "wait 6.9",
            "click ObjectiveOkButton",
            "wait 0.2",
            "axis Horizontal_Touch -1",
            "frames 9",
            "axis Horizontal_Touch 0",
            "dump DUMP:placed.json",
            "axis Vertical 1",
            "wait 3",
            "dump DUMP:ran.json",
            "expect camera.mode == ThirdPerson",
            "key Space tap",
            "wait 0.3",
            "dump DUMP:jumped.json",
            "wait 1.2",
            "expect hero.grounded == true",
            "quit");
        Assert.Equal(0, exit);
        JsonElement placed = dump("placed"), ran = dump("ran"), jumped = dump("jumped");

        Assert.InRange(Distance(placed, ran) / 3f, RunSpeed * 0.85f, RunSpeed * 1.05f);
        Assert.True(ran.GetProperty("hero.grounded").GetBoolean());
        Assert.True(F(jumped, "hero.position.y") > F(ran, "hero.position.y") + 0.3f, "the jump left the ground");
    }

    // Scenario: in level 1 after the objective, an enemy's damage of 40 and then of 100 reaches the hero / Expected: health 60 and the HUD gauge at 0.6; then 0, the gauge empty, the hero gone and, after the death sequence and the advert, the level-failed dialog.
    [Fact]
    public void Damage_reaches_the_gauge_and_zero_health_ends_the_level()
    {
        (int exit, _) = Play(dir => dir + "/",
            "wait 12.2",
            "click ObjectiveOkButton",
            "wait 0.5",
            "send RobotHero ApplyDamage 40",
            "frames 1",
            "expect hero.health == 60",
            "expect hud.health == 0.6",
            "send RobotHero ApplyDamage 100",
            "frames 1",
            "expect hud.health == 0",
            "expect constants.reasonOfFailure == 1",
            "wait 8",
            "expect dialogs contains LevelFailedDialog",
            "quit");
        Assert.Equal(0, exit);
    }
}
