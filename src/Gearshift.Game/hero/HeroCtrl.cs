using Gearshift.Engine;

namespace Gearshift.Game.Hero;

/// <summary>
/// Controller of a hero character (robot or crocodile): movement, flight and melee. The hub drives it through the
/// fields and operations below; its movement itself lives with the hero.
/// </summary>
public class HeroCtrl : Component
{
    /// <summary>Callback type of <see cref="RobotFlyingStopped"/>.</summary>
    public delegate void FlyingStopped();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised when the controller's flight toggle has settled (the hub reports the flying state to the HUD).</summary>
    public static event FlyingStopped? RobotFlyingStopped;
#pragma warning restore CS0067

    /// <summary>Joystick axes read each frame, -1..1; the hub zeroes them to stop the hero.</summary>
    public float h, v;

    /// <summary>Combat stance request; the hub pulses it for 0.1 s to toggle the stance.</summary>
    public bool doCombat;

    /// <summary>Flight request; a pulse toggles flight.</summary>
    public bool doFly;

    /// <summary>True while the hero flies.</summary>
    public virtual bool PlayerState() => false;

    /// <summary>Called by the hub when the fly button starts flight.</summary>
    public virtual void StartFlying() { }

    /// <summary>Called by the hub when flight ends (button or stamina gone).</summary>
    public virtual void StopFlying() { }

    /// <summary>Called by the hub when the pick-up button is pressed at a pick-up spot.</summary>
    public virtual void PickUpPerson() { }

    /// <summary>Called by the hub for the punch button.</summary>
    public virtual void DoPunch() { }

    /// <summary>Called by the hub for the kick button.</summary>
    public virtual void DoKick() { }
}
