using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Enemies.Navigation;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The mission of the robot battles in the arena (levels 5, 10 and 17): the battle's handler with the level's
/// waves, its robots' template and every spawn point of the court; the opening scene (see <see cref="ArenaOpening"/>);
/// the pads the robots come on, lit only while the fight runs; and an empty stand-in for the city's traffic, which
/// does not drive in the arena's levels.
/// </summary>
public static class ArenaMission
{
    /// <summary>Names of the battle's objects under the level's configuration.</summary>
    public const string HandlerName = "RobotBattle", LiveName = "ArenaLive", TrafficName = "Traffic", RobotName = "ArenaRobot",
        ReserveName = "RobotReserve";

    private static readonly Material PadGlow = new("ArenaSpawnPadGlow", new Rgba(1f, 0.3f, 0.15f)) { Unlit = true };
    private static readonly PrimitiveMesh Pad = PrimitiveMesh.Cylinder(1.6f, 0.04f);

    public static void Build(MissionContext mission)
    {
        ArenaBattle battle = ArenaBattle.Of(mission.Level);
        GameObject[] spawns = SpawnPoints(mission);
        // The walkers' search memory (large arrays) is made by the first walker to come on: here, while the level
        // loads, not as the first wave comes on, where it set off a full collection in the fight's first seconds.
        _ = CityNavigation.Shared.Search;
        var robots = new GameObject(LevelEnemies.GroupName, mission.Config);
        var reserve = new GameObject(ReserveName, mission.Config);
        // The largest first wave is made while the level loads; later waves of the endless arena are made as they come.
        ObjectTemplate template = EnemyBuilder.Template(EnemyKind.EnemyRobot, RobotName, LevelConfigBuilder.FightAllowed, battle.Tune,
            reserve.Transform, battle.WaveBound - 1);
        ArenaOpening.Scene scene = ArenaOpening.Build(mission);
        GameObject live = SpawnPads(mission.Config, spawns);
        // The city's traffic would be hidden with the scene and shown after it; the arena has none to hide.
        var traffic = new GameObject(TrafficName, mission.Config);

        var handler = new GameObject(HandlerName, mission.Config);
        handler.AddComponent<RobotBattleHandler>(h =>
        {
            h.enemyTemplate = template;
            h.spawnPositions = spawns;
            h.minimumEnemiesToSpawn = battle.SmallestWave;
            h.maximumEnemiesToSpawn = battle.WaveBound;
            // Room for the largest wave the battle can grow to.
            h.lastSpawnPosition = new int[battle.LargestBound - 1];
            h.newPositions = new int[battle.LargestBound - 1];
            h.cutScene = scene.Root;
            h.group2ActiveTime = scene.Group2ActiveTime;
            h.cutSceneLength = scene.Length;
            h.group2Objects = scene.Group2;
            h.liveEnvironment = live;
            h.traffic = traffic;
            h.enemyParent = robots.Transform;
            h.waveAfterWave = battle.Endless;
            h.waveGrowth = battle.Growth;
            h.largestWaveBound = battle.LargestBound;
        });
    }

    private static GameObject[] SpawnPoints(MissionContext mission)
    {
        if (mission.Point("EnemySpawns") is not { } group) return [];
        var points = new GameObject[group.ChildCount];
        for (int i = 0; i < points.Length; i++) points[i] = group.GetChild(i).GameObject;
        return points;
    }

    /// <summary>
    /// The battle's live dressing: a glowing pad on the sand at each spawn point, where the robots come in. The
    /// city round the arena cannot stand in for it: the arena is part of the city's one merged scenery, and hiding
    /// any of that during the scene would hide the arena with it.
    /// </summary>
    private static GameObject SpawnPads(Transform config, GameObject[] spawns)
    {
        var live = new GameObject(LiveName, config);
        foreach (GameObject spawn in spawns)
            CityLook.Part(live.Transform, spawn.Name + "Pad", Pad, PadGlow, spawn.Transform.Position + new Vector3(0f, 0.03f, 0f));
        return live;
    }
}
