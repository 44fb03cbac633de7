using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Missions;

/// <summary>
/// A fire the hero must not walk through: on an object with a trigger volume, it burns the hero (a robot on foot
/// or flying) for <see cref="damagePerSecond"/> while it stays inside, in ticks of <see cref="tick"/> seconds.
/// </summary>
public class FireHazard : Component
{
    // ----- Settings -----

    public float damagePerSecond = 12f;

    public float tick = 0.5f;

    // ----- State -----

    private float _burning;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        if (other.GameObject.GetComponent<HeroControllerExtension>() is not { } hero) return;
        _burning += Time.FixedDeltaTime;
        if (_burning < tick) return;
        _burning -= tick;
        hero.ApplyDamage(damagePerSecond * tick);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) _burning = 0f;
    }
}
