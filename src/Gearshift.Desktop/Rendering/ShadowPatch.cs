namespace Gearshift.Desktop;

/// <summary>
/// A rectangle of pixels (x, y from the bottom left, width, height) where some of the frame's blob shadows can
/// fall on a surface, and which of them (bit i: shadow i of the frame's list).
/// </summary>
internal readonly record struct ShadowPatch(int X, int Y, int W, int H, int Mask)
{
    public long Area => (long)W * H;

    public bool Overlaps(ShadowPatch o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;

    /// <summary>The rectangle holding both, with both sets of shadows.</summary>
    public ShadowPatch Union(ShadowPatch o)
    {
        int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y);
        int x1 = Math.Max(X + W, o.X + o.W), y1 = Math.Max(Y + H, o.Y + o.H);
        return new ShadowPatch(x0, y0, x1 - x0, y1 - y0, Mask | o.Mask);
    }
}
