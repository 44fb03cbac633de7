using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Weapons;

/// <summary>
/// The robot's rocket launcher: each request fires one homing rocket from <see cref="rocketSpawn_Point"/> and locks
/// the rocket button for <see cref="ReloadSeconds"/>. The launcher itself keeps no state: the HUD keeps the button
/// unusable while it is locked.
/// </summary>
public class LauncherMechanics_Handler : Component
{
    /// <summary>Seconds from a launch until the rocket button is usable again.</summary>
    public const float ReloadSeconds = 10f;

    /// <summary>Callback type of <see cref="SetRocketButton"/>; <c>check</c> true makes the rocket button usable.</summary>
    public delegate void SetRocketFireButton(bool check);

    /// <summary>Raised with false when a rocket leaves and with true when the launcher has reloaded.</summary>
    public static event SetRocketFireButton? SetRocketButton;

    // ----- Settings: set by the content -----

    /// <summary>Where rockets appear, with its rotation.</summary>
    public GameObject? rocketSpawn_Point;

    /// <summary>The rocket (carries <see cref="HomingMissile_Launcher"/>).</summary>
    public ObjectTemplate? rocket;

    /// <summary>
    /// Called by the hub when the rocket control is pressed: fires one rocket. A launcher that is not out (a level
    /// without enemies never shows it; a wrecked robot's goes with it) fires nothing and never reloads, so the
    /// button stays locked.
    /// </summary>
    public virtual void rocketLauncher_Clicked()
    {
        SetRocketButton?.Invoke(false);
        if (!this.IsAlive() || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(Reload());
        StartCoroutine(Launch());
    }

    private static IEnumerator Reload()
    {
        yield return new WaitForSeconds(ReloadSeconds);
        SetRocketButton?.Invoke(true);
    }

    private IEnumerator Launch()
    {
        SoundManager.instance?.SetRocketFiredSound(true);
        yield return null;
        if (rocket is null || rocketSpawn_Point is null) yield break;
        Transform spawn = rocketSpawn_Point.Transform;
        World.Instantiate(rocket, spawn.Position, spawn.Rotation);
    }
}
