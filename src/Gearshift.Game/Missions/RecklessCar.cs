using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions;

/// <summary>
/// A car that does not stop for anyone, on an object with a trigger volume round its body: it hits the hero it
/// drives into, once per pass (<see cref="cooldown"/>).
/// </summary>
public class RecklessCar : HeroHazard
{
    /// <summary>Health points a hit takes.</summary>
    public float damage = 30f;

    /// <summary>Seconds after a hit before the same car can hit again: it has driven on by then.</summary>
    public float cooldown = 1.5f;

    private float _nextHit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || Time.Time < _nextHit) return;
        _nextHit = Time.Time + cooldown;
        Hurt(damage);
    }
}
