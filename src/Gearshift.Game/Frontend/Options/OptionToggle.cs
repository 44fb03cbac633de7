using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Frontend.Options;

/// <summary>A row's switch for an on/off option: flipping it sets the option; it follows the option when something else changes it.</summary>
public sealed class OptionToggle : Component
{
    public NumberOption? option;
    public Toggle? toggle;

    /// <summary>"On" or "Off", on the switch.</summary>
    public Label? stateLabel;

    private int _seen = -1;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>The toggle's listener.</summary>
    public void Changed(bool on)
    {
        if (option is not null) OptionsService.Of(World).Set(option, on);
    }

    private void Follow()
    {
        GameOptions values = OptionsService.Of(World).Values;
        if (values.Version == _seen || option is null || toggle is null) return;
        _seen = values.Version;
        toggle.SetIsOnWithoutNotify(values.IsOn(option));
        if (stateLabel is not null) stateLabel.Text = values.IsOn(option) ? "On" : "Off";
    }
}
