using System.Numerics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The canal: the water channel across the city along Z = -180 (4 units of water over its bed, the
/// surface 2 below the banks), slipways and bank edges to climb out, the promenade parks beside it, the
/// meteor zone on the south bank and the raiders' sky over it.
/// </summary>
internal static class CanalPlan
{
    public static void Plan(CityDraft d)
    {
        AreaXZ channel = CanalChannel;
        d.Canal = new Canal(channel, CanalBedY, CanalSurfaceY);
        d.Landmark(LandmarkKind.Canal, "Canal", channel);

        // Slipways along a wall of the channel, clear of the bridges, for getting out without climbing.
        d.Ramps.Add(new Ramp("CanalSlipwayWest", new Vector3(-282f, CanalBedY, channel.MaxZ - 2.5f), new Vector3(-258f, 0f, channel.MaxZ - 2.5f), 5f, 1.5f));
        d.Ramps.Add(new Ramp("CanalSlipwayEast", new Vector3(282f, CanalBedY, channel.MinZ + 2.5f), new Vector3(258f, 0f, channel.MinZ + 2.5f), 5f, 1.5f));

        // Bank edges to climb out of the water: the climber faces the bank it grabs.
        foreach (float x in (ReadOnlySpan<float>)[-180f, -60f, 60f, 180f])
        {
            d.Climb(ClimbKind.TopEdge, x, 0f, channel.MaxZ, 0f, 10f, 0.3f, "GroundNorth");
            d.Climb(ClimbKind.TopEdge, x + 30f, 0f, channel.MinZ, 180f, 10f, 0.3f, "GroundSouth");
        }

        // Promenade parks on the north bank of the middle blocks, and the meteor zone's lawn on the south bank.
        d.Zone("CanalParkWest", ZoneKind.Lawn, NorthBank(1));
        d.Reserved.Add(NorthBank(1));
        d.Zone("MeteorField", ZoneKind.Sand, new AreaXZ(-100f, -226f, -20f, -192f));
        d.Reserved.Add(SouthBank(1));

        d.Anchor("MeteorZoneCentre", AnchorKind.Effect, -60f, 0f, -209f);
        d.Anchor("StartCanal", AnchorKind.Start, -60f, 0f, -165f, 180f);
        d.Anchor("CanalRaider1", AnchorKind.AircraftSpawn, -60f, 35f, -185f, 90f);
        d.Anchor("CanalRaider2", AnchorKind.AircraftSpawn, -20f, 30f, -180f, 270f);
        d.Anchor("CanalRaider3", AnchorKind.AircraftSpawn, -100f, 30f, -180f, 90f);
        d.Anchor("CanalRaider4", AnchorKind.AircraftSpawn, 20f, 40f, -175f, 270f);
        d.Anchor("CanalRaider5", AnchorKind.AircraftSpawn, -140f, 35f, -180f, 90f);
    }

    /// <summary>The part of block column <paramref name="column"/>, row 0, north of the canal.</summary>
    public static AreaXZ NorthBank(int column)
    {
        AreaXZ b = Block(column, 0);
        return b with { MinZ = CanalChannel.MaxZ };
    }

    /// <summary>The part of block column <paramref name="column"/>, row 0, south of the canal.</summary>
    public static AreaXZ SouthBank(int column)
    {
        AreaXZ b = Block(column, 0);
        return b with { MaxZ = CanalChannel.MinZ };
    }
}
