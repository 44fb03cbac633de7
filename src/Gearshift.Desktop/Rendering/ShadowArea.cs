using System.Numerics;

namespace Gearshift.Desktop;

/// <summary>
/// Where on screen the frame's blob shadows can darken a surface: each shadow reaches into a box under its point
/// (the spot's widest radius across, its fade depth down); a surface's part of those boxes, projected, bounds the
/// pixels that need the shadow maths. Everything else of the surface is drawn without it. Raylib's frame.
/// </summary>
public static class ShadowArea
{
    /// <summary>The box a shadow of <paramref name="radius"/> metres at <paramref name="point"/> can darken (the shader's falloff, rounded up).</summary>
    public static (Vector3 Min, Vector3 Max) ReachBox(Vector3 point, float radius)
    {
        ReachInto(point, radius, new Vector3(float.MinValue), new Vector3(float.MaxValue), out Vector3 min, out Vector3 max);
        return (min, max);
    }

    /// <summary>
    /// The part of the box <paramref name="min"/>..<paramref name="max"/> a shadow can darken: from a little above its
    /// point down to its fade depth, and across only as wide as the spot grows at the lowest height left, since it
    /// widens with the drop (a spot on the floor under feet is its radius across, not the width it has 5 m down);
    /// false when none of the box is in reach.
    /// </summary>
    public static bool ReachInto(Vector3 point, float radius, Vector3 min, Vector3 max, out Vector3 lo, out Vector3 hi)
    {
        float depth = radius * 6f + 0.5f;
        float bottom = MathF.Max(min.Y, point.Y - depth - 0.05f);
        float top = MathF.Min(max.Y, point.Y + 0.15f);
        float across = radius * (1f + MathF.Max(point.Y - bottom, 0f) * 0.2f) + 0.05f;
        lo = new Vector3(MathF.Max(min.X, point.X - across), bottom, MathF.Max(min.Z, point.Z - across));
        hi = new Vector3(MathF.Min(max.X, point.X + across), top, MathF.Min(max.Z, point.Z + across));
        return lo.X <= hi.X && lo.Y <= hi.Y && lo.Z <= hi.Z;
    }

    /// <summary>
    /// The pixel rectangle (x, y from the bottom left, width, height) covering every part of the box
    /// <paramref name="min"/>..<paramref name="max"/> in front of the eye, seen through the row-vector
    /// <paramref name="viewProjection"/> on a <paramref name="width"/> × <paramref name="height"/> screen; false when
    /// none of it is on screen (a box wholly behind the eye included).
    /// </summary>
    public static bool ScreenRect(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, int width, int height, out (int X, int Y, int W, int H) rect)
    {
        Span<Vector4> clip = stackalloc Vector4[8];
        bool anyInFront = false;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            clip[i] = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            anyInFront |= clip[i].W >= NearW;
        }
        rect = default;
        if (!anyInFront) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        static void Take(Vector4 c, ref float x0, ref float y0, ref float x1, ref float y1)
        {
            float nx = c.X / c.W, ny = c.Y / c.W;
            x0 = MathF.Min(x0, nx);
            x1 = MathF.Max(x1, nx);
            y0 = MathF.Min(y0, ny);
            y1 = MathF.Max(y1, ny);
        }
        // The part in front of the eye is bounded by the corners in front and by where edges cross to behind it.
        for (int i = 0; i < 8; i++)
        {
            if (clip[i].W >= NearW) Take(clip[i], ref x0, ref y0, ref x1, ref y1);
            for (int axis = 1; axis < 8; axis <<= 1)
            {
                int j = i | axis;
                if (j == i) continue;
                Vector4 a = clip[i], b = clip[j];
                if (a.W >= NearW == b.W >= NearW) continue;
                Take(Vector4.Lerp(a, b, (NearW - a.W) / (b.W - a.W)), ref x0, ref y0, ref x1, ref y1);
            }
        }
        // Points near the eye's plane project far out; beyond the screen's edge any value bounds the same pixels.
        x0 = Math.Clamp(x0, -2f, 2f);
        x1 = Math.Clamp(x1, -2f, 2f);
        y0 = Math.Clamp(y0, -2f, 2f);
        y1 = Math.Clamp(y1, -2f, 2f);
        int left = Math.Max(0, (int)MathF.Floor((x0 * 0.5f + 0.5f) * width) - 1);
        int right = Math.Min(width, (int)MathF.Ceiling((x1 * 0.5f + 0.5f) * width) + 1);
        int bottom = Math.Max(0, (int)MathF.Floor((y0 * 0.5f + 0.5f) * height) - 1);
        int top = Math.Min(height, (int)MathF.Ceiling((y1 * 0.5f + 0.5f) * height) + 1);
        rect = (left, bottom, right - left, top - bottom);
        return rect.W > 0 && rect.H > 0;
    }

    /// <summary>Clip-space w a point needs to count as in front of the eye.</summary>
    private const float NearW = 1e-3f;
}
