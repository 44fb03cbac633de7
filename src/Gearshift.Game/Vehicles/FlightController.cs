using Gearshift.Engine.Core;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The flying car's flight: it moves forward at <see cref="speed"/>, which the hub sets (0 while changing, 20 at
/// cruise, 150 on boost, 5 over a landing zone), turned by pitch, roll and yaw from the flight controls.
/// </summary>
public sealed class FlightController : Component
{
    /// <summary>Forward speed the flight aims for, units per second; set by the hub.</summary>
    public float speed;

    /// <summary>The speed it flies at now, units per second.</summary>
    public float Speed { get; private set; }
}
