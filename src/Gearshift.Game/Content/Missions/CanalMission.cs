using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The mission of the sky raiders over the canal and the meteor zone on its bank (level 8). The raiders are the
/// level's aircraft (placed with its enemies); this adds the zone: the sand field on the south bank, where a hero who
/// lingers calls down a meteor shower every ten seconds.
/// </summary>
public static class CanalMission
{
    /// <summary>Names of the zone's object and of the showers it brings down.</summary>
    public const string ZoneName = "MeteorZone", ShowerName = "MeteorShower";

    /// <summary>The zone's volume over the sand field: as wide and deep as the field, and high enough for a hero hovering over it.</summary>
    private static readonly Vector3 ZoneSize = new(80f, 12f, 34f);

    /// <summary>How long meteors keep falling in one shower, and how long its last sparks take to die away, seconds.</summary>
    private const float ShowerSeconds = 6f, ShowerFadeSeconds = 3f;

    public static void Build(MissionContext mission)
    {
        if (mission.Point("MeteorZoneCentre") is not { } centre) return;
        var zone = new GameObject(ZoneName, mission.Config);
        zone.Transform.Position = centre.Position;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = ZoneSize;
            c.Center = new Vector3(0f, ZoneSize.Y * 0.5f, 0f);
            c.IsTrigger = true;
        });
        zone.AddComponent<spwanMeteor>(m =>
        {
            m.meteor = Shower();
            m.spawnPoint = centre;
        });
    }

    /// <summary>A shower over the field: rocks falling at a slant for a few seconds, then the object goes.</summary>
    private static ObjectTemplate Shower() => new(ShowerName, world =>
    {
        var shower = new GameObject(world, ShowerName);
        shower.AddComponent<MeteorSwarm>(m =>
        {
            m.Area = new Vector2(ZoneSize.X - 10f, ZoneSize.Z - 6f);
            // Big, slow rocks and a spray of sparks at each, so a shower reads from across the canal too.
            m.Height = 60f;
            m.Speed = 28f;
            m.MeteorSize = 2.6f;
            m.MeteorsPerSecond = 7f;
            m.ImpactSparks = 40;
            m.Duration = ShowerSeconds;
        });
        world.Destroy(shower, ShowerSeconds + ShowerFadeSeconds);
        return shower;
    });
}
