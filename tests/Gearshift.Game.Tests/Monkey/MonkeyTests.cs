using System.Diagnostics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Storage;
using Gearshift.Game.Services;
using Gearshift.Game.State;
using Xunit.Abstractions;

namespace Gearshift.Game.Tests.Monkey;

/// <summary>The whole game from its first scene, headless, under seeded random input, with its invariants checked after every frame.</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    static MonkeyTests() => Log.WriteToStandardError = false;

    // A failure names this seed: the same seed plays the same run again.
    private const int Seed = 7;

    private const double RunSeconds = 5 * 60;

    // A minute of the menus alone, then two minutes leaning towards each level.
    private const double MenusUntil = 60;
    private const double FirstLevelUntil = 180;
    private const int FirstLevel = 3;   // destroy: the robbers shoot back
    private const int SecondLevel = 7;  // dual: a person to carry and looters to stop

    // Scenario: five minutes of game time (counted unscaled, so pauses count) of seeded random clicks, actions, keys and
    // axes from the splash screen on, over the menus and levels 3 and 7, from a save with those levels open and the
    // consent question, the guided purchase and the rate-us prompt still ahead.
    // Expected: after every frame no error was logged, every object stands at a finite position, the coins are not
    // negative, no level visit ends twice, and every load leaves exactly the running hub subscribed; both levels were played.
    [Fact]
    public void RandomPlayBreaksNoInvariant()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-monkey-{Guid.NewGuid():N}");
        var store = new MemoryKeyValueStore();
        store.SetInt(MyPlayerPrefs.LevelsUnlocked, SecondLevel);
        store.SetInt(MyPlayerPrefs.coins, 300);
        GameConstants.ResetToInitial();
        var clock = Stopwatch.StartNew();
        using var log = new LogCapture();
        World world = new(new WorldOptions { Seed = Seed, Store = store });
        using IDisposable stamps = Log.UseClock(() => world.Time.TimeExact);
        try
        {
            GameSetup.Configure(world, dir);
            world.Scenes.LoadNow(GameScenes.FirstScene);
            var player = new MonkeyPlayer(world, Seed);
            using var invariants = new MonkeyInvariants(world, log);
            var run = new MonkeyRun(world, player, invariants);
            HostLoop.Run(world, run, HostLoop.FramesFor(RunSeconds));

            output.WriteLine($"Seed {Seed}: {world.Time.FrameCount} frames ({world.Time.UnscaledTimeExact:0.0} s unscaled, {world.Time.TimeExact:0.0} s game time) in {clock.Elapsed.TotalSeconds:0.0} s; "
                + $"{player.Deeds} deeds, {player.WidgetUses} widget uses, {invariants.Loads} loads, {invariants.LevelFrames} frames in levels, visits {string.Join(", ", invariants.Visits.Select(v => $"level {v.Key} x{v.Value}"))}, "
                + $"{invariants.Completed} completed, {invariants.Failed} failed.");
            Assert.True(run.Fault is null, $"Seed {Seed}, frame {run.FaultFrame}, scene '{world.Scenes.ActiveSceneName}': {run.Fault}\nLast deeds:\n{string.Join("\n", player.Trail)}");
            Assert.True(invariants.Visits.ContainsKey(FirstLevel) && invariants.Visits.ContainsKey(SecondLevel),
                $"Seed {Seed}: both levels should have been played; visits: {string.Join(", ", invariants.Visits.Keys)}");
        }
        finally
        {
            GameConstants.ResetToInitial();
            world.Scenes.LoadNow(SceneNames.GamePlay);
            GameServices.Reset();
            GameConstants.ResetToInitial();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The host's side of the run: the player before each frame, the invariants after it, the phases by the unscaled clock.</summary>
    private sealed class MonkeyRun(World world, MonkeyPlayer player, MonkeyInvariants invariants) : IHostFrame
    {
        private readonly int _lastFrame = HostLoop.FramesFor(RunSeconds);

        public string? Fault { get; private set; }

        public long FaultFrame { get; private set; }

        public bool KeepRunning => Fault is null;

        public float FrameSeconds(double wallSeconds) => HostLoop.FixedFrameSeconds;

        public void BeforeFrame()
        {
            double t = world.Time.UnscaledTimeExact;
            player.TargetLevel = t < MenusUntil ? null : t < FirstLevelUntil ? FirstLevel : SecondLevel;
            player.BeforeFrame();
        }

        public void Draw() { }

        public void AfterFrame(double updateMs, double drawMs)
        {
            Fault = invariants.AfterFrame(world.Time.FrameCount >= _lastFrame);
            FaultFrame = world.Time.FrameCount;
        }
    }
}
