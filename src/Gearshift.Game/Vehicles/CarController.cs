using Gearshift.Engine.Core;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The ground car's driving: throttle, brake and steering from the player's move controls, a handbrake, and the
/// boost while it is held. It drives only while its object is on.
/// </summary>
public sealed class CarController : Component
{
    /// <summary>Forward speed along the car's heading, units per second (negative when reversing).</summary>
    public float Speed { get; private set; }

    /// <summary>Whether the wheels touch the ground.</summary>
    public bool Grounded { get; private set; }

    /// <summary>Set by the hub while the boost is held.</summary>
    public bool boosting;
}
