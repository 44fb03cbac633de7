using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Missions;

/// <summary>
/// A pick-up spot of a transport mission, on an object with a trigger volume. The first time the hero enters it,
/// the destination shows, the spot's marker on the ground (its child 1) and its map point go, the hero learns who
/// lies here, and the hub hears of it: it puts the hero at the spot and the pick-up control comes up.
/// </summary>
public class PickUpHandler : Component
{
    /// <summary>Callback type of <see cref="OnPickingPosition"/>.</summary>
    public delegate void PickUpPerson();

    /// <summary>Raised when the hero enters the pick-up spot.</summary>
    public static event PickUpPerson? OnPickingPosition;

    // ----- Settings -----

    /// <summary>The destination revealed once the hero is here.</summary>
    public GameObject? finalSpot;

    /// <summary>The spot's marker for the map, hidden once the hero is here.</summary>
    public GameObject? mapPoint;

    /// <summary>The person lying here, whom the hero's pick-up takes into its arms.</summary>
    public GameObject? person;

    /// <summary>Controls switched on when the hero arrives (the pick-up button).</summary>
    public GameObject[] showOnArrival = [];

    // ----- State -----

    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.GameObject.CompareTag(Tags.Player)) return;
        once = true;
        finalSpot?.SetActive(true);
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(false);
        mapPoint?.SetActive(false);
        other.GameObject.GetComponent<HeroCtrl>()?.SetPersonWaiting(person);
        foreach (GameObject control in showOnArrival) control.SetActive(true);
        OnPickingPosition?.Invoke();
    }

    /// <summary>
    /// While the hero stays at the spot with the person still lying here, the pick-up control stays offered: a press
    /// the hero could not act on (it was flying) hides the button, and the person must not be left out of reach.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!once || person is null || !person.ActiveInHierarchy || !other.GameObject.CompareTag(Tags.Player)) return;
        HeroCtrl? hero = other.GameObject.GetComponent<HeroCtrl>();
        if (hero is null || hero.isPersonInHand) return;
        foreach (GameObject control in showOnArrival)
        {
            if (!control.ActiveSelf) control.SetActive(true);
        }
    }
}
