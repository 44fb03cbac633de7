using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The arena (block column 3, row 2): a square walled court, walls 6 high, with a gate 8 wide in the middle
/// of each side under a lintel. Robots come through the north, south and east gates; the hero enters by the
/// west gate from arena road. The inner face of the north wall can be climbed.
/// </summary>
internal static class ArenaPlan
{
    private const float WallHeight = 6f, GateHalf = 4f, LintelBottom = 5f, T = 1f;

    public static void Plan(CityDraft d)
    {
        float w = 140f, e = 220f, s = 20f, n = 100f;
        float cx = (w + e) * 0.5f, cz = (s + n) * 0.5f;
        // South and north walls run the whole width; the west and east walls fit between them.
        foreach ((string side, float z0) in (ReadOnlySpan<(string, float)>)[("S", s), ("N", n - T)])
        {
            d.Box($"ArenaWall{side}1", SolidKind.Wall, w, 0f, z0, cx - GateHalf, WallHeight, z0 + T);
            d.Box($"ArenaWall{side}2", SolidKind.Wall, cx + GateHalf, 0f, z0, e, WallHeight, z0 + T);
            d.Box($"ArenaGate{side}", SolidKind.Roof, cx - GateHalf, LintelBottom, z0, cx + GateHalf, WallHeight, z0 + T);
        }
        foreach ((string side, float x0) in (ReadOnlySpan<(string, float)>)[("W", w), ("E", e - T)])
        {
            d.Box($"ArenaWall{side}1", SolidKind.Wall, x0, 0f, s + T, x0 + T, WallHeight, cz - GateHalf);
            d.Box($"ArenaWall{side}2", SolidKind.Wall, x0, 0f, cz + GateHalf, x0 + T, WallHeight, n - T);
            d.Box($"ArenaGate{side}", SolidKind.Roof, x0, LintelBottom, cz - GateHalf, x0 + T, WallHeight, cz + GateHalf);
        }
        d.Climb(ClimbKind.Wall, 160f, WallHeight, n - T, 0f, 12f, WallHeight, "ArenaWallN1");
        d.Zone("ArenaFloor", ZoneKind.Sand, new AreaXZ(w + T, s + T, e - T, n - T));

        d.Anchor("StartArena", AnchorKind.Start, w + 6f, 0f, cz, 90f);
        d.Anchor("ArenaGateNorth", AnchorKind.EnemySpawn, cx, 0f, n - 4f, 180f);
        d.Anchor("ArenaGateSouth", AnchorKind.EnemySpawn, cx, 0f, s + 4f, 0f);
        d.Anchor("ArenaGateEast", AnchorKind.EnemySpawn, e - 4f, 0f, cz, 270f);
        d.Anchor("ArenaSpawn1", AnchorKind.EnemySpawn, 165f, 0f, 40f, 270f);
        d.Anchor("ArenaSpawn2", AnchorKind.EnemySpawn, 195f, 0f, 40f, 270f);
        d.Anchor("ArenaSpawn3", AnchorKind.EnemySpawn, 165f, 0f, 80f, 270f);
        d.Anchor("ArenaSpawn4", AnchorKind.EnemySpawn, 195f, 0f, 80f, 270f);
        d.Anchor("ArenaSpawn5", AnchorKind.EnemySpawn, 205f, 0f, cz, 270f);
        d.Anchor("ArenaSpawn6", AnchorKind.EnemySpawn, cx, 0f, cz, 270f);
        d.Anchor("ArenaAircraft1", AnchorKind.AircraftSpawn, 160f, 30f, 30f, 90f);
        d.Anchor("ArenaAircraft2", AnchorKind.AircraftSpawn, 200f, 30f, 90f, 270f);

        AreaXZ block = Block(3, 2);
        d.KeepClear.Add(new AreaXZ(block.MinX - SidewalkWidth, cz - 6f, block.MinX, cz + 6f));
        d.Reserved.Add(block);
        d.Landmark(LandmarkKind.Arena, "Arena", new AreaXZ(w, s, e, n), "ArenaWallS1");
    }
}
