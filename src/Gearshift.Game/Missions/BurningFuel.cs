using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions;

/// <summary>A patch of burning fuel, on an object with a trigger volume: the hero standing in it is burnt every <see cref="tick"/> seconds.</summary>
public class BurningFuel : HeroHazard
{
    /// <summary>Health points each burn takes.</summary>
    public float damage = 6f;

    /// <summary>Seconds between burns while the hero stays in the flames.</summary>
    public float tick = 0.5f;

    private float _nextBurn;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || Time.Time < _nextBurn) return;
        _nextBurn = Time.Time + tick;
        Hurt(damage);
    }
}
