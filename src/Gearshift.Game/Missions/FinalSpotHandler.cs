using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Missions;

/// <summary>
/// The destination of a transport mission, on an object with a trigger volume: the first time the hero reaches it
/// carrying the person, the hero stops, sets the person down on the stretcher waiting there, and 2 s after arriving
/// the mission is complete.
/// </summary>
public class FinalSpotHandler : Component
{
    /// <summary>Callback type of <see cref="LevelCompleteHandler"/>.</summary>
    public delegate void LevelComplete();

    /// <summary>Raised when the mission is complete; the hub opens the level-complete dialog.</summary>
    public static event LevelComplete? LevelCompleteHandler;

    /// <summary>How long the hero stands at the destination before the mission completes, seconds.</summary>
    public const float CompleteDelay = 2f;

    /// <summary>How long after arriving the person leaves the hero's arms, seconds: the hero stops first.</summary>
    public const float PutDownDelay = 0.6f;

    /// <summary>The person as delivered, lying on the stretcher; shown at the put-down.</summary>
    public GameObject? delivered;

    /// <summary>The level's person switch, told when the carried person leaves the hero's arms.</summary>
    public PersonSwitchingHandler? personSwitching;

    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.GameObject.CompareTag(Tags.Player)) return;
        HeroCtrl? hero = other.GameObject.GetComponent<HeroCtrl>();
        // Arriving empty-handed delivers nobody: the spot waits for the hero to come back with the person.
        if (hero is not null && !hero.isPersonInHand) return;
        once = true;
        if (hero is not null) hero.Enabled = false;
        StartCoroutine(Complete(hero));
    }

    private IEnumerator Complete(HeroCtrl? hero)
    {
        yield return new WaitForSeconds(PutDownDelay);
        personSwitching?.HidePersonInHand();
        if (hero is { isPersonInHand: true }) hero.GotoNormalMode();
        delivered?.SetActive(true);
        yield return new WaitForSeconds(CompleteDelay - PutDownDelay);
        LevelCompleteHandler?.Invoke();
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(false);
    }
}
