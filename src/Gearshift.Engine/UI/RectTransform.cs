using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.UI;

/// <summary>
/// Layout of an interface object inside its parent, in reference pixels of its canvas (1280×720 by default), y down.
/// <para>
/// The anchors are fractions of the parent's rectangle (0,0 top-left, 1,1 bottom-right). With both anchors at one
/// point, <see cref="Size"/> is the widget's size; with anchors spread apart, it adds to the span between them.
/// <see cref="Offset"/> moves the pivot away from the anchor point; <see cref="Pivot"/> (0..1 of the widget) is
/// the point that sits there. The object's local scale (x, y) scales the widget about its pivot, children included.
/// The computed rectangles are refreshed by <see cref="UiSystem"/> at the start and the end of every frame.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Top-left anchor corner, as a fraction of the parent (y down).</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Bottom-right anchor corner, as a fraction of the parent (y down).</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the widget placed at the anchor (0..1 of its own size; 0.5, 0.5 its centre).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>How far the pivot sits from the anchor point, in reference pixels (y down).</summary>
    public Vector2 Offset;

    /// <summary>Size in reference pixels; with spread anchors, what is added to the span between them.</summary>
    public Vector2 Size = new(100f, 100f);

    /// <summary>Rectangle in the canvas's reference pixels, from the last layout pass.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Rectangle in window pixels, from the last layout pass.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Window pixels per reference pixel of the canvas this widget was last laid out in.</summary>
    public float CanvasScale { get; internal set; } = 1f;

    /// <summary>Sets anchors and pivot from a preset, then the offset and size.</summary>
    public RectTransform Place(Anchor anchor, Vector2 offset, Vector2 size)
    {
        (AnchorMin, AnchorMax, Pivot) = AnchorPoints.Of(anchor);
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Covers the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public RectTransform Fill(float inset = 0f)
    {
        (AnchorMin, AnchorMax, Pivot) = AnchorPoints.Of(Anchor.Stretch);
        Offset = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>
    /// The rectangle this layout gives inside <paramref name="parent"/> (canvas units). <paramref name="parentScale"/>
    /// is the product of the ancestors' local scales; <paramref name="ownScale"/> this object's, applied about the pivot.
    /// </summary>
    public UiRect Compute(UiRect parent, Vector2 parentScale, Vector2 ownScale)
    {
        UiRect r = Compute(parent, parentScale);
        float px = r.X + r.Width * Pivot.X, py = r.Y + r.Height * Pivot.Y;
        return new UiRect(px - (px - r.X) * ownScale.X, py - (py - r.Y) * ownScale.Y, r.Width * ownScale.X, r.Height * ownScale.Y);
    }

    /// <summary>The rectangle this layout gives inside <paramref name="parent"/> (canvas units), ignoring scales.</summary>
    public UiRect Compute(UiRect parent) => Compute(parent, Vector2.One);

    private UiRect Compute(UiRect parent, Vector2 parentScale)
    {
        float minX = parent.X + parent.Width * AnchorMin.X;
        float minY = parent.Y + parent.Height * AnchorMin.Y;
        float maxX = parent.X + parent.Width * AnchorMax.X;
        float maxY = parent.Y + parent.Height * AnchorMax.Y;
        float w = maxX - minX + Size.X * parentScale.X;
        float h = maxY - minY + Size.Y * parentScale.Y;
        float px = minX + (maxX - minX) * Pivot.X + Offset.X * parentScale.X;
        float py = minY + (maxY - minY) * Pivot.Y + Offset.Y * parentScale.Y;
        return new UiRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }
}
