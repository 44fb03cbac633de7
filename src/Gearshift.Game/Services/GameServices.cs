using Gearshift.Engine.Core;

namespace Gearshift.Game.Services;

/// <summary>
/// Sets up the platform facades for one world at start-up: analytics into the data folder, the local advertising
/// stand-in (a world system) and the native utility stand-in. The launcher calls <see cref="Install"/> once,
/// after the world exists and before the first scene loads.
/// </summary>
public static class GameServices
{
    /// <summary>
    /// Binds <see cref="CustomAnalytics"/> and <see cref="AdsUtility"/> to new services for <paramref name="world"/>
    /// and returns the advertising stand-in (the interface draws its overlays from it).
    /// </summary>
    public static LocalAdsService Install(World world, string dataFolder, IScreenMetrics? screen = null, bool showAds = false)
    {
        CustomAnalytics.Reset();
        CustomAnalytics.Use(new FileAnalyticsService(dataFolder), world.Store);
        var ads = world.AddSystem(new LocalAdsService(world.Time, showAds));
        AdsUtility.Reset();
        AdsUtility.Use(ads, new UtilityStandIn(), screen ?? new FixedScreenMetrics(), world.Application);
        return ads;
    }

    /// <summary>Unbinds every facade (tests, and a host that ends its world).</summary>
    public static void Reset()
    {
        CustomAnalytics.Reset();
        AdsUtility.Reset();
    }
}
