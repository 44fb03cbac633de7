using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.State;

namespace Gearshift.Game.Hero;

/// <summary>
/// The robot hero's health, its hit sound, its weapon models and flight effects, and the relays of its animation
/// moments (a person grabbed, a landing) to the hub. No per-frame logic: everything happens in the operations,
/// called by the hub, by <see cref="HeroCtrl"/> or by events on the hero's motions.
/// </summary>
public class HeroControllerExtension : Component, IDumpSource
{
    /// <summary>Callback type of <see cref="NormalizedHealthLeft"/>; <c>value</c> is the health fraction 0..1.</summary>
    public delegate void NormalizedHealth(float value);

    /// <summary>Callback type of <see cref="HasPickedUpPerson"/>.</summary>
    public delegate void PickedUpPerson();

    /// <summary>Callback type of <see cref="SwitchPersons"/>.</summary>
    public delegate void SwitchPerson();

    /// <summary>Callback type of <see cref="OnLandingEffect"/>.</summary>
    public delegate void LandingEffect();

    /// <summary>Raised whenever damage or healing changed the health, with the fraction left.</summary>
    public static event NormalizedHealth? NormalizedHealthLeft;

    /// <summary>Raised when the pick-up motion has the person in hand.</summary>
    public static event PickedUpPerson? HasPickedUpPerson;

    /// <summary>Raised by a motion that swaps the carried person; nothing listens.</summary>
    public static event SwitchPerson? SwitchPersons;

    /// <summary>Raised when the landing motion touches down.</summary>
    public static event LandingEffect? OnLandingEffect;

    /// <summary>Current health, never below 0.</summary>
    public float healthLeft = 100f;

    /// <summary>Maximum health: the divisor of the reported fraction.</summary>
    public float totalHealth = 100f;

    public GameObject? miniGun, miniGun2;
    public GameObject? rocketLauncher;
    public GameObject[] flyParticles = [];

    /// <summary>The metallic impact played on every hit.</summary>
    public AudioSource? metalSound;

    /// <summary>An enemy's attack hit the hero (through the hub); <paramref name="damage"/> in health points. Ignored once the level has ended.</summary>
    public void ApplyDamage(float damage)
    {
        if (GameConstants.levelComplete || GameConstants.levelFailed) return;
        // A damage that is not a number must not poison the health for the rest of the level.
        if (float.IsNaN(damage)) damage = 0f;
        healthLeft = MathF.Max(healthLeft - damage, 0f);
        NormalizedHealthLeft?.Invoke(Fraction());
        metalSound?.Play();
    }

    /// <summary>Heals the hero (a reward for kills), up to <see cref="totalHealth"/>.</summary>
    public void AddHealth(float amount)
    {
        if (float.IsNaN(amount)) amount = 0f;
        healthLeft = MathF.Min(healthLeft + amount, totalHealth);
        NormalizedHealthLeft?.Invoke(Fraction());
    }

    /// <summary>Shows the two miniguns and the rocket launcher (levels with enemies).</summary>
    public void ShowWeaponary()
    {
        miniGun?.SetActive(true);
        miniGun2?.SetActive(true);
        rocketLauncher?.SetActive(true);
    }

    /// <summary>Switches the flight effects on or off, in order.</summary>
    public void SetFlyParticles(bool check)
    {
        foreach (GameObject fx in flyParticles) fx.SetActive(check);
    }

    /// <summary>Animation event of the pick-up motion: the motion is done and the carrying controllers take over.</summary>
    public void pickupAnimHandler()
    {
        HeroCtrl? ctrl = GetComponent<HeroCtrl>();
        if (ctrl is null) return;
        ctrl.SetPickUpAnimValue(false);
        ctrl.ChangeAnimator();
    }

    /// <summary>Animation event of the pick-up motion: the person is in hand.</summary>
    public void HasPickedUp() => HasPickedUpPerson?.Invoke();

    /// <summary>Animation event: the carried person changes.</summary>
    public void SwitchPersonInHand() => SwitchPersons?.Invoke();

    /// <summary>Animation event of the landing motion.</summary>
    public void HandleLandingEffect() => OnLandingEffect?.Invoke();

    public void WriteDump(DumpData dump) => dump.Set("hero.health", healthLeft);

    // A maximum of 0 would report a fraction that is not a number; it counts as no health left.
    private float Fraction() => totalHealth > 0f ? healthLeft / totalHealth : 0f;
}
