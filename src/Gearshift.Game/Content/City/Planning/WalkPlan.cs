using System.Numerics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// Civilians' walks: a closed loop round each of the central blocks along the inner half of their
/// sidewalks, clear of the lights and trees at the kerb. Neighbouring loops walk opposite ways.
/// </summary>
internal static class WalkPlan
{
    /// <summary>How far from the block's edge, into the sidewalk, people walk.</summary>
    public const float FromBlockEdge = 1.2f;

    public static void Plan(CityDraft d)
    {
        for (int row = 1; row <= 2; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                AreaXZ walk = Block(column, row).Inflate(FromBlockEdge);
                Vector3[] corners =
                [
                    new(walk.MinX, 0f, walk.MinZ), new(walk.MaxX, 0f, walk.MinZ),
                    new(walk.MaxX, 0f, walk.MaxZ), new(walk.MinX, 0f, walk.MaxZ),
                ];
                if ((row + column) % 2 == 0) Array.Reverse(corners);
                d.SidewalkPaths.Add(new SidewalkPath($"Walk{column}{row}", corners));
            }
        }
    }
}
