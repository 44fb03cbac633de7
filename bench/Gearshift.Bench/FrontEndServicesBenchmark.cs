/*
 * Measures three front-end services in turn: analytics events written to a temporary folder, a
 * daily-reward start and quit on an in-memory store, and the bytes allocated by the advert
 * countdown. The analytics service and GameConstants are static state, so the finally block
 * restores both and removes the folder even when a measurement throws.
 */
using Gearshift.Engine.Core;
using Gearshift.Engine.Storage;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Bench;

/// <summary>
/// Costs of the front end's services: one analytics event appended to the file (opened per event), the daily-reward
/// start and quit computations, and the advert stand-in's per-frame countdown (must not allocate).
/// </summary>
public sealed class FrontEndServicesBenchmark : IBenchmark
{
    public string Name => "frontend-services";

    public void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gearshift-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            CustomAnalytics.Use(new FileAnalyticsService(folder), null);
            Measure.Report("analytics event to file", Measure.Times(() => CustomAnalytics.logDesignEvent("Level Card Clicked 3"), 2000), "under 0.5 ms, events are rare");

            // One store serves all the runs, so each new world after the first finds what earlier
            // ones saved, as a returning player would.
            var store = new MemoryKeyValueStore();
            Measure.Report("daily reward start + quit", Measure.Times(() =>
            {
                GameConstants.ResetToInitial();
                var world = new World(new WorldOptions { Store = store });
                DailyRewardManager.EnsureCreated(world);
                world.Application.NotifyQuit();
            }, 2000), "under 0.1 ms, once per run");

            var countdownWorld = new World();
            var ads = countdownWorld.AddSystem(new LocalAdsService(countdownWorld.Time));
            // An advert has to be showing before AfterUpdate is measured. The method is called
            // directly rather than through a world frame, so only its own allocations are counted.
            ads.ShowRewardedVideo(LocalAdsService.RewardedPlacement);
            Console.WriteLine($"advert countdown: {Measure.BytesPerRun(ads.AfterUpdate, 100):0} bytes per frame (goal 0)");
        }
        finally
        {
            CustomAnalytics.Reset();
            GameConstants.ResetToInitial();
            // The folder may not exist if the run failed before anything was written, and deleting
            // a missing directory throws.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
