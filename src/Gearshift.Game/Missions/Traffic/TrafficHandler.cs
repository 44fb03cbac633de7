using Gearshift.Engine.Core;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>The city's traffic and passers-by of a level, as the scene lists them; it takes no action of its own.</summary>
public class TrafficHandler : Component
{
    /// <summary>Every traffic car.</summary>
    public GameObject[] trafficCars = [];

    /// <summary>Every passer-by.</summary>
    public GameObject[] civilians = [];
}
