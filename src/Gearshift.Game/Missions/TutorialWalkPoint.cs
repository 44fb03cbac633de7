using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions;

/// <summary>
/// A target of the training's walk, on an object with a trigger volume: the first time the hero enters it, the
/// training moves on (to the look hint from the first target, to the landing from the second).
/// </summary>
public class TutorialWalkPoint : Component
{
    public TutorialHandler? tutorialHandler;

    /// <summary>Set on the second target: reaching it asks for the landing.</summary>
    public bool isLevelComplete;

    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.GameObject.CompareTag(Tags.Player)) return;
        once = true;
        if (isLevelComplete) tutorialHandler?.FinalPointReached();
        else tutorialHandler?.JoyStickTutorialEnd();
    }
}
