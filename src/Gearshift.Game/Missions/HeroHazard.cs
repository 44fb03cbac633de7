using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Game.Missions;

/// <summary>
/// Something in a mission's place that hurts the hero without being an enemy: burning fuel, a flare-up, a car that
/// does not stop. It reports the harm to the hub, which takes it off the hero's health and shows where it came from,
/// as it does for enemy fire.
/// </summary>
public abstract class HeroHazard : Component
{
    /// <summary>Callback type of <see cref="HurtHero"/>: <c>damage</c> in health points, <c>from</c> where it came from (world space).</summary>
    public delegate void HurtTheHero(float damage, Vector3 from);

    /// <summary>Raised each time a hazard hurts the hero.</summary>
    public static event HurtTheHero? HurtHero;

    /// <summary>Reports <paramref name="damage"/> coming from this hazard's place.</summary>
    protected void Hurt(float damage) => HurtHero?.Invoke(damage, Transform.Position);
}
