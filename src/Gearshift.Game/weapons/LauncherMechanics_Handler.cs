using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>A hero's rocket launcher: fires a homing rocket on request, then locks its button while it reloads.</summary>
public class LauncherMechanics_Handler : Component
{
    /// <summary>Callback type of <see cref="SetRocketButton"/>; <c>check</c> true makes the rocket button usable.</summary>
    public delegate void SetRocketFireButton(bool check);

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised with false when a rocket leaves and with true when the launcher has reloaded.</summary>
    public static event SetRocketFireButton? SetRocketButton;
#pragma warning restore CS0067

    /// <summary>Called by the hub when the rocket control is pressed.</summary>
    public virtual void rocketLauncher_Clicked() { }
}
