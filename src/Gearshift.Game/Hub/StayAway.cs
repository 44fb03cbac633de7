using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hub;

/// <summary>
/// A volume round the hero: the change buttons hide while an enemy is inside it, so the hero cannot change form in
/// the middle of a fight. It travels with whichever of its <see cref="follow"/> objects is on (the robot or the
/// crocodile) instead of being a child of the hero, so the hero's own body never takes its overlaps for its own.
/// </summary>
public sealed class StayAway : Component
{
    // Settings
    public GameObject? Conversion_Controls;
    public Transform?[] follow = [];

    // Moved as a kinematic body: a collider without one counts as scenery, and scenery that moves every step makes
    // the physics rebuild what it knows of the still city.
    private Rigidbody? _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        foreach (Transform? target in follow)
        {
            if (target is null || !target.GameObject.ActiveInHierarchy) continue;
            if (_body is not null) _body.MovePosition(target.Position);
            else Transform.Position = target.Position;
            return;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Enemy)) Conversion_Controls?.SetActive(false);
    }

    // Whatever leaves, the buttons come back; an enemy still inside hides them again at the next step.
    protected override void OnTriggerExit(Collider other) => Conversion_Controls?.SetActive(true);
}
