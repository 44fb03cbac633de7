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
        float depth = radius * 6f + 0.5f;
        float across = radius * (1f + depth * 0.2f) + 0.2f;
        return (new Vector3(point.X - across, point.Y - depth - 0.05f, point.Z - across), new Vector3(point.X + across, point.Y + 0.15f, point.Z + across));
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
