using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Frontend.Options;

/// <summary>
/// The question "press a control for ..." over the options screen, while a rebinding waits. The next key or mouse
/// button (for the keyboard cell) or gamepad button, trigger or stick direction (for the pad cell) becomes the
/// action's control; Escape, or a control of the other kind, cancels. It is a modal dialog with nothing to focus
/// and no way out by the back key, so the navigation keys reach only this; a click lands on it and becomes a binding.
/// What it did, swaps included, goes on the screen's status line.
/// </summary>
public sealed class RebindPrompt : Component
{
    // ----- Settings: set by the scene -----

    public Label? question;
    public OptionsScreen? screen;

    // ----- Runtime state -----

    private InputAction? _action;
    private BindingCell _cell;

    /// <summary>The action waiting for a control, or null.</summary>
    public InputAction? Waiting => GameObject.ActiveSelf ? _action : null;

    public void Begin(InputAction action, BindingCell cell)
    {
        _action = action;
        _cell = cell;
        if (question is not null)
        {
            string what = cell == BindingCell.Gamepad ? "a gamepad button" : "a key or mouse button";
            question.Text = $"Press {what} for:\n{BindingRow.Caption(action)}\n\nEscape cancels.";
        }
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_action is null) return;
        InputService input = InputService.Of(World);
        if (input.GetKeyDown(Key.Escape))
        {
            Finish("Rebinding cancelled.");
            return;
        }
        if (FirstPressed(input) is not { } control) return;
        if (BindingEditor.CellOf(control) != _cell)
        {
            Finish("Rebinding cancelled.");
            return;
        }
        InputAction action = _action;
        List<BindingSwap> swaps = OptionsService.Of(World).Rebind(action, control);
        string said = $"{BindingRow.Caption(action)}: {KeyHintName(control)}.";
        foreach (BindingSwap swap in swaps)
            said += $" {KeyHintName(swap.Control)} was on \"{BindingRow.Caption(swap.Other)}\", which now has {BindingRow.Names(swap.OtherNowHas)}.";
        Finish(said);
    }

    private void Finish(string said)
    {
        _action = null;
        SoundManager.instance?.PlayButtonClickSound();
        screen?.Say(said);
        GameObject.SetActive(false);
    }

    private static string KeyHintName(InputControl control) => BindingRow.Names([control]);

    // Keys first, then the mouse, then the pad: one control is taken, whichever device pressed it. The play
    // recorder's key stays its own: a binding on it would start a recording with every press.
    private static InputControl? FirstPressed(InputService input)
    {
        for (int i = 0; i < KeyNames.Count; i++)
        {
            if (i == (int)Key.F9) continue;
            var c = new InputControl(ControlKind.Key, i);
            if (input.GetControlDown(c)) return c;
        }
        for (int i = 0; i < InputControl.MouseCount; i++)
        {
            var c = new InputControl(ControlKind.Mouse, i);
            if (input.GetControlDown(c)) return c;
        }
        for (int i = 0; i < InputControl.PadCount; i++)
        {
            var c = new InputControl(ControlKind.Pad, i);
            if (input.GetControlDown(c)) return c;
        }
        return null;
    }
}
