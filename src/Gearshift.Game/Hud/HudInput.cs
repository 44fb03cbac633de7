using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Hud;

/// <summary>
/// Keyboard, mouse and gamepad reach the HUD's handlers here, through the game's input actions, the same handlers
/// its buttons call: the one place that knows which action does what in a level. A control acts only while the
/// panel holding its button is up and no dialog of the level is open (the dialog's focus navigation has the keys
/// then); the pause action opens the pause dialog, and the gamepad's Start closes it again.
/// </summary>
public sealed class HudInput : Component, IDumpSource
{
    public GpUiManager? hud;
    public PauseHandler? pause;
    /// <summary>The form-change buttons: a form key acts only while its button is shown.</summary>
    public GameObject? carButton, groundCarButton, robotButton, crocoToRobotButton, flyingCarButton, crocodileButton;

    /// <summary>The FIRE button: the Fire action presses and lets go of it, so keys, mouse and pad fire the way a touch does.</summary>
    public Button? fireButton;

    /// <summary>The training's own fly button: while it shows, the Fly action clicks it, so the key takes off and the training sees it.</summary>
    public Button? tutorialFlyButton;

    /// <summary>The walkthrough's next button: while it shows, the submit action (Enter, the pad's A) clicks it.</summary>
    public Button? walkthroughNextButton;

    private bool _firing, _boosting;

    protected override void OnDisable()
    {
        _firing = false;
        _boosting = false;
    }

    protected override void Update()
    {
        if (hud is null) return;
        InputService input = InputService.Of(World);
        UiSystem ui = UiSystem.Of(World);
        LastDevice.Of(World).Observe(input);

        // Escape skips an opening scene rather than pausing it (the scene's handler reads it).
        if (MissionHandler.IsPlayingIn(World)) return;
        bool back = input.GetActionDown(GameActions.Back);
        if (input.GetActionDown(GameActions.Pause) || (back && hud.CanPause && ui.Navigation.BackReachesScreens))
        {
            // Escape and the pad's B are the back action: in front of the pause dialog the navigator presses Resume for them.
            // Only while the pause dialog is the one in front: over it the options screen has the keys.
            if (hud.pauseDialogue is { ActiveSelf: true }) { if (!back && ReferenceEquals(ui.BlockingDialog?.GameObject, hud.pauseDialogue)) pause?.ResumeClicked(); }
            else if (hud.CanPause && (!back || ui.Navigation.BackReachesScreens)) hud.ShowPauseDialogue();
            return;
        }
        if (hud.IsDialogOpen || ui.BlockingDialog is not null)
        {
            StopHolds();
            return;
        }

        if (IsUp(hud.robotCanvas))
        {
            bool fire = input.GetAction(GameActions.Fire);
            if (fire != _firing)
            {
                _firing = fire;
                Fire(fire);
            }
            if (input.GetActionDown(GameActions.FireRocket) && hud.rocketLauncherButton is { Interactable: true }) hud.rocketFireButtonPressed();
            if (input.GetActionDown(GameActions.Punch)) hud.PunchButtonPressed();
            if (input.GetActionDown(GameActions.Kick)) hud.KickButtonPressed();
            if (input.GetActionDown(GameActions.Fly))
            {
                if (IsUp(tutorialFlyButton?.GameObject)) tutorialFlyButton!.OnClick.Invoke();
                else hud.flyButtonPressed();
            }
            if (input.GetActionDown(GameActions.EquipWeapon)) hud.equipWeaponButtonPressed();
        }
        else if (_firing)
        {
            _firing = false;
            Fire(false);
        }
        if (input.GetActionDown(GameActions.UiSubmit) && IsUp(walkthroughNextButton?.GameObject)) walkthroughNextButton!.OnClick.Invoke();
        if (input.GetActionDown(GameActions.PickUp) && hud.rescueControls.Length > 0 && IsUp(hud.rescueControls[0])) hud.pickUpButtonPressed();

        // Form changes, each only while its button is shown.
        if (Pressed(input, GameActions.FormGroundCar, carButton)) hud.SwitchJetModePressed();
        else if (Pressed(input, GameActions.FormGroundCar, groundCarButton)) hud.GroundCarActivePressed();
        if (Pressed(input, GameActions.FormRobot, robotButton)) hud.SwitchRobotModePressed();
        else if (Pressed(input, GameActions.FormRobot, crocoToRobotButton)) hud.SwitchCrocoToRobotModePressed();
        if (Pressed(input, GameActions.FormFlyingCar, flyingCarButton)) hud.FlyingCarPressed();
        if (Pressed(input, GameActions.FormCrocodile, crocodileButton)) hud.SwitchRobotToCrocoModePressed();
        bool boost = IsUp(hud.jetCanvas) && input.GetAction(GameActions.Boost);
        if (boost != _boosting)
        {
            _boosting = boost;
            if (boost) hud.JetBoostPressed();
            else hud.JetBoostDactive();
        }
    }

