namespace Gearshift.Desktop;

/// <summary>How much of the screen a thing covers, for the budgets that keep effects and glass from flooding the pixels.</summary>
public static class ScreenArea
{
    /// <summary>
    /// Share of a screen of <paramref name="screenPixels"/> pixels that a sphere of <paramref name="radius"/> metres
    /// covers at <paramref name="distance"/> metres, with <paramref name="pixelsPerRadian"/> the projection's scale
    /// (half the height over the tangent of half the vertical view angle). A sphere round the eye covers it all.
    /// </summary>
    public static float ShareOfSphere(float radius, float distance, float pixelsPerRadian, float screenPixels)
    {
        if (distance <= radius) return 1f;
        float r = radius / distance * pixelsPerRadian;
        return MathF.Min(1f, MathF.PI * r * r / MathF.Max(1f, screenPixels));
    }
}
