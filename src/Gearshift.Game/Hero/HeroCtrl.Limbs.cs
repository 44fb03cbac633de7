using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

// The colliders on the hero's bones: switched on only while they have work to do.
public partial class HeroCtrl
{
    /// <summary>
    /// Switches the bone colliders on or off: on as triggers for an attack's window (melee contacts), on as solids
    /// while the ragdoll falls, off otherwise, so a hero that walks about does not pay for eleven triggers a step.
    /// </summary>
    private void SetLimbColliders(bool on, bool solid)
    {
        foreach (Transform bone in bones)
        {
            if (bone == Transform || !TryBoneBody(bone, out _, out Collider? collider) || collider is null) continue;
            collider.IsTrigger = !solid;
            collider.Enabled = on;
        }
    }

    /// <summary>An attack starts: the limbs feel what they touch (a ragdoll's limbs are solid already).</summary>
    private void LimbsForAttack()
    {
        if (baseState != BaseState.PhysX) SetLimbColliders(true, solid: false);
    }

    /// <summary>The attack window is over, or the ragdoll got up: the limbs go quiet unless an attack is still on.</summary>
    private void LimbsAtRest()
    {
        if (baseState == BaseState.PhysX) return;
        bool attacking = doAtk1Down || doAtk2Down;
        SetLimbColliders(attacking, solid: false);
    }
}
