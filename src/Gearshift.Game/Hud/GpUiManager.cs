using Gearshift.Engine.Core;

namespace Gearshift.Game.Hud;

/// <summary>
/// The heads-up display of a running level. Every press of a gameplay control becomes one of the events below;
/// the hub decides what happens. The HUD never acts on the hero itself.
/// </summary>
public partial class GpUiManager : Component
{
    public delegate void FlyPressed();
    public delegate void RobotDied();
    public delegate void FirePressed(bool check);
    public delegate void EquipWeaponPressed();
    public delegate void RocketFirePressed();
    public delegate void PickUpPressed();
    public delegate void JoyStickManager();
    public delegate void StopFlying();
    public delegate void LowHealthWarning();
    public delegate void HealthMaintained();
    public delegate void SwitchToRobotMode();
    public delegate void SwitchTojetMode();
    public delegate void FlyingCarMode();
    public delegate void GroundCarMode();
    public delegate void JetBoost();
    public delegate void JetBoostDeactive();
    public delegate void SwitchCrocoToRobotMode();
    public delegate void SwitchRobotToCrocoMode();
    public delegate void KickPressed();
    public delegate void PunchPressed();

    /// <summary>The fly control: start or stop the robot's flight.</summary>
    public static event FlyPressed? OnFlyPressed;
    /// <summary>Health reached 0 while the level runs.</summary>
    public static event RobotDied? OnRobotDied;
    /// <summary>The fire control went down (true) or up (false).</summary>
    public static event FirePressed? OnFirePressed;
    /// <summary>The weapon control: toggle the combat stance.</summary>
    public static event EquipWeaponPressed? OnEquipWeaponPressed;
    /// <summary>The rocket control.</summary>
    public static event RocketFirePressed? OnRocketFirePressed;
    /// <summary>The pick-up control.</summary>
    public static event PickUpPressed? OnPickUpPressed;
    /// <summary>Kept for the hub's sake; the HUD never raises it.</summary>
#pragma warning disable CS0067
    public static event JoyStickManager? DisableJoyStick;
#pragma warning restore CS0067
    /// <summary>Flight stamina ran out.</summary>
    public static event StopFlying? StopRobotFlying;
    /// <summary>Health at or below a fifth, on every health report.</summary>
    public static event LowHealthWarning? ShowWarning;
    /// <summary>Health above a fifth, on every health report.</summary>
    public static event HealthMaintained? CancelWarning;
    /// <summary>Ground car back to robot.</summary>
    public static event SwitchToRobotMode? OnSwitchToRobotMode;
    /// <summary>Robot to ground car.</summary>
    public static event SwitchTojetMode? OnSwitchTojetMode;
    /// <summary>Ground car takes off as the flying car.</summary>
    public static event FlyingCarMode? OnFlyingCarMode;
    /// <summary>Flying car lands as the ground car.</summary>
    public static event GroundCarMode? OnGroundCarMode;
    /// <summary>Flying car boost on.</summary>
    public static event JetBoost? OnBoost;
    /// <summary>Flying car boost off.</summary>
    public static event JetBoostDeactive? OnBoostDeactive;
    /// <summary>Crocodile back to robot.</summary>
    public static event SwitchCrocoToRobotMode? OnSwitchCrocoToRobotMode;
    /// <summary>Robot to crocodile.</summary>
    public static event SwitchRobotToCrocoMode? OnSwitchRobotToCrocoMode;
    /// <summary>The kick control.</summary>
    public static event KickPressed? OnKickPressed;
    /// <summary>The punch control.</summary>
    public static event PunchPressed? OnPunchPressed;

    // Button handlers: each raises its one event and, where said, hides a widget.
    public void flyButtonPressed() => OnFlyPressed?.Invoke();
    public void fireButtonPressed(bool check) => OnFirePressed?.Invoke(check);
    public void equipWeaponButtonPressed() => OnEquipWeaponPressed?.Invoke();
    public void rocketFireButtonPressed() => OnRocketFirePressed?.Invoke();
    public void KickButtonPressed() => OnKickPressed?.Invoke();
    public void PunchButtonPressed() => OnPunchPressed?.Invoke();
    public void SwitchRobotModePressed() => OnSwitchToRobotMode?.Invoke();
    public void SwitchJetModePressed() => OnSwitchTojetMode?.Invoke();
    public void FlyingCarPressed() => OnFlyingCarMode?.Invoke();
    public void GroundCarActivePressed() => OnGroundCarMode?.Invoke();
    public void SwitchCrocoToRobotModePressed() => OnSwitchCrocoToRobotMode?.Invoke();
    public void SwitchRobotToCrocoModePressed() => OnSwitchRobotToCrocoMode?.Invoke();
    public void JetBoostPressed() => OnBoost?.Invoke();
    public void JetBoostDactive() => OnBoostDeactive?.Invoke();

    /// <summary>Raises the pick-up event, then hides the pick-up button even when nobody listens.</summary>
    public void pickUpButtonPressed()
    {
        OnPickUpPressed?.Invoke();
        if (rescueControls.Length > 0) rescueControls[0]?.SetActive(false);
    }
}
