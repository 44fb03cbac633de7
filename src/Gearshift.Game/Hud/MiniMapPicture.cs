using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Hud;

/// <summary>
/// The picture in the HUD's map: the city seen from above, baked once from its footprints, roads and canal into a
/// large picture shared by every load, and a round window of it turned so that the camera's heading points up.
/// Redrawing the window is a walk over its pixels, never a second look at the city's geometry.
/// </summary>
public sealed class MiniMapPicture
{
    /// <summary>Pixels a side of the baked city and of the map's window.</summary>
    public const int BakedSize = 512, Size = 160;

    private static readonly Lazy<uint[]> City = new(() => Bake(CityLayout.Shared));

    private static readonly uint Outside = MapPixels.Pack(new Rgba(0.08f, 0.1f, 0.12f));
    private static readonly uint Ground = MapPixels.Pack(new Rgba(0.22f, 0.27f, 0.22f));
    private static readonly uint Sidewalk = MapPixels.Pack(new Rgba(0.36f, 0.37f, 0.38f));
    private static readonly uint Road = MapPixels.Pack(new Rgba(0.47f, 0.48f, 0.5f));
    private static readonly uint Water = MapPixels.Pack(new Rgba(0.16f, 0.38f, 0.66f));
    private static readonly uint Low = MapPixels.Pack(new Rgba(0.5f, 0.5f, 0.47f));
    private static readonly uint Building = MapPixels.Pack(new Rgba(0.7f, 0.67f, 0.6f));
    private static readonly uint Tall = MapPixels.Pack(new Rgba(0.84f, 0.8f, 0.72f));
    private static readonly uint Outline = MapPixels.Pack(new Rgba(0.3f, 0.28f, 0.26f));

    /// <summary>Buildings taller than this read lighter, as seen from above, units.</summary>
    private const float TallBuilding = 20f;

    private readonly byte[] _mask = new byte[Size * Size];
    private readonly AreaXZ _bounds = CityLayout.Shared.Bounds;

    public MiniMapPicture()
    {
        Sprite = new Sprite("MiniMap", Size, Size);
        // A round map: its edge stays the same while the city turns under it.
        float r = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                _mask[y * Size + x] = Rgba.ToByte(r - 0.5f - MathF.Sqrt(dx * dx + dy * dy));
            }
        }
    }

    /// <summary>The map's picture; <see cref="Sprite.Changed"/> is called after each redraw.</summary>
    public Sprite Sprite { get; }

    /// <summary>World units across the window, set by the last <see cref="Compose"/>.</summary>
    public float Span { get; private set; } = 1f;

    /// <summary>The window's centre and its up direction on the ground, set by the last <see cref="Compose"/>.</summary>
    public Vector2 Centre { get; private set; }

    public Vector2 Up { get; private set; } = Vector2.UnitY;

    /// <summary>Redraws the window over <paramref name="centre"/> (x, z), <paramref name="span"/> units across, with the ground direction <paramref name="up"/> at the top.</summary>
    public void Compose(Vector2 centre, Vector2 up, float span)
    {
        up = up.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(up);
        Centre = centre;
        Up = up;
        Span = span;
        uint[] city = City.Value;
        Span<uint> pixels = MapPixels.Words(Sprite);
        var right = new Vector2(up.Y, -up.X);
        float perPixel = span / Size;
        float toBakedX = BakedSize / _bounds.SizeX, toBakedZ = BakedSize / _bounds.SizeZ;
        // World point of the first pixel's centre, then its steps per column and per row.
        Vector2 corner = centre + right * ((0.5f - Size * 0.5f) * perPixel) + up * ((Size * 0.5f - 0.5f) * perPixel);
        Vector2 column = right * perPixel, row = -up * perPixel;
        for (int y = 0; y < Size; y++)
        {
            Vector2 w = corner + row * y;
            int line = y * Size;
            for (int x = 0; x < Size; x++, w += column)
            {
                byte alpha = _mask[line + x];
                if (alpha == 0)
                {
                    pixels[line + x] = 0u;
                    continue;
                }
                int bx = (int)((w.X - _bounds.MinX) * toBakedX), by = (int)((_bounds.MaxZ - w.Y) * toBakedZ);
                uint c = (uint)bx < BakedSize && (uint)by < BakedSize ? city[by * BakedSize + bx] : Outside;
                pixels[line + x] = (c & 0x00FFFFFFu) | (uint)alpha << 24;
            }
        }
    }

    /// <summary>Where the world point shows in the window, in its pixels from the top-left (outside the window when far).</summary>
    public Vector2 ToPixel(Vector3 world)
    {
        var d = new Vector2(world.X, world.Z) - Centre;
        var right = new Vector2(Up.Y, -Up.X);
        float perPixel = Span / Size;
        return new Vector2(Size * 0.5f + Vector2.Dot(d, right) / perPixel, Size * 0.5f - Vector2.Dot(d, Up) / perPixel);
    }

    /// <summary>The ground direction (x, z) <paramref name="forward"/> as a direction in the window's pixels (y down).</summary>
    public Vector2 ToPixelDirection(Vector3 forward)
    {
        var d = new Vector2(forward.X, forward.Z);
        var right = new Vector2(Up.Y, -Up.X);
        var p = new Vector2(Vector2.Dot(d, right), -Vector2.Dot(d, Up));
        return p.LengthSquared() < 1e-8f ? -Vector2.UnitY : Vector2.Normalize(p);
    }

    private static uint[] Bake(CityLayout layout)
    {
        var city = new uint[BakedSize * BakedSize];
        Array.Fill(city, Ground);
        AreaXZ bounds = layout.Bounds;
        float sx = BakedSize / bounds.SizeX, sz = BakedSize / bounds.SizeZ;
        void Fill(AreaXZ a, uint colour) =>
            MapPixels.FillRect(city, BakedSize, (a.MinX - bounds.MinX) * sx, (bounds.MaxZ - a.MaxZ) * sz, (a.MaxX - bounds.MinX) * sx, (bounds.MaxZ - a.MinZ) * sz, colour);

        foreach (RoadSegment s in layout.Roads.Segments) Fill(s.Corridor, Sidewalk);
        foreach (RoadSegment s in layout.Roads.Segments) Fill(s.Carriageway, Road);
        Fill(layout.Canal.Channel, Water);
        foreach (CityBox box in layout.Solids)
        {
            if (box.Kind is not (SolidKind.Building or SolidKind.Wall or SolidKind.Roof)) continue;
            AreaXZ f = box.Footprint;
            if (box.Kind == SolidKind.Building)
            {
                // A dark rim first so neighbouring blocks read apart.
                Fill(f, Outline);
                const float Rim = 1.2f;
                Fill(new AreaXZ(f.MinX + Rim, f.MinZ + Rim, f.MaxX - Rim, f.MaxZ - Rim), box.Size.Y > TallBuilding ? Tall : Building);
            }
            else
            {
                Fill(f, Low);
            }
        }
        return city;
    }
}
