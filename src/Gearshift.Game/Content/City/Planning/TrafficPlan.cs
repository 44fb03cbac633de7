using System.Numerics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// Traffic loops on the main streets, driving on the right: the ring both ways (outer lane clockwise, inner lane
/// back), the centre loop through the light crossing and down ambulance avenue (inner lane), the main-street loop
/// both ways (inner lane up main street, outer lane back), and the central-street loop round the blocks north of
/// central street (outer lane), so most streets have traffic in both directions. None drives west along canal
/// street, where the hit-and-run levels' casualty lies. Loops that share a street use different lanes. Each loop
/// has a waypoint at every intersection it passes.
/// </summary>
internal static class TrafficPlan
{
    public static void Plan(CityDraft d)
    {
        AddLoop(d, "RingLoop", outerLane: true, (0, 0), (0, 4), (4, 4), (4, 0));
        AddLoop(d, "CentreLoop", outerLane: false, (1, 1), (3, 1), (3, 3), (1, 3));
        AddLoop(d, "MainStreetLoop", outerLane: false, (2, 0), (2, 4), (3, 4), (3, 0));
        AddLoop(d, "RingLoopBack", outerLane: false, (0, 0), (4, 0), (4, 4), (0, 4));
        AddLoop(d, "MainStreetLoopBack", outerLane: true, (2, 0), (3, 0), (3, 4), (2, 4));
        AddLoop(d, "CentralStreetLoop", outerLane: true, (1, 2), (1, 3), (3, 3), (3, 2));
    }

    private static void AddLoop(CityDraft d, string name, bool outerLane, params (int Column, int Row)[] corners)
    {
        float lane = outerLane ? 1.5f * LaneWidth : 0.5f * LaneWidth;
        var points = new List<Vector3>();
        for (int c = 0; c < corners.Length; c++)
        {
            (int Column, int Row) here = corners[c], next = corners[(c + 1) % corners.Length], before = corners[(c + corners.Length - 1) % corners.Length];
            Vector3 dirIn = Direction(before, here), dirOut = Direction(here, next);
            // At a corner the car sits where its incoming and outgoing lanes cross.
            points.Add(At(here) + lane * (CityMath.RightOf(dirIn) + CityMath.RightOf(dirOut)));
            Vector3 right = lane * CityMath.RightOf(dirOut);
            int stepColumn = Math.Sign(next.Column - here.Column), stepRow = Math.Sign(next.Row - here.Row);
            for ((int Column, int Row) n = (here.Column + stepColumn, here.Row + stepRow); n != next; n = (n.Column + stepColumn, n.Row + stepRow))
            {
                points.Add(At(n) + right);
            }
        }
        d.TrafficLoops.Add(new TrafficLoop(name, points));
    }

    private static Vector3 At((int Column, int Row) node) => new(RoadLines[node.Column], 0f, RoadLines[node.Row]);

    private static Vector3 Direction((int Column, int Row) from, (int Column, int Row) to) => Vector3.Normalize(At(to) - At(from));
}
