using System.Numerics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The highway junction: a raised road along Z = 180 from the west ring to main street, flying over
/// ambulance avenue at 7 units, with a ramp down to the street at each end and pillars beside the avenue.
/// The crash of the junction levels happens on the deck right over the avenue.
/// </summary>
internal static class HighwayPlan
{
    private const float RampRun = 50f;
    private const float DeckThickness = 1f;

    public static void Plan(CityDraft d)
    {
        float z = HighwayCentreZ, h = HighwayHeight;
        float westFoot = RoadLines[0] + CorridorHalfWidth, eastFoot = RoadLines[2] - CorridorHalfWidth;
        float westTop = westFoot + RampRun, eastTop = eastFoot - RampRun;

        int west = AddNode(d, new Vector3(RoadLines[0], 0f, z));
        int east = AddNode(d, new Vector3(RoadLines[2], 0f, z));
        int westHigh = AddNode(d, new Vector3(westTop, h, z));
        int eastHigh = AddNode(d, new Vector3(eastTop, h, z));

        // The two streets the highway lands on, split at its feet.
        StreetPlan.AddStreet(d, StreetPlan.NorthSouthName(0), StreetPlan.Node(0, 3), west);
        StreetPlan.AddStreet(d, StreetPlan.NorthSouthName(0), west, StreetPlan.Node(0, 4));
        StreetPlan.AddStreet(d, StreetPlan.NorthSouthName(2), StreetPlan.Node(2, 3), east);
        StreetPlan.AddStreet(d, StreetPlan.NorthSouthName(2), east, StreetPlan.Node(2, 4));

        AddHighway(d, RoadKind.Ramp, west, westHigh);
        AddHighway(d, RoadKind.Raised, westHigh, eastHigh);
        AddHighway(d, RoadKind.Ramp, eastHigh, east);

        float half = HighwayHalfWidth;
        d.Ramps.Add(new Ramp("HighwayRampWest", new Vector3(westFoot, 0f, z), new Vector3(westTop, h, z), 2f * half, 8f));
        d.Ramps.Add(new Ramp("HighwayRampEast", new Vector3(eastFoot, 0f, z), new Vector3(eastTop, h, z), 2f * half, 8f));
        d.Box("HighwayDeck", SolidKind.Deck, westTop, h - DeckThickness, z - half, eastTop, h, z + half);
        d.Box("HighwayBarrierS", SolidKind.Railing, westTop, h, z - half, eastTop, h + 1f, z - half + 0.5f);
        d.Box("HighwayBarrierN", SolidKind.Railing, westTop, h, z + half - 0.5f, eastTop, h + 1f, z + half);

        // Pillars stand clear of the avenue's corridor on both sides.
        float[] pillarX = [-160f, -140f, -100f, -80f];
        for (int i = 0; i < pillarX.Length; i++)
        {
            foreach (float side in (ReadOnlySpan<float>)[z - half + 1.5f, z + half - 1.5f])
            {
                d.Box($"HighwayPillar{i}{(side < z ? "S" : "N")}", SolidKind.Pillar,
                    pillarX[i] - 0.75f, 0f, side - 0.75f, pillarX[i] + 0.75f, h - DeckThickness, side + 0.75f);
            }
        }

        // The ramp feet cross the sidewalks of the streets they land on.
        d.KeepClear.Add(new AreaXZ(westFoot - SidewalkWidth - 1f, z - half - 1f, westFoot + 1f, z + half + 1f));
        d.KeepClear.Add(new AreaXZ(eastFoot - 1f, z - half - 1f, eastFoot + SidewalkWidth + 1f, z + half + 1f));
        d.Reserved.Add(HighwayStrip);

        // The crash: on the deck right over the avenue, a car pulling out of the kerb lane is hit from behind by
        // one coming up the west ramp fast. The wrecks end up across the eastbound lanes, the driver thrown clear.
        d.Anchor("JunctionCrashCar", AnchorKind.Vehicle, -128.4f, h, 178.6f, 78f);
        d.Anchor("JunctionCrashCar2", AnchorKind.Vehicle, -121.4f, h, 177.2f, 124f);
        d.Anchor("JunctionImpact", AnchorKind.Effect, -125.6f, h, 178.2f, 90f);
        d.Anchor("JunctionDriver", AnchorKind.PickUp, -115.6f, h, 174.8f, 270f);
        // On the avenue's east sidewalk south of the flyover, facing it.
        d.Anchor("StartJunction", AnchorKind.Start, -111.2f, 0f, 140f, 0f);
        d.Landmark(LandmarkKind.HighwayJunction, "HighwayJunction",
            new AreaXZ(westFoot, z - half - 40f, eastFoot, z + half + 10f), "HighwayDeck");
    }

    private static int AddNode(CityDraft d, Vector3 position)
    {
        d.Nodes.Add(position);
        return d.Nodes.Count - 1;
    }

    /// <summary>A highway segment from node to node; the ends on the streets overlap their corridors.</summary>
    private static void AddHighway(CityDraft d, RoadKind kind, int from, int to)
    {
        float z = HighwayCentreZ;
        float minX = MathF.Min(d.Nodes[from].X, d.Nodes[to].X), maxX = MathF.Max(d.Nodes[from].X, d.Nodes[to].X);
        var corridor = new AreaXZ(minX, z - HighwayHalfWidth, maxX, z + HighwayHalfWidth);
        var carriageway = new AreaXZ(minX, z - CarriagewayHalfWidth, maxX, z + CarriagewayHalfWidth);
        d.Segments.Add(new RoadSegment(d.Segments.Count, "Highway", kind, from, to, corridor, carriageway));
    }
}
