using System.Globalization;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Frontend.Options;

/// <summary>
/// A row that steps an option through the values it takes (the frame cap, the interface scale) with a button either
/// side of the value; a value from the file between two steps moves to the neighbouring step.
/// </summary>
public sealed class StepChoice : Component
{
    public NumberOption? option;
    public Label? valueLabel;

    /// <summary>Appended to the number ("%"); a frame cap of 0 reads "Unlimited" instead.</summary>
    public string unit = "";

    private int _seen = -1;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    public void Down() => Step(-1);

    public void Up() => Step(1);

    private void Step(int direction)
    {
        if (option?.Steps is not { } steps) return;
        SoundManager.instance?.PlayButtonClickSound();
        OptionsService service = OptionsService.Of(World);
        int at = Neighbour.Of(steps, service.Values[option], direction);
        service.Set(option, steps[at]);
    }

    private void Follow()
    {
        GameOptions values = OptionsService.Of(World).Values;
        if (values.Version == _seen || option is null || valueLabel is null) return;
        _seen = values.Version;
        int v = values.Whole(option);
        valueLabel.Text = option == OptionTable.FrameCap && v == OptionTable.Unlimited
            ? "Unlimited"
            : v.ToString(CultureInfo.InvariantCulture) + unit;
    }
}
