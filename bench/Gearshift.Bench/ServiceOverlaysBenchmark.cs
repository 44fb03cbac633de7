using Gearshift.Engine.Core;
using Gearshift.Game.Services;

namespace Gearshift.Bench;

/// <summary>
/// The service overlays: building them (once per scene load), and a frame with nothing shown, with the stand-in
/// video counting down, and with every placeholder and a toast up ("--show-ads"); frames must not allocate.
/// </summary>
public sealed class ServiceOverlaysBenchmark : IBenchmark
{
    public string Name => "service-overlays";

    public void Run()
    {
        var world = new World();
        StandardSystems.Add(world);
        var ads = world.AddSystem(new LocalAdsService(world.Time, drawPlaceholders: true));
        var utility = new UtilityStandIn();
        AdsUtility.Reset();
        AdsUtility.Use(ads, utility, new FixedScreenMetrics(1280, 720, 96f), world.Application);
        world.Scenes.Register("Overlays", w => ServiceOverlays.Build(w));
        try
        {
            world.Scenes.LoadNow("Overlays");
            Measure.Report("build overlays (scene load)", Measure.Times(() => world.Scenes.LoadNow("Overlays"), 200, warmup: 20), "under 1 ms of the 30 ms reload");
            world.RunFrame(1f / 60f);

            Measure.Report("idle frame", Measure.Times(() => world.RunFrame(1f / 60f), 300, warmup: 30), "-");
            Console.WriteLine($"idle frame: {Measure.BytesPerRun(() => world.RunFrame(1f / 60f), 300):0.0} B allocated (goal 0)");

            ads.ShowRewardedVideo(LocalAdsService.RewardedPlacement);
            Console.WriteLine($"video frame: {Measure.BytesPerRun(() => world.RunFrame(1f / 60f), 250):0.0} B allocated (goal 0; the countdown text changes 4 times)");
            ads.SkipRewardedVideo();

            AdsUtility.showBanner();
            AdsUtility.showBigBanner(AdsUtility.BigBannerPosition.Right);
            utility.CallStatic("showToast", "Benchmark toast");
            world.RunFrame(1f / 60f);
            Measure.Report("frame with banners and a toast", Measure.Times(() => world.RunFrame(1f / 60f), 50, warmup: 5), "-");
            Console.WriteLine($"banners + toast frame: {Measure.BytesPerRun(() => world.RunFrame(1f / 60f), 50):0.0} B allocated (goal 0)");
        }
        finally
        {
            AdsUtility.Reset();
        }
    }
}
