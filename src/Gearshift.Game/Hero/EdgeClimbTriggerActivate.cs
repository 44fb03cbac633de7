using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

/// <summary>
/// On a trigger volume: switches on a climbable surface's box (<see cref="triggerToActivate"/>) once something
/// enters the volume, so an edge can be offered only after the hero has come that way.
/// </summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    /// <summary>The box switched on; set in the scene.</summary>
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.Enabled = true;
    }
}
