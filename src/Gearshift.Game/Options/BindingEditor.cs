using Gearshift.Engine.Input;

namespace Gearshift.Game.Options;

/// <summary>Which of an action's two cells on the options screen a control belongs to.</summary>
public enum BindingCell
{
    /// <summary>Keys, mouse buttons and the wheel.</summary>
    KeyboardMouse,

    /// <summary>Gamepad buttons, triggers and the left stick's directions.</summary>
    Gamepad,
}

/// <summary>What rebinding one action did to another: that action had the new control and got the old ones instead.</summary>
public readonly record struct BindingSwap(InputAction Other, InputControl Control, IReadOnlyList<InputControl> OtherNowHas);

/// <summary>
/// Rebinding as the options screen does it: each action has a keyboard-and-mouse cell and a gamepad cell, and a
/// rebind replaces one cell with the one control pressed. Two actions of the same context (the menus, or play) may
/// not share a control: when the new control was another action's, the two swap, and that action takes the old
/// controls of the cell. Actions of different contexts share controls by design (Escape is Back and Pause).
/// </summary>
public static class BindingEditor
{
    /// <summary>The actions that move about the menus and dialogs; every other action is read while playing.</summary>
    private static readonly InputAction[] MenuActions =
    [
        GameActions.Back, GameActions.UiUp, GameActions.UiDown, GameActions.UiLeft, GameActions.UiRight,
        GameActions.UiNext, GameActions.UiPrevious, GameActions.UiSubmit,
    ];

    public static BindingCell CellOf(InputControl control) => control.Kind == ControlKind.Pad ? BindingCell.Gamepad : BindingCell.KeyboardMouse;

    /// <summary>The controls of <paramref name="action"/> in one cell.</summary>
    public static InputControl[] InCell(ActionBindings bindings, InputAction action, BindingCell cell) =>
        bindings.Of(action).Where(c => CellOf(c) == cell).ToArray();

    // Keyboard and mouse first, then the pad, each as it came: as the defaults list them.
    private static InputControl[] InCellOrder(IEnumerable<InputControl> controls) =>
        controls.OrderBy(c => CellOf(c) == BindingCell.Gamepad ? 1 : 0).ToArray();

    /// <summary>True when the two actions are read in the same context, so a shared control would trigger both at once.</summary>
    public static bool SameContext(InputAction a, InputAction b) => ContextOf(a) == ContextOf(b);

    // The menus, a level's opening scene (only its skip is read then), and play.
    private static int ContextOf(InputAction action) =>
        MenuActions.Contains(action) ? 0 : action == GameActions.SkipScene ? 1 : 2;

    /// <summary>
    /// Binds <paramref name="control"/> as the only control of its cell of <paramref name="action"/>; the other cell
    /// stays. Returns the swaps it made with the actions of the same context that had the control.
    /// </summary>
    public static List<BindingSwap> Bind(ActionBindings bindings, InputAction action, InputControl control)
    {
        BindingCell cell = CellOf(control);
        InputControl[] old = InCell(bindings, action, cell);
        bool hadIt = old.Contains(control);
        bindings.Set(action, InCellOrder([control, .. bindings.Of(action).Where(c => CellOf(c) != cell)]));

        var swaps = new List<BindingSwap>();
        // An action that shared the control already (the sprint and the boost keys) keeps sharing it.
        if (hadIt) return swaps;
        foreach (InputAction other in GameActions.All)
        {
            if (other == action || !SameContext(other, action) || !bindings.Of(other).Contains(control)) continue;
            InputControl[] given = [.. bindings.Of(other).Where(c => c != control), .. old.Where(c => !bindings.Of(other).Contains(c))];
            bindings.Set(other, InCellOrder(given));
            swaps.Add(new BindingSwap(other, control, InCell(bindings, other, cell)));
        }
        return swaps;
    }
}
