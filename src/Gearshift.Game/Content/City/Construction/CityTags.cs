using Gearshift.Engine.Core;

namespace Gearshift.Game.Content.City.Construction;

/// <summary>The tags the game looks for on city objects; exact spelling matters.</summary>
public static class CityTags
{
    /// <summary>Scenery the minigun's bullets hit with an impact.</summary>
    public const string Scenery = Tags.Envirenment;

    /// <summary>Landing zones that slow the flying car.</summary>
    public const string LandingZone = Tags.Conversion;
}
