using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// Fills every block part and the strips outside the ring that no landmark holds with ordinary buildings:
/// lots of about 24 units, each building set back 2 from its lot, with a height and a facade from a fixed
/// hash. Some low buildings get a climbable wall on their south face, so climbing pays off all over town.
/// </summary>
internal static class BlockFill
{
    private const float LotTarget = 24f;
    private const float MinSide = 8f;

    public static void Plan(CityDraft d)
    {
        int region = 0;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                AreaXZ block = Block(column, row);
                if (row == 0)
                {
                    Fill(d, region++, CanalPlan.SouthBank(column), false);
                    Fill(d, region++, CanalPlan.NorthBank(column), false);
                }
                else if (row == 3 && column <= 1)
                {
                    AreaXZ strip = HighwayStrip;
                    Fill(d, region++, block with { MaxZ = strip.MinZ }, false);
                    Fill(d, region++, block with { MinZ = strip.MaxZ }, false);
                }
                else Fill(d, region++, block, false);
            }
        }
        float ring = RoadLines[4] + CorridorHalfWidth, s = HalfSize;
        AreaXZ canal = CanalChannel;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x0 = side < 0 ? -s : ring, x1 = side < 0 ? -ring : s;
            Fill(d, region++, new AreaXZ(x0, -s, x1, canal.MinZ), true);
            Fill(d, region++, new AreaXZ(x0, canal.MaxZ, x1, s), true);
        }
        Fill(d, region++, new AreaXZ(-ring, -s, ring, -ring), true);
        Fill(d, region++, new AreaXZ(-ring, ring, ring, s), true);
    }

    private static void Fill(CityDraft d, int region, AreaXZ area, bool outskirts)
    {
        int nx = Math.Max(1, (int)MathF.Round(area.SizeX / LotTarget));
        int nz = Math.Max(1, (int)MathF.Round(area.SizeZ / LotTarget));
        float lotX = area.SizeX / nx, lotZ = area.SizeZ / nz;
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                var lot = new AreaXZ(area.MinX + i * lotX, area.MinZ + j * lotZ, area.MinX + (i + 1) * lotX, area.MinZ + (j + 1) * lotZ);
                AreaXZ footprint = lot.Inflate(-Setback);
                if (footprint.SizeX < MinSide || footprint.SizeZ < MinSide || IsReserved(d, footprint)) continue;
                uint h = CityMath.Hash(region, i, j);
                // The outskirts are a taller backdrop, still below the tower block.
                int storeys = outskirts ? 4 + (int)(h % 6u) : 2 + (int)(h % 7u);
                float height = storeys * StoreyHeight;
                var style = (BuildingStyle)(1 + (int)((h >> 8) % 4u));
                string name = $"Building{region}_{i}_{j}";
                d.Building(name, footprint, height, style);
                if (!outskirts && height <= 20f && (h >> 16) % 4u == 0u)
                {
                    float width = MathF.Min(8f, footprint.SizeX - 2f);
                    d.Climb(ClimbKind.Wall, footprint.CentreX, height, footprint.MinZ, 0f, width, height, name);
                }
            }
        }
    }

    private static bool IsReserved(CityDraft d, AreaXZ footprint)
    {
        foreach (AreaXZ r in d.Reserved)
        {
            if (r.Inflate(Setback).Overlaps(footprint)) return true;
        }
        return false;
    }
}
