namespace Gearshift.Game.Missions.Traffic;

/// <summary>The physics layer of the traffic cars, so the hero's cars and the cameras can tell them from the city.</summary>
public static class TrafficLayers
{
    /// <summary>Traffic cars' bodies and their sensors.</summary>
    public const int Cars = 11;
}
