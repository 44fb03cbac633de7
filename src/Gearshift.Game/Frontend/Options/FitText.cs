using Gearshift.Engine.Core;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Frontend.Options;

/// <summary>
/// Shrinks a label's font until its text fits the label's width (down to a floor), so a long action's name or a
/// long status line stays inside its row at every window size and interface scale. Measured again only when the
/// text or the width changed.
/// </summary>
public sealed class FitText : Component
{
    public Label? label;

    /// <summary>The font size when the text fits; the smallest it goes down to.</summary>
    public float largest = 20f, smallest = 11f;

    private int _version = -1;
    private float _width = -1f;

    protected override void LateUpdate()
    {
        if (label?.GetComponent<RectTransform>() is not { } rt) return;
        float width = rt.Rect.Width;
        if (label.Version == _version && width == _width) return;
        _version = label.Version;
        _width = width;
        label.FontSize = largest;
        float measured = label.MeasuredSize.X;
        if (measured > width && measured > 0f) label.FontSize = MathF.Max(smallest, largest * width / measured);
    }
}
