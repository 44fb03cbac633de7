using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hub;

/// <summary>A volume round a group of enemies: the change buttons hide while an enemy is inside, so the hero cannot change form in the middle of a fight.</summary>
public sealed class StayAway : Component
{
    // Settings
    public GameObject? Conversion_Controls;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Enemy)) Conversion_Controls?.SetActive(false);
    }

    // Whatever leaves, the buttons come back; an enemy still inside hides them again at the next step.
    protected override void OnTriggerExit(Collider other) => Conversion_Controls?.SetActive(true);
}
