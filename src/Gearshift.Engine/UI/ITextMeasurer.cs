using System.Numerics;

namespace Gearshift.Engine.UI;

/// <summary>Measures text as the backend's font will draw it; sizes scale with the font size.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    Vector2 Measure(string text, float fontSize);
}

/// <summary>A measure for runs without a font (headless): every character half as wide as the line is high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
