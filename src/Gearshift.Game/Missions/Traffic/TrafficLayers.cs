using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// The physics layers of the traffic: the cars' bodies, so the hero's cars and the cameras can tell them from the
/// city, and the sensors in front of them, which never stop a car for another car and so need not meet them at all.
/// </summary>
public static class TrafficLayers
{
    /// <summary>Traffic cars' bodies.</summary>
    public const int Cars = 11;

    /// <summary>The sensors in front of the traffic cars.</summary>
    public const int Sensors = 13;

    /// <summary>Sets the layer pairs the traffic needs; safe to call again.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(Sensors, Cars);
        physics.IgnoreLayerCollision(Sensors, Sensors);
    }
}
