using Gearshift.Engine.Input;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Levels;

/// <summary>
/// The training's words: its seven hints in the words of the device the player used last, and the walkthrough's six
/// steps. Keys and buttons are named from the controls bound now, as the HUD's key labels name them.
/// </summary>
public static class TrainingHints
{
    /// <summary>Hints 0 to 6 for <paramref name="device"/>.</summary>
    public static string[] For(ControlDevice device, ActionBindings bindings)
    {
        string fly = Control(bindings, GameActions.Fly, pad: device == ControlDevice.Gamepad);
        string move = string.Join(' ', Control(bindings, GameActions.MoveForward), Control(bindings, GameActions.MoveLeft),
            Control(bindings, GameActions.MoveBack), Control(bindings, GameActions.MoveRight));
        return device switch
        {
            ControlDevice.Gamepad =>
            [
                "Push the left stick to walk to the marker",
                "Push the right stick to look around",
                $"Press {fly} to take off",
                $"You are flying! Look around; {fly} will land you later",
                "Push the left stick to fly where you look",
                "Now fly to the new marker on the map",
                $"Well done! Press {fly} to land",
            ],
            ControlDevice.Touch =>
            [
                "Drag the joystick to walk to the marker",
                "Drag on the right half of the screen to look around",
                "Tap the FLY button to take off",
                "You are flying! Look around; FLY will land you later",
                "Drag the joystick to fly where you look",
                "Now fly to the new marker on the map",
                "Well done! Tap FLY to land",
            ],
            _ =>
            [
                $"Drag the joystick, or use {move}, to walk to the marker",
                "Move the mouse, or drag the right half, to look around",
                $"Press {fly}, or tap the FLY button, to take off",
                $"You are flying! Look around; {fly} or FLY lands you later",
                $"Use {move}, or the joystick, to fly where you look",
                "Now fly to the new marker on the map",
                $"Well done! Press {fly}, or tap FLY, to land",
            ],
        };
    }

    /// <summary>The walkthrough of the fight's controls, one text per step, naming the key and the pad button of each.</summary>
    public static string[] Walkthrough(ActionBindings bindings) =>
    [
        $"Hold FIRE ({Both(bindings, GameActions.Fire)}) to fire both miniguns",
        $"ROCKET ({Both(bindings, GameActions.FireRocket)}) sends a homing rocket",
        $"GUN ({Both(bindings, GameActions.EquipWeapon)}) draws or puts away your weapon",
        $"JUMP ({Both(bindings, GameActions.Jump)}) jumps; PUNCH and KICK hit up close",
        "The counter shows how many drones you destroyed",
        "Red dots on the map are the drones: destroy all 3!",
    ];

    // What the HUD's label calls the first control of the action on the keyboard and mouse, or on the pad.
    private static string Control(ActionBindings bindings, InputAction action, bool pad = false)
    {
        foreach (InputControl control in bindings.Of(action))
        {
            if ((control.Kind == ControlKind.Pad) == pad) return KeyHint.ShortName(control);
        }
        return "?";
    }

    private static string Both(ActionBindings bindings, InputAction action)
    {
        string keys = Control(bindings, action), pad = Control(bindings, action, pad: true);
        return pad == "?" ? keys : keys == "?" ? pad : keys + " / " + pad;
    }
}
