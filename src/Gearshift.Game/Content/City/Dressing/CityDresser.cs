using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Content.City.Construction;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// Dresses a built city the first time the object holding it is switched on, so scenes that keep the city
/// switched off (the front end) never pay for its renderers. Put it on an ancestor of the city's root: its
/// Awake runs before the city's objects come alive, and the new renderers come alive with them.
/// </summary>
public sealed class CityDresser : Component
{
    // ----- Settings -----

    public CityObjects? City;
    public CityLayout? Layout;

    // ----- Runtime state -----

    /// <summary>Renderers the dressing added; 0 until the object was first switched on.</summary>
    public int PartCount { get; private set; }

    protected override void Awake()
    {
        if (City is null || Layout is null)
        {
            Log.Warning($"{GameObject.Name}: the city dresser has no city or layout; the city stays undressed.");
            return;
        }
        // Built silently, then switched on together with the rest of the city.
        World.BeginBuild();
        try
        {
            PartCount = CityDressing.Dress(City, Layout);
        }
        finally
        {
            World.EndBuild();
        }
    }
}
