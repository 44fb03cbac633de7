using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Enemies.Navigation;

/// <summary>
/// Where a walker on the city's ground may stand: a bitmap of cells over the whole city, free where there is
/// walkable ground at street level (streets, sidewalks, lawns, bridge decks, the insides of open buildings)
/// and the nearest solid, ramp, water or city edge is at least <see cref="Clearance"/> away. Built once from
/// the layout; queries allocate nothing.
/// </summary>
public sealed class NavGrid
{
    /// <summary>Side of one cell, in units.</summary>
    public const float CellSize = 0.5f;

    /// <summary>The radius every walker keeps clear of solids, in units.</summary>
    public const float Clearance = 0.7f;

    // A solid blocks walkers when it reaches between a step's height and a head's height over the ground.
    private const float StepHeight = 0.35f, HeadHeight = 1.9f;

    private readonly byte[] _free;

    public NavGrid(CityLayout layout) : this(layout.Bounds, layout.Solids, layout.Ramps)
    {
    }

    /// <summary>A grid over <paramref name="bounds"/> from solid boxes and ramps (world units, ground at 0).</summary>
    public NavGrid(AreaXZ bounds, IReadOnlyList<CityBox> solids, IReadOnlyList<Ramp> ramps)
    {
        OriginX = bounds.MinX;
        OriginZ = bounds.MinZ;
        Width = (int)MathF.Ceiling(bounds.SizeX / CellSize);
        Height = (int)MathF.Ceiling(bounds.SizeZ / CellSize);
        var raw = new byte[Width * Height];

        foreach (CityBox box in solids)
        {
            if (IsWalkableTop(box)) Fill(raw, box.Footprint, 1);
        }
        foreach (CityBox box in solids)
        {
            if (!IsWalkableTop(box) && box.Min.Y < HeadHeight && box.Max.Y > StepHeight) Fill(raw, box.Footprint, 0);
        }
        foreach (Ramp ramp in ramps) Fill(raw, ramp.Footprint, 0);
        _free = Erode(raw, (int)MathF.Ceiling(Clearance / CellSize));
    }

    public float OriginX { get; }
    public float OriginZ { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Height { get; }

    /// <summary>Whether a walker may stand at <paramref name="point"/> (its X and Z).</summary>
    public bool IsFree(Vector3 point) => IsFreeCell(CellX(point.X), CellZ(point.Z));

    public bool IsFreeCell(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height && _free[z * Width + x] != 0;

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    /// <summary>The centre of cell (x, z) on the ground.</summary>
    public Vector3 CellCentre(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, 0f, OriginZ + (z + 0.5f) * CellSize);

    /// <summary>Whether a walker can go straight from <paramref name="from"/> to <paramref name="to"/> over free cells only.</summary>
    public bool LineClear(Vector3 from, Vector3 to)
    {
        // Walk every cell the segment touches (grid traversal), so no corner is cut between samples.
        float fx = (from.X - OriginX) / CellSize, fz = (from.Z - OriginZ) / CellSize;
        float tx = (to.X - OriginX) / CellSize, tz = (to.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!IsFreeCell(x, z)) return false;
        float dx = tx - fx, dz = tz - fz;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float deltaX = dx == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        float deltaZ = dz == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        float nextX = dx == 0 ? float.PositiveInfinity : (dx > 0 ? (x + 1 - fx) : (fx - x)) * deltaX;
        float nextZ = dz == 0 ? float.PositiveInfinity : (dz > 0 ? (z + 1 - fz) : (fz - z)) * deltaZ;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsFreeCell(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// The free cell centre nearest to <paramref name="point"/> within <paramref name="searchRadius"/> units
    /// (the point itself when it is free); false when there is none.
    /// </summary>
    public bool TryNearestFree(Vector3 point, float searchRadius, out Vector3 free)
    {
        free = point;
        if (IsFree(point)) return true;
        int cx = CellX(point.X), cz = CellZ(point.Z);
        int rings = (int)MathF.Ceiling(searchRadius / CellSize);
        for (int r = 1; r <= rings; r++)
        {
            float best = float.MaxValue;
            for (int z = cz - r; z <= cz + r; z++)
            {
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Abs(x - cx) != r && Math.Abs(z - cz) != r) continue;
                    if (!IsFreeCell(x, z)) continue;
                    Vector3 c = CellCentre(x, z);
                    float d = (c.X - point.X) * (c.X - point.X) + (c.Z - point.Z) * (c.Z - point.Z);
                    if (d < best)
                    {
                        best = d;
                        free = c;
                    }
                }
            }
            if (best < float.MaxValue) return true;
        }
        return false;
    }

    private static bool IsWalkableTop(in CityBox box) =>
        box.Kind is SolidKind.Ground or SolidKind.Deck && MathF.Abs(box.Top) <= StepHeight;

    private void Fill(byte[] cells, AreaXZ area, byte value)
    {
        // Cells whose centre lies inside the area.
        int x0 = Math.Max(0, (int)MathF.Ceiling((area.MinX - OriginX) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((area.MaxX - OriginX) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((area.MinZ - OriginZ) / CellSize - 0.5f));
        int z1 = Math.Min(Height - 1, (int)MathF.Floor((area.MaxZ - OriginZ) / CellSize - 0.5f));
        for (int z = z0; z <= z1; z++) Array.Fill(cells, value, z * Width + x0, Math.Max(0, x1 - x0 + 1));
    }

    /// <summary>Keeps a cell free only when every cell within <paramref name="k"/> cells (a square) is free.</summary>
    private byte[] Erode(byte[] raw, int k)
    {
        var rows = new byte[raw.Length];
        var result = new byte[raw.Length];
        var before = new int[Math.Max(Width, Height)];
        for (int z = 0; z < Height; z++)
        {
            int row = z * Width, run = 0;
            // Free cells in a row up to here from the left, then from the right.
            for (int x = 0; x < Width; x++)
            {
                run = raw[row + x] != 0 ? run + 1 : 0;
                before[x] = run;
            }
            run = 0;
            for (int x = Width - 1; x >= 0; x--)
            {
                run = raw[row + x] != 0 ? run + 1 : 0;
                rows[row + x] = (byte)(before[x] > k && run > k ? 1 : 0);
            }
        }
        for (int x = 0; x < Width; x++)
        {
            int run = 0;
            for (int z = 0; z < Height; z++)
            {
                run = rows[z * Width + x] != 0 ? run + 1 : 0;
                before[z] = run;
            }
            run = 0;
            for (int z = Height - 1; z >= 0; z--)
            {
                run = rows[z * Width + x] != 0 ? run + 1 : 0;
                result[z * Width + x] = (byte)(before[z] > k && run > k ? 1 : 0);
            }
        }
        return result;
    }
}
