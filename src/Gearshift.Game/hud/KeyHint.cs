using Gearshift.Engine;

namespace Gearshift.Game.Hud;

/// <summary>
/// The small label on a HUD button naming its control on the device last used: the keyboard and mouse key, or
/// the gamepad button. The text changes only when the device changes.
/// </summary>
public sealed class KeyHint : Component
{
    public Label? label;
    public string keyboard = "", gamepad = "";

    private bool? _shownGamepad;

    protected override void OnEnable() => _shownGamepad = null;

    protected override void LateUpdate()
    {
        bool pad = HudInput.GamepadLastUsed(World);
        if (_shownGamepad == pad || label is null) return;
        _shownGamepad = pad;
        label.Text = pad ? gamepad : keyboard;
        label.GameObject.SetActive(label.Text.Length > 0);
    }
}
