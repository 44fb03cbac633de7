using System.Numerics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The street grid: five streets each way on <see cref="CityMetrics.RoadLines"/>, the outer ones forming a
/// ring, a zebra crossing on every arm of every intersection, and bridges where the north-south streets
/// cross the canal. Node (column, row) of the grid has index row × 5 + column.
/// </summary>
internal static class StreetPlan
{
    public const int GridSize = 5;

    public static int Node(int column, int row) => row * GridSize + column;

    /// <summary>The name of the north-south street on grid line <paramref name="column"/>.</summary>
    public static string NorthSouthName(int column) => column switch
    {
        0 => "WestRing",
        1 => "AmbulanceAvenue",
        2 => "MainStreet",
        3 => "ArenaRoad",
        _ => "EastRing",
    };

    /// <summary>The name of the east-west street on grid line <paramref name="row"/>.</summary>
    public static string EastWestName(int row) => row switch
    {
        0 => "SouthRing",
        1 => "CanalStreet",
        2 => "CentralStreet",
        3 => "ParkStreet",
        _ => "NorthRing",
    };

    public static void Plan(CityDraft d)
    {
        for (int row = 0; row < GridSize; row++)
        {
            for (int column = 0; column < GridSize; column++) d.Nodes.Add(new Vector3(RoadLines[column], 0f, RoadLines[row]));
        }
        for (int row = 0; row < GridSize; row++)
        {
            for (int column = 0; column + 1 < GridSize; column++) AddStreet(d, EastWestName(row), Node(column, row), Node(column + 1, row));
        }
        for (int column = 0; column < GridSize; column++)
        {
            for (int row = 0; row + 1 < GridSize; row++)
            {
                // The highway lands on the west ring and on main street between rows 3 and 4, so those
                // segments are split at the ramp feet.
                bool splitForHighway = row == 3 && (column == 0 || column == 2);
                if (splitForHighway) continue;
                AddStreet(d, NorthSouthName(column), Node(column, row), Node(column, row + 1));
            }
        }
        PlanCrossings(d);
        PlanBridges(d);
    }

    /// <summary>Adds a straight street from node <paramref name="from"/> to node <paramref name="to"/>.</summary>
    public static RoadSegment AddStreet(CityDraft d, string name, int from, int to, RoadKind kind = RoadKind.Street,
        float carriagewayHalf = CarriagewayHalfWidth, float corridorHalf = CorridorHalfWidth)
    {
        Vector3 a = d.Nodes[from], b = d.Nodes[to];
        bool alongX = MathF.Abs(a.Z - b.Z) < 0.001f;
        float minAlong = alongX ? MathF.Min(a.X, b.X) : MathF.Min(a.Z, b.Z);
        float maxAlong = alongX ? MathF.Max(a.X, b.X) : MathF.Max(a.Z, b.Z);
        float across = alongX ? a.Z : a.X;
        // Streets reach over the intersection squares at their ends; ramps and decks stop at their nodes.
        float reach = kind == RoadKind.Street ? CorridorHalfWidth : 0f;
        AreaXZ Strip(float half) => alongX
            ? new AreaXZ(minAlong - reach, across - half, maxAlong + reach, across + half)
            : new AreaXZ(across - half, minAlong - reach, across + half, maxAlong + reach);
        var segment = new RoadSegment(d.Segments.Count, name, kind, from, to, Strip(corridorHalf), Strip(carriagewayHalf));
        d.Segments.Add(segment);
        return segment;
    }

    private static void PlanCrossings(CityDraft d)
    {
        const float depth = 4f;
        for (int row = 0; row < GridSize; row++)
        {
            for (int column = 0; column < GridSize; column++)
            {
                float x = RoadLines[column], z = RoadLines[row];
                string at = $"{column}{row}";
                // One zebra just outside the intersection square on each arm that exists.
                if (column > 0) AddZebra(d, $"Zebra{at}W", new AreaXZ(x - CorridorHalfWidth - depth, z - CarriagewayHalfWidth, x - CorridorHalfWidth, z + CarriagewayHalfWidth), true);
                if (column < GridSize - 1) AddZebra(d, $"Zebra{at}E", new AreaXZ(x + CorridorHalfWidth, z - CarriagewayHalfWidth, x + CorridorHalfWidth + depth, z + CarriagewayHalfWidth), true);
                if (row > 0) AddZebra(d, $"Zebra{at}S", new AreaXZ(x - CarriagewayHalfWidth, z - CorridorHalfWidth - depth, x + CarriagewayHalfWidth, z - CorridorHalfWidth), false);
                if (row < GridSize - 1) AddZebra(d, $"Zebra{at}N", new AreaXZ(x - CarriagewayHalfWidth, z + CorridorHalfWidth, x + CarriagewayHalfWidth, z + CorridorHalfWidth + depth), false);
            }
        }
    }

    private static void AddZebra(CityDraft d, string name, AreaXZ area, bool onEastWestStreet) =>
        d.Crossings.Add(new Crossing(name, area, WalkAlongX: !onEastWestStreet, HasLights: false));

    private static void PlanBridges(CityDraft d)
    {
        AreaXZ channel = CanalChannel;
        const float railing = 0.3f, railingHeight = 1.1f;
        for (int column = 0; column < GridSize; column++)
        {
            float x = RoadLines[column];
            string name = $"Bridge{column}";
            var deck = new AreaXZ(x - CorridorHalfWidth, channel.MinZ, x + CorridorHalfWidth, channel.MaxZ);
            d.Box(name, SolidKind.Deck, deck.MinX, -BridgeDeckThickness, deck.MinZ, deck.MaxX, 0f, deck.MaxZ);
            d.Box(name + "RailingW", SolidKind.Railing, deck.MinX, 0f, deck.MinZ, deck.MinX + railing, railingHeight, deck.MaxZ);
            d.Box(name + "RailingE", SolidKind.Railing, deck.MaxX - railing, 0f, deck.MinZ, deck.MaxX, railingHeight, deck.MaxZ);
            d.Bridges.Add(new Bridge(name, deck, 0f, NorthSouthName(column)));
            d.KeepClear.Add(deck.Inflate(1f));
        }
    }
}
