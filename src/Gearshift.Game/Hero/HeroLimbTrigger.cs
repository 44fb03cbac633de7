using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

/// <summary>
/// On a bone of the hero whose collider is a trigger while the animation drives it (fists, boots, limbs): passes
/// what touches it, once a physics step (its first touch and every step it stays), to the hero's controller for melee damage. The bone has a
/// body of its own (its ragdoll body), so the contact reports reach the bone and not the hero's object.
/// </summary>
public sealed class HeroLimbTrigger : Component
{
    private HeroCtrl? _hero;

    protected override void Awake() => _hero = GetComponentInParent<HeroCtrl>();

    // A collider switched on for an attack reports a limb already touching as an entry in its first step.
    protected override void OnTriggerEnter(Collider other) => _hero?.MeleeContact(other);

    protected override void OnTriggerStay(Collider other) => _hero?.MeleeContact(other);
}
