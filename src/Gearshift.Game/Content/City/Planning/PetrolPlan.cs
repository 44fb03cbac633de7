using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The petrol station (block column 0, row 1): four pumps under a canopy on pillars (its front edge can be
/// climbed to the canopy top), a shop, and a car wash open at both ends towards the west ring. Its helipad
/// is on the canal bank across canal street.
/// </summary>
internal static class PetrolPlan
{
    public static void Plan(CityDraft d)
    {
        AreaXZ block = Block(0, 1);
        const float canopyBottom = 4.6f, canopyTop = 5.1f;
        d.Box("PetrolCanopy", SolidKind.Roof, -176f, canopyBottom, -100f, -144f, canopyTop, -80f);
        d.Climb(ClimbKind.TopEdgeOverhang, -160f, canopyTop, -100f, 0f, 32f, 0.3f, "PetrolCanopy");
        float[] pillarX = [-172f, -148f], pillarZ = [-96f, -84f];
        int n = 1;
        foreach (float px in pillarX)
        {
            foreach (float pz in pillarZ)
            {
                d.Box($"PetrolPillar{n++}", SolidKind.Pillar, px - 0.3f, 0f, pz - 0.3f, px + 0.3f, canopyBottom, pz + 0.3f);
            }
        }
        n = 1;
        foreach (float pz in (ReadOnlySpan<float>)[-93f, -87f])
        {
            foreach (float px in (ReadOnlySpan<float>)[-164f, -156f])
            {
                d.Box($"PetrolPump{n++}", SolidKind.Prop, px - 0.6f, 0f, pz - 0.4f, px + 0.6f, 1.8f, pz + 0.4f);
            }
        }
        d.Building("PetrolShop", new AreaXZ(-206f, -100f, -186f, -82f), 5f, BuildingStyle.Sand);

        d.Box("CarWashWallS", SolidKind.Wall, -222f, 0f, -62f, -206f, 4f, -61f);
        d.Box("CarWashWallN", SolidKind.Wall, -222f, 0f, -52f, -206f, 4f, -51f);
        d.Box("CarWashRoof", SolidKind.Roof, -222f, 4f, -62f, -206f, 4.5f, -51f);
        d.Zone("CarWash", ZoneKind.Paved, new AreaXZ(-222f, -61f, -206f, -52f));
        d.Zone("PetrolForecourt", ZoneKind.Asphalt, new AreaXZ(block.MinX, block.MinZ, block.MaxX, -48f));

        // The car filling up between the four pumps goes up with the pump beside it; the fuel burns round the
        // wreck and in three spills (one across the way in from the street), and the south-east pump keeps flaring
        // from its foot. The scene's camera stands on the street corner (its height is the scene's).
        d.Anchor("PetrolBlast", AnchorKind.Effect, -160f, 0f, -90f, 90f);
        d.Anchor("PetrolCamera", AnchorKind.Effect, -141f, 0f, -105f);
        d.Anchor("PetrolFire1", AnchorKind.Effect, -160f, 0f, -90f);
        d.Anchor("PetrolFire2", AnchorKind.Effect, -154f, 0f, -97f);
        d.Anchor("PetrolFire3", AnchorKind.Effect, -167f, 0f, -86f);
        d.Anchor("PetrolFire4", AnchorKind.Effect, -149f, 0f, -101.5f);
        d.Anchor("PetrolFlare", AnchorKind.Effect, -156f, 0f, -94.7f);
        d.Anchor("PetrolInjured1", AnchorKind.PickUp, -160f, 0f, -83.6f, 180f);
        // The pair thrown clear of the car lies east of it, within the flaring pump's reach.
        d.Anchor("PetrolInjuredPair", AnchorKind.PickUp, -151.2f, 0f, -90f, 270f);
        // Two looters keep behind the pumps and a pillar, facing the street; two more loot out of sight behind the
        // shop and in the car wash, and come only when they hear the fight.
        d.Anchor("PetrolLooter1", AnchorKind.EnemySpawn, -164.2f, 0f, -85.5f, 180f);
        d.Anchor("PetrolLooter2", AnchorKind.EnemySpawn, -148f, 0f, -82.3f, 190f);
        d.Anchor("PetrolLooter3", AnchorKind.EnemySpawn, -197f, 0f, -78.5f, 270f);
        d.Anchor("PetrolLooter4", AnchorKind.EnemySpawn, -214f, 0f, -56.5f, 90f);
        d.Anchor("PetrolCover1", AnchorKind.Effect, -171f, 0f, -82f);
        d.Anchor("PetrolCover2", AnchorKind.Effect, -148f, 0f, -97.8f);
        d.Anchor("PetrolCover3", AnchorKind.Effect, -200f, 0f, -70f);
        d.Anchor("PetrolCover4", AnchorKind.Effect, -208f, 0f, -56.5f);
        d.Anchor("StartPetrol", AnchorKind.Start, -150f, 0f, block.MinZ - 1.2f, 0f);
        d.Helipad("PetrolHelipad", new AreaXZ(-168f, -160f, -152f, -144f), 0f, 15);
        d.Zone("CanalParkPetrol", ZoneKind.Lawn, CanalPlan.NorthBank(0));
        d.Reserved.Add(CanalPlan.NorthBank(0));

        // Driveways from canal street and from the west ring into the car wash.
        d.KeepClear.Add(new AreaXZ(-180f, block.MinZ - SidewalkWidth, -140f, block.MinZ));
        d.KeepClear.Add(new AreaXZ(block.MinX - SidewalkWidth, -63f, block.MinX, -50f));
        d.Reserved.Add(new AreaXZ(block.MinX, block.MinZ, block.MaxX, -48f));
        d.Landmark(LandmarkKind.PetrolStation, "PetrolStation", new AreaXZ(block.MinX, block.MinZ, block.MaxX, -48f), "PetrolCanopy");
    }
}
