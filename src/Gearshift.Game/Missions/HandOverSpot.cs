using System.Collections;
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Missions;

/// <summary>
/// Where the first people of the police station's mission are handed over, on an object with a trigger volume: the
/// first time the hero arrives carrying someone, it stops and sets them down (they appear where they are cared for),
/// gets its feet back, and the mission's second stage begins: the criminals return behind a fade to black and the
/// second pick-up point shows.
/// </summary>
public class HandOverSpot : Component
{
    /// <summary>How long after arriving the person leaves the hero's arms, seconds: the hero stops first.</summary>
    public const float PutDownDelay = FinalSpotHandler.PutDownDelay;

    // ----- Settings -----

    /// <summary>The mission whose second stage the hand-over starts.</summary>
    public TriosLevelHandler? mission;

    /// <summary>The people as handed over, shown at the put-down.</summary>
    public GameObject[] delivered = [];

    /// <summary>Parts of the carried figure that stay here (the second of a pair), hidden at the put-down.</summary>
    public GameObject[] staysBehind = [];

    // ----- State -----

    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.GameObject.CompareTag(Tags.Player)) return;
        // Arriving empty-handed hands nobody over: the spot waits for the hero to come back with the person.
        if (other.GameObject.GetComponent<HeroCtrl>() is not { isPersonInHand: true } hero) return;
        once = true;
        hero.Enabled = false;
        if (hero.rb is not null) hero.rb.Velocity = Vector3.Zero;
        StartCoroutine(HandOver(hero));
    }

    private IEnumerator HandOver(HeroCtrl hero)
    {
        yield return new WaitForSeconds(PutDownDelay);
        if (hero.isPersonInHand) hero.GotoNormalMode();
        foreach (GameObject part in staysBehind) part.SetActive(false);
        foreach (GameObject person in delivered) person.SetActive(true);
        hero.Enabled = true;
        mission?.ShowCriminals();
        mission?.ShowPickingPosition();
    }
}
