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
    /// <paramref name="min"/>..<paramref name="max"/> seen through the row-vector <paramref name="viewProjection"/>
    /// on a <paramref name="width"/> × <paramref name="height"/> screen; the whole screen when part of it is behind
    /// the eye, and false when it is off screen.
    /// </summary>
    public static bool ScreenRect(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, int width, int height, out (int X, int Y, int W, int H) rect)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector4 clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W < 1e-3f)
            {
                rect = (0, 0, width, height);
                return true;
            }
            float nx = clip.X / clip.W, ny = clip.Y / clip.W;
            x0 = MathF.Min(x0, nx);
            x1 = MathF.Max(x1, nx);
            y0 = MathF.Min(y0, ny);
            y1 = MathF.Max(y1, ny);
        }
        int left = Math.Max(0, (int)MathF.Floor((x0 * 0.5f + 0.5f) * width) - 1);
        int right = Math.Min(width, (int)MathF.Ceiling((x1 * 0.5f + 0.5f) * width) + 1);
        int bottom = Math.Max(0, (int)MathF.Floor((y0 * 0.5f + 0.5f) * height) - 1);
        int top = Math.Min(height, (int)MathF.Ceiling((y1 * 0.5f + 0.5f) * height) + 1);
        rect = (left, bottom, right - left, top - bottom);
        return rect.W > 0 && rect.H > 0;
    }
}
