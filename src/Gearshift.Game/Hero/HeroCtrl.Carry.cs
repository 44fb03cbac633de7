using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Core;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// Carrying a person: picking up, the carrying controllers, and putting the person down.
public partial class HeroCtrl
{
    /// <summary>The figure of the person held in the hero's arms; hidden until a pick-up has it in hand.</summary>
    public GameObject? personInHand;

    /// <summary>The person waiting where the hero stands (set by the pick-up point), or null.</summary>
    private GameObject? _personWaiting;

    /// <summary>Who the hero is carrying: the waiting person's name once in hand, else empty.</summary>
    public string CarriedPersonName => isPersonInHand && personInHand is { ActiveSelf: true } ? _carriedName : "";

    private string _carriedName = "";

    /// <summary>The controller the hero goes back on foot with: the carrying one while a person is in hand.</summary>
    private AnimatorController? OnFootController => isPersonInHand ? animCtrl.baseCWithPersonInHand : animCtrl.baseC;

    /// <summary>A pick-up point tells the hero who lies there; the pick-up motion later takes that person into the hero's arms.</summary>
    public void SetPersonWaiting(GameObject? person) => _personWaiting = person;

    /// <summary>The pick-up button: only on foot and not carrying yet; the pick-up motion's events finish the job.</summary>
    public void PickUpPerson()
    {
        if (a is null || a.Controller is null || a.Controller != animCtrl.baseC) return;
        isPersonInHand = !isPersonInHand;
        a.SetBool(PickUp, true);
    }

    /// <summary>Sets the animation flag "PickUp" (the pick-up motion's end clears it).</summary>
    public void SetPickUpAnimValue(bool value) => a?.SetBool(PickUp, value);

    /// <summary>The pick-up motion has the person up: the carrying controller takes over and the person moves from the ground into the hero's arms.</summary>
    public void ChangeAnimator()
    {
        if (a is not null && animCtrl.baseCWithPersonInHand is not null) a.Controller = animCtrl.baseCWithPersonInHand;
        if (!isPersonInHand) return;
        if (_personWaiting is not null)
        {
            _carriedName = _personWaiting.Name;
            _personWaiting.SetActive(false);
            _personWaiting = null;
            personInHand?.SetActive(true);
        }
    }

    /// <summary>Puts the person down: lands if flying and goes back to the free-handed controller.</summary>
    public void GotoNormalMode()
    {
        StopFlying();
        isPersonInHand = !isPersonInHand;
        if (a is not null && animCtrl.baseC is not null) a.Controller = animCtrl.baseC;
        if (!isPersonInHand) personInHand?.SetActive(false);
    }
}
