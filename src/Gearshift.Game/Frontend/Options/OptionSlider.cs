using System.Globalization;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Frontend.Options;

/// <summary>How a slider's value reads beside it.</summary>
public enum ValueFormat
{
    /// <summary>A factor: "1.5×".</summary>
    Factor,

    /// <summary>A share of 0..1 as a percentage: "80 %".</summary>
    Share,

    /// <summary>A whole percentage: "100 %".</summary>
    Percent,

    /// <summary>An angle: "75°".</summary>
    Degrees,
}

/// <summary>A row's slider for a number option, with the value written beside it; it follows the option when something else changes it.</summary>
public sealed class OptionSlider : Component
{
    public NumberOption? option;
    public Slider? slider;
    public Label? valueLabel;
    public ValueFormat format;

    private int _seen = -1;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>The slider's listener.</summary>
    public void Changed(float value)
    {
        if (option is not null) OptionsService.Of(World).Set(option, value);
    }

    private void Follow()
    {
        GameOptions values = OptionsService.Of(World).Values;
        if (values.Version == _seen || option is null) return;
        _seen = values.Version;
        float v = values[option];
        slider?.SetValueWithoutNotify(v);
        if (valueLabel is not null) valueLabel.Text = Format(v, format);
    }

    public static string Format(float value, ValueFormat format) => format switch
    {
        ValueFormat.Factor => value.ToString("0.0#", CultureInfo.InvariantCulture) + "×",
        ValueFormat.Share => MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + " %",
        ValueFormat.Percent => MathF.Round(value).ToString(CultureInfo.InvariantCulture) + " %",
        _ => MathF.Round(value).ToString(CultureInfo.InvariantCulture) + "°",
    };
}