    private void StopHolds()
    {
        if (_firing) Fire(false);
        if (_boosting) hud?.JetBoostDactive();
        _firing = false;
        _boosting = false;
    }

    private void Fire(bool down)
    {
        if (fireButton is null) hud?.fireButtonPressed(down);
        else if (down) fireButton.OnPress.Invoke();
        else fireButton.OnRelease.Invoke();
    }

    /// <summary>"hud.firing": the Fire action holds the FIRE button now.</summary>
    public void WriteDump(DumpData dump) => dump.Set("hud.firing", _firing);

    private static bool IsUp(GameObject? obj) => obj is { ActiveInHierarchy: true };

    private static bool Pressed(InputService input, InputAction action, GameObject? button) => IsUp(button) && input.GetActionDown(action);

    /// <summary>Whether the gamepad was used last, rather than the keyboard or the mouse: the key labels follow it.</summary>
    public static bool GamepadLastUsed(World world) => LastDevice.Of(world).Device == ControlDevice.Gamepad;

    /// <summary>What the player used last: the keyboard and mouse, the gamepad, or the on-screen controls.</summary>
    public static ControlDevice LastUsed(World world) => LastDevice.Of(world).Device;

    private sealed class LastDevice
    {
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, LastDevice> PerWorld = new();

        public ControlDevice Device { get; private set; }

        public static LastDevice Of(World world) => PerWorld.GetValue(world, _ => new LastDevice());

        public void Observe(InputService input)
        {
            // The stick's four directions are buttons made from the movement axes, whoever moved them: the axes below tell.
            for (int i = 0; i < (int)PadButton.LeftStickUp; i++)
            {
                if (input.GetControlDown(new InputControl(ControlKind.Pad, i))) Device = ControlDevice.Gamepad;
            }
            for (int i = 0; i < KeyNames.Count; i++)
            {
                if (input.GetControlDown(new InputControl(ControlKind.Key, i))) Device = ControlDevice.KeysAndMouse;
            }
            // A click on an on-screen control is a touch made with the mouse.
            for (int i = 0; i < InputControl.MouseCount; i++)
            {
                if (input.GetControlDown(new InputControl(ControlKind.Mouse, i))) Device = input.PointerOverWidget ? ControlDevice.Touch : ControlDevice.KeysAndMouse;
            }
            for (int a = 0; a < InputNames.AxisCount; a++)
            {
                var axis = (InputAxis)a;
                if (input.GetAxisShare(axis, InputDevice.Gamepad) != 0f) Device = ControlDevice.Gamepad;
                else if (input.GetAxisShare(axis, InputDevice.Widget) != 0f) Device = ControlDevice.Touch;
                else if (input.GetAxisShare(axis, InputDevice.Keyboard) != 0f || input.GetAxisShare(axis, InputDevice.Mouse) != 0f) Device = ControlDevice.KeysAndMouse;
            }
        }
    }
}
