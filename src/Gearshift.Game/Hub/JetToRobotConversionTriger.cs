using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.State;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Hub;

/// <summary>
/// A landing zone (a helipad) for the flying car: while the car (tagged "conversion") is over it, the flight slows to
/// a crawl and the landing button shows; leaving it restores cruise speed and hides the button. Only the levels
/// that allow landing have working zones.
/// </summary>
public sealed class JetToRobotConversionTriger : Component
{
    /// <summary>The levels whose zones let the flying car land.</summary>
    public static readonly int[] LandingLevels = [1, 4, 6, 9, 12, 15];

    /// <summary>Tag of the flying car that the zone reacts to.</summary>
    public const string ConversionTag = "conversion";

    // Settings
    public FlightController? FlightSystemhandler;
    public GameObject? groundcarbutton;

    private static bool LandingAllowed => Array.IndexOf(LandingLevels, GameConstants.currentLevel) >= 0;

    protected override void OnTriggerStay(Collider other)
    {
        if (!LandingAllowed || !other.GameObject.CompareTag(ConversionTag)) return;
        if (FlightSystemhandler is not null) FlightSystemhandler.speed = GamePlayManager.LandingSpeed;
        if (groundcarbutton is { ActiveInHierarchy: false }) groundcarbutton.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!LandingAllowed || !other.GameObject.CompareTag(ConversionTag)) return;
        if (FlightSystemhandler is not null) FlightSystemhandler.speed = GamePlayManager.CruiseSpeed;
        groundcarbutton?.SetActive(false);
    }
}
