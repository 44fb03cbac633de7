using System.Globalization;
using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// A line of text. Setting the same text again costs nothing; <see cref="SetNumber"/> formats only when the
/// number changed, so a counter shown every frame does not make a string every frame.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>Font size in reference pixels (the height of a line).</summary>
    public float FontSize = 28f;

    public TextAlignment Alignment = TextAlignment.Center;

    private string _text = "";
    private string _prefix = "";
    private long _number = long.MinValue;
    private int _measuredVersion = -1;
    private float _measuredFontSize;
    private Vector2 _measured;

    public Label() => RaycastTarget = false;

    /// <summary>The text; changing it bumps <see cref="Version"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _number = long.MinValue;
            Version++;
        }
    }

    /// <summary>Grows each time the text changes (backends cache their work by it).</summary>
    public int Version { get; private set; }

    /// <summary>Shows <paramref name="prefix"/> followed by <paramref name="value"/>, formatting only when either changed.</summary>
    public void SetNumber(long value, string prefix = "")
    {
        if (value == _number && ReferenceEquals(prefix, _prefix)) return;
        string text = prefix + value.ToString(CultureInfo.InvariantCulture);
        Text = text;
        _number = value;
        _prefix = prefix;
    }

    /// <summary>Size of the text in reference pixels, measured again only when the text or the size changed.</summary>
    public Vector2 MeasuredSize
    {
        get
        {
            if (_measuredVersion != Version || _measuredFontSize != FontSize)
            {
                ITextMeasurer measurer = GameObject.World.GetSystem<UiSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
                _measured = measurer.Measure(_text, FontSize);
                _measuredVersion = Version;
                _measuredFontSize = FontSize;
            }
            return _measured;
        }
    }

    /// <summary>Drops the cached measure (the backend's font changed).</summary>
    public void ForgetMeasure() => _measuredVersion = -1;
}
