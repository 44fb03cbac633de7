using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.State;

namespace Gearshift.Game.Missions;

/// <summary>
/// A trigger volume that teaches the take-off: when the player's car drives in, the car is held still and the
/// transform button starts its pulse. It goes by the same stored flag as the walkthrough ("TutorialDone"), so both
/// teach until the player has been through the walkthrough once.
/// </summary>
public class Tutorial_Show_Enabler : Component
{
    /// <summary>The button to draw the eye to; its clip player holds the pulse and is off until the car arrives.</summary>
    public GameObject? transformButton;

    /// <summary>The car held still.</summary>
    public GameObject? car;

    private bool _holding;

    protected override void Start()
    {
        if (World.Store.GetInt(LiteralKeys.TutorialDone) == 1) GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Transform.Root.GameObject.CompareTag(Tags.PlayerCar)) return;
        if (car?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (transformButton?.GetComponent<ClipPlayer>() is { } pulse) pulse.Enabled = true;
        _holding = true;
    }

    // A held car stays held only until it changes form: the ground car the flying car lands as must drive again.
    protected override void Update()
    {
        if (!_holding || car is null || car.ActiveInHierarchy) return;
        _holding = false;
        if (car.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        if (transformButton?.GetComponent<ClipPlayer>() is { } pulse)
        {
            pulse.Enabled = false;
            transformButton.Transform.LocalScale = Vector3.One;
        }
    }
}
