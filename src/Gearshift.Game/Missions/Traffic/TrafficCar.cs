using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>One car of the city's traffic: its path follower drives it round its loop, its lane sets the speed.</summary>
public sealed class TrafficCar : Component
{
    /// <summary>The name of each wheel's clip: one turn of the wheel.</summary>
    public const string WheelClip = "roll";

    /// <summary>The path follower that moves the car (the one its sensor holds).</summary>
    public PathFollower? follower;

    /// <summary>The wheels' clip players, whose spin the lane matches to the car's speed.</summary>
    public ClipPlayer[] wheels = [];

    /// <summary>The speed the car drives at on a clear road, units per second.</summary>
    public float cruiseSpeed = 11f;

    /// <summary>Bumper to bumper, units.</summary>
    public float length = 4.2f;

    public float wheelRadius = 0.34f;
}
