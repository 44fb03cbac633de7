using Gearshift.Engine;

namespace Gearshift.Game.Hero;

/// <summary>Health and carrying state of the robot hero, and the events the hub answers.</summary>
public class HeroControllerExtension : Component
{
    /// <summary>Callback type of <see cref="NormalizedHealthLeft"/>; <c>value</c> is the health fraction 0..1.</summary>
    public delegate void NormalizedHealth(float value);

    /// <summary>Callback type of <see cref="HasPickedUpPerson"/>.</summary>
    public delegate void PickedUpPerson();

    /// <summary>Callback type of <see cref="SwitchPersons"/>.</summary>
    public delegate void SwitchPerson();

    /// <summary>Callback type of <see cref="OnLandingEffect"/>.</summary>
    public delegate void LandingEffect();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised whenever the hero's health changes, with the fraction left.</summary>
    public static event NormalizedHealth? NormalizedHealthLeft;

    /// <summary>Raised when the hero has picked up the person to carry.</summary>
    public static event PickedUpPerson? HasPickedUpPerson;

    /// <summary>Raised when the carried person is swapped; nothing listens.</summary>
    public static event SwitchPerson? SwitchPersons;

    /// <summary>Raised when the hero lands hard.</summary>
    public static event LandingEffect? OnLandingEffect;
#pragma warning restore CS0067

    /// <summary>Called by the hub when the level's weapons come out (destroy and dual levels).</summary>
    public virtual void ShowWeaponary() { }

    /// <summary>Called by the hub when an enemy shot hits the hero; damage in health points.</summary>
    public virtual void ApplyDamage(float damage) { }

    /// <summary>Called by the hub to heal the hero; amount in health points.</summary>
    public virtual void AddHealth(float amount) { }
}
