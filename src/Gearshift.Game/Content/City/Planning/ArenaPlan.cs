using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The arena (block column 3, row 2): a square walled court, walls 6 high, with a gate 8 wide in the middle
/// of each side under a lintel, blocks and barriers on the court for cover. Robots come at spawn points over the far
/// two thirds of the court; the hero enters by the west gate from arena road. The inner face of the north wall can be
/// climbed.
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

        Cover(d);

        d.Anchor("StartArena", AnchorKind.Start, w + 6f, 0f, cz, 90f);
        // The battles' spawn points, all in the far two thirds of the court, facing the hero's gate and spread round
        // it, so a wave comes at the hero from every side.
        d.Anchor("ArenaGateEast", AnchorKind.EnemySpawn, e - 5f, 0f, cz, 270f);
        d.Anchor("ArenaGateNorth", AnchorKind.EnemySpawn, cx, 0f, n - 5f, 200f);
        d.Anchor("ArenaGateSouth", AnchorKind.EnemySpawn, cx, 0f, s + 5f, 340f);
        d.Anchor("ArenaSpawn1", AnchorKind.EnemySpawn, 196f, 0f, 30f, 300f);
        d.Anchor("ArenaSpawn2", AnchorKind.EnemySpawn, 196f, 0f, 90f, 240f);
        d.Anchor("ArenaSpawn3", AnchorKind.EnemySpawn, 211f, 0f, 40f, 290f);
        d.Anchor("ArenaSpawn4", AnchorKind.EnemySpawn, 211f, 0f, 80f, 250f);
        d.Anchor("ArenaSpawn5", AnchorKind.EnemySpawn, 200f, 0f, cz, 270f);
        d.Anchor("ArenaSpawn6", AnchorKind.EnemySpawn, 184f, 0f, 44f, 285f);
        d.Anchor("ArenaSpawn7", AnchorKind.EnemySpawn, 184f, 0f, 76f, 255f);
        d.Anchor("ArenaSpawn8", AnchorKind.EnemySpawn, 213f, 0f, 26f, 315f);
        d.Anchor("ArenaSpawn9", AnchorKind.EnemySpawn, 213f, 0f, 94f, 225f);
        d.Anchor("ArenaAircraft1", AnchorKind.AircraftSpawn, 160f, 30f, 30f, 90f);
        d.Anchor("ArenaAircraft2", AnchorKind.AircraftSpawn, 200f, 30f, 90f, 270f);
        // The opening scene: the spot under its camera, behind the hero's gate, and where the marching robots set off outside three gates.
        d.Anchor("ArenaSceneView", AnchorKind.Effect, w - 4f, 0f, cz, 90f);
        d.Anchor("ArenaMarchNorth", AnchorKind.Effect, cx, 0f, n + 3f, 180f);
        d.Anchor("ArenaMarchEast", AnchorKind.Effect, e + 3f, 0f, cz, 270f);
        d.Anchor("ArenaMarchSouth", AnchorKind.Effect, cx, 0f, s - 3f, 0f);

        AreaXZ block = Block(3, 2);
        d.KeepClear.Add(new AreaXZ(block.MinX - SidewalkWidth, cz - 6f, block.MinX, cz + 6f));
        d.Reserved.Add(block);
        d.Landmark(LandmarkKind.Arena, "Arena", new AreaXZ(w, s, e, n), "ArenaWallS1");
    }

    /// <summary>
    /// Heights of the cover: blocks and walls both over a robot's head, so what hides one side from the other hides
    /// the other too (a low barrier let a robot fire over it at a hero whose rounds it stopped).
    /// </summary>
    private const float BlockHeight = 4.5f, BarrierHeight = 3.5f;

    /// <summary>
    /// Cover on the court, so a fight is moving from shelter to shelter rather than trading fire in the open: square
    /// blocks and short walls, staggered so no lane runs from a spawn point to the hero's gate unbroken, and none
    /// standing within reach of a spawn point.
    /// </summary>
    private static void Cover(CityDraft d)
    {
        ReadOnlySpan<(float X, float Z)> blocks = [(158f, 46f), (158f, 74f), (172f, 60f), (188f, 33f), (188f, 87f), (204f, 50f), (204f, 70f)];
        int n = 1;
        foreach ((float x, float z) in blocks)
            d.Box($"ArenaBlock{n++}", SolidKind.Wall, x - 1.5f, 0f, z - 1.5f, x + 1.5f, BlockHeight, z + 1.5f);
        // Walls across the lanes, long side north to south.
        ReadOnlySpan<(float X, float Z)> barriers = [(166f, 34f), (166f, 86f), (180f, 52f), (180f, 68f), (194f, 60f)];
        n = 1;
        foreach ((float x, float z) in barriers)
            d.Box($"ArenaBarrier{n++}", SolidKind.Wall, x - 0.5f, 0f, z - 3f, x + 0.5f, BarrierHeight, z + 3f);
    }
}
