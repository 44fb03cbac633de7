namespace Gearshift.Desktop;

/// <summary>
/// The order merged scenery is drawn in, as one sortable key: distance bands by a batch's farthest point, each twice
/// as deep as the one before, so near things go first and the depth test spares the pixels they hide, while far
/// bands, whose order hardly matters to the pixels, are deep enough to hold many batches of each texture; within a
/// band by whether fog can reach it (the shader differs), then texture, then lit or glowing, then near to far.
/// </summary>
public static class SceneryOrder
{
    /// <summary>Depth of the nearest band, metres; each band after is twice as deep.</summary>
    public const float NearBandMetres = 10f;

    public static ulong Key(float farthest, bool fogged, uint texture, bool unlit)
    {
        // Band k starts at NearBandMetres * (2^k - 1).
        float x = MathF.Log2(1f + MathF.Max(0f, farthest) / NearBandMetres);
        float band = MathF.Min(MathF.Floor(x), 65535f);
        ulong within = (ulong)Math.Clamp((x - band) * 65535f, 0f, 65535f);
        return (ulong)band << 48 | (fogged ? 1UL : 0UL) << 47 | (ulong)(texture & 0x3FFF_FFFF) << 17 | (unlit ? 1UL : 0UL) << 16 | within;
    }

    /// <summary>Whether the batch of <paramref name="key"/> was sorted as one fog can reach.</summary>
    public static bool Fogged(ulong key) => (key >> 47 & 1UL) != 0;
}
