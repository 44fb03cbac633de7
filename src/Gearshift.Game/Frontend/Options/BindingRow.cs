using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Gearshift.Game.Hud;
using Gearshift.Game.Options;

namespace Gearshift.Game.Frontend.Options;

/// <summary>
/// One action on the controls page: what it does, its keyboard-and-mouse controls and its gamepad controls, each a
/// button that waits for the next control pressed (<see cref="RebindPrompt"/>), and a button that gives it its
/// defaults back. The captions follow every change of the bindings.
/// </summary>
public sealed class BindingRow : Component
{
    public InputAction? action;
    public Label? keysLabel, padLabel;
    public RebindPrompt? prompt;
    public OptionsScreen? screen;

    private int _seen = -1;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    public void RebindKeys() => Rebind(BindingCell.KeyboardMouse);

    public void RebindPad() => Rebind(BindingCell.Gamepad);

    public void ResetClicked()
    {
        if (action is null) return;
        SoundManager.instance?.PlayButtonClickSound();
        OptionsService service = OptionsService.Of(World);
        service.ResetBindings(action);
        screen?.Say($"{Caption(action)}: back to {Names(BindingEditor.InCell(service.Bindings, action, BindingCell.KeyboardMouse))}"
            + $" and {Names(BindingEditor.InCell(service.Bindings, action, BindingCell.Gamepad))}.");
    }

    private void Rebind(BindingCell cell)
    {
        if (action is null || prompt is null) return;
        SoundManager.instance?.PlayButtonClickSound();
        prompt.Begin(action, cell);
    }

    private void Follow()
    {
        ActionBindings bindings = OptionsService.Of(World).Bindings;
        if (bindings.Version == _seen || action is null) return;
        _seen = bindings.Version;
        if (keysLabel is not null) keysLabel.Text = Names(BindingEditor.InCell(bindings, action, BindingCell.KeyboardMouse));
        if (padLabel is not null) padLabel.Text = Names(BindingEditor.InCell(bindings, action, BindingCell.Gamepad));
    }

    /// <summary>What the controls screen calls an action: its description, with a capital.</summary>
    public static string Caption(InputAction action) =>
        action.Description.Length == 0 ? action.Name : char.ToUpperInvariant(action.Description[0]) + action.Description[1..];

    /// <summary>The controls as a player names them, "LMB, Ctrl"; "none" for no control.</summary>
    public static string Names(IReadOnlyList<InputControl> controls) =>
        controls.Count == 0 ? "none" : string.Join(", ", controls.Select(KeyHint.ShortName));
}
