using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// The sensor in front of a traffic car, on an object with a trigger volume: the car stops for the hero and for
/// enemies standing in its way, and drives on once the way is clear. Other traffic, passers-by and untagged objects
/// in the volume are ignored.
/// </summary>
public class TrafficController : Component
{
    // ----- Settings -----

    /// <summary>The path follower that moves this car.</summary>
    public PathFollower? car;

    /// <summary>One clip player per spinning wheel.</summary>
    public ClipPlayer[] wheelAnims = [];

    /// <summary>Whether the car stops for <paramref name="other"/>: its object is the hero or an enemy.</summary>
    public static bool StopsFor(Collider other) => other.GameObject.CompareTag(Tags.Player) || other.GameObject.CompareTag(Tags.Enemy);

    protected override void OnTriggerEnter(Collider other)
    {
        if (StopsFor(other)) Hold();
    }

    // Again every step while it stays: another one leaving in the same step has just let the car go.
    protected override void OnTriggerStay(Collider other)
    {
        if (StopsFor(other)) Hold();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (StopsFor(other)) DriveOn();
    }

    /// <summary>Holds the car until it is let go, its wheels standing.</summary>
    public void Hold()
    {
        car?.Pause();
        for (int i = 0; i < wheelAnims.Length; i++) wheelAnims[i]?.Stop();
    }

    /// <summary>Lets the car go on, its wheels turning again.</summary>
    public void DriveOn()
    {
        car?.Resume();
        for (int i = 0; i < wheelAnims.Length; i++) wheelAnims[i]?.Play();
    }
}
