using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// The canal: a see-through water surface on the water volume, stone banks faced over the cut ground with a
/// coping just above the grass (under the bridges only up to the decks), and walls closing the channel at the
/// city's edge.
/// </summary>
internal static class CanalDressing
{
    /// <summary>Thickness of the bank facing, metres: thin enough for the bank edges' ledges to stand out of it.</summary>
    public const float BankThickness = 0.15f;

    public const float CopingRise = 0.12f;

    public static void Dress(DressingContext c)
    {
        Canal canal = c.Layout.Canal;
        AreaXZ channel = canal.Channel;
        GameObject water = c.Objects.Water;
        CityBox volume = canal.Volume;
        c.Part(water.Transform, "WaterSurface", PrimitiveMesh.Plane(channel.SizeX, channel.SizeZ), c.Palette.Water,
            new Vector3(0f, canal.SurfaceY - volume.Centre.Y, 0f));

        Transform group = c.Group("CanalBanks");
        var bridges = new List<(float Min, float Max, float Bottom)>();
        foreach (CityBox box in c.Layout.Solids)
        {
            if (box.Kind == SolidKind.Deck && box.Footprint.Overlaps(channel) && box.Top <= 0.01f) bridges.Add((box.Min.X, box.Max.X, box.Min.Y));
        }
        bridges.Sort((a, b) => a.Min.CompareTo(b.Min));
        Bank(c, group, canal, bridges, channel.MinZ, channel.MinZ + BankThickness);
        Bank(c, group, canal, bridges, channel.MaxZ - BankThickness, channel.MaxZ);
        foreach (float x in (ReadOnlySpan<float>)[channel.MinX, channel.MaxX - 0.5f])
        {
            c.Box(group, Vector3.Zero, "CanalEnd", new Vector3(x, canal.BedY, channel.MinZ), new Vector3(x + 0.5f, 0f, channel.MaxZ), c.Palette.Embankment);
        }
    }

    /// <summary>One bank's facing from end to end, cut round the bridge decks.</summary>
    private static void Bank(DressingContext c, Transform group, Canal canal, List<(float Min, float Max, float Bottom)> bridges, float z0, float z1)
    {
        Material stone = c.Palette.Embankment;
        float x = canal.Channel.MinX;
        foreach ((float min, float max, float bottom) in bridges)
        {
            if (min > x) c.Box(group, Vector3.Zero, "Bank", new Vector3(x, canal.BedY, z0), new Vector3(min, CopingRise, z1), stone);
            c.Box(group, Vector3.Zero, "Bank", new Vector3(min, canal.BedY, z0), new Vector3(max, bottom, z1), stone);
            x = MathF.Max(x, max);
        }
        if (x < canal.Channel.MaxX) c.Box(group, Vector3.Zero, "Bank", new Vector3(x, canal.BedY, z0), new Vector3(canal.Channel.MaxX, CopingRise, z1), stone);
    }
}
