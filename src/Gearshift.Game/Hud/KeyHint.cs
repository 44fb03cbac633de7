using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Hud;

/// <summary>
/// The small label on a HUD button naming the control of its action on the device last used: the key or mouse
/// button, or the gamepad button. It reads the action's current bindings when it comes on and again after a
/// rebinding, and changes its text only when the device or the binding changes.
/// </summary>
public sealed class KeyHint : Component
{
    public Label? label;
    public InputAction? action;

    private string _keyboard = "", _gamepad = "";
    private bool? _shownGamepad;
    private int _bindingsRead = -1;

    protected override void OnEnable() => ReadBindings(InputService.Of(World).Bindings);

    private void ReadBindings(ActionBindings bindings)
    {
        _shownGamepad = null;
        _bindingsRead = bindings.Version;
        _keyboard = _gamepad = "";
        if (action is null) return;
        foreach (InputControl control in bindings.Of(action))
        {
            if (control.Kind == ControlKind.Pad) { if (_gamepad.Length == 0) _gamepad = ShortName(control); }
            else if (_keyboard.Length == 0) _keyboard = ShortName(control);
        }
    }

    protected override void LateUpdate()
    {
        ActionBindings bindings = InputService.Of(World).Bindings;
        if (bindings.Version != _bindingsRead) ReadBindings(bindings);
        bool pad = HudInput.GamepadLastUsed(World);
        if (_shownGamepad == pad || label is null) return;
        _shownGamepad = pad;
        label.Text = pad ? _gamepad : _keyboard;
    }

    /// <summary>What a player calls the control, as short as a button label allows.</summary>
    public static string ShortName(InputControl control) => control.Kind switch
    {
        ControlKind.Key => (Key)control.Code switch
        {
            Key.Escape => "Esc",
            Key.LeftShift => "Shift",
            Key.Return => "Enter",
            Key.UpArrow => "Up",
            Key.DownArrow => "Down",
            Key.LeftArrow => "Left",
            Key.RightArrow => "Right",
            var k when k.ToString().StartsWith("Alpha", StringComparison.Ordinal) => k.ToString()["Alpha".Length..],
            var k when k.ToString().StartsWith("Left", StringComparison.Ordinal) => k.ToString()["Left".Length..],
            var k => k.ToString(),
        },
        ControlKind.Mouse => (MouseButton)control.Code switch
        {
            MouseButton.Left => "LMB",
            MouseButton.Right => "RMB",
            MouseButton.Middle => "MMB",
            var m => m.ToString(),
        },
        _ => (PadButton)control.Code switch
        {
            PadButton.LeftBumper => "LB",
            PadButton.RightBumper => "RB",
            PadButton.LeftTrigger => "LT",
            PadButton.RightTrigger => "RT",
            PadButton.LeftStickPress => "L3",
            PadButton.RightStickPress => "R3",
            PadButton.Select => "Back",
            PadButton.DPadUp => "D-up",
            PadButton.DPadDown => "D-down",
            PadButton.DPadLeft => "D-left",
            PadButton.DPadRight => "D-right",
            var p => p.ToString(),
        },
    };
}
