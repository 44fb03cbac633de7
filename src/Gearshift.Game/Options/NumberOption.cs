using System.Globalization;

namespace Gearshift.Game.Options;

/// <summary>How an option's number reads: a switch, a whole number, or a fraction.</summary>
public enum OptionKind
{
    /// <summary>0 (off) or 1 (on); kept in the file's "ints".</summary>
    Flag,

    /// <summary>A whole number (degrees, percent, frames a second); kept in "ints".</summary>
    Whole,

    /// <summary>Any number in the range (a factor, a volume); kept in "floats".</summary>
    Fraction,
}

/// <summary>
/// One option of the player's that is a number: its name in settings.json and in the dump, what the options screen
/// calls it, its range and its default. Declared once in <see cref="OptionTable"/>.
/// </summary>
public sealed class NumberOption
{
    internal NumberOption(int index, string name, string caption, OptionKind kind, float min, float max, float defaultValue, float[]? steps)
    {
        Index = index;
        Name = name;
        Caption = caption;
        Kind = kind;
        Min = min;
        Max = max;
        Default = defaultValue;
        Steps = steps;
    }

    /// <summary>Position in <see cref="OptionTable.All"/>.</summary>
    public int Index { get; }

    /// <summary>The name in settings.json and in the dump ("options.NAME").</summary>
    public string Name { get; }

    /// <summary>What the options screen calls it.</summary>
    public string Caption { get; }

    public OptionKind Kind { get; }

    public float Min { get; }

    public float Max { get; }

    public float Default { get; }

    /// <summary>The only values it takes, when it takes only some (frame caps); null for any value in the range.</summary>
    public IReadOnlyList<float>? Steps { get; }

    /// <summary>The nearest value this option can hold: in range, whole where it must be, on a step where it has steps.</summary>
    public float Nearest(float value)
    {
        if (!float.IsFinite(value)) return Default;
        float v = Math.Clamp(value, Min, Max);
        if (Kind != OptionKind.Fraction) v = MathF.Round(v);
        if (Steps is null) return v;
        float best = Steps[0];
        foreach (float step in Steps)
        {
            if (MathF.Abs(step - v) < MathF.Abs(best - v)) best = step;
        }
        return best;
    }

    /// <summary>The value as the file and the log write it.</summary>
    public string Format(float value) => Kind == OptionKind.Fraction
        ? value.ToString("0.###", CultureInfo.InvariantCulture)
        : ((int)value).ToString(CultureInfo.InvariantCulture);

    public override string ToString() => Name;
}
