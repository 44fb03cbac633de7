namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// Plans the whole city in a fixed order: ground, streets, highway and canal first, then the landmarks,
/// then ordinary buildings in what is left, street furniture, walks, traffic and the level sites
/// (furniture last among the solids so it keeps clear of everything the missions use).
/// </summary>
internal static class CityPlanner
{
    public static CityLayout Plan()
    {
        var d = new CityDraft();
        GroundPlan.Plan(d);
        StreetPlan.Plan(d);
        HighwayPlan.Plan(d);
        CanalPlan.Plan(d);
        TrainingParkPlan.Plan(d);
        AvenuePlan.Plan(d);
        PolicePlan.Plan(d);
        BankPlan.Plan(d);
        HospitalPlan.Plan(d);
        CrossingPlan.Plan(d);
        PetrolPlan.Plan(d);
        TowerPlan.Plan(d);
        ArenaPlan.Plan(d);
        BlockFill.Plan(d);
        FurniturePlan.Plan(d);
        WalkPlan.Plan(d);
        TrafficPlan.Plan(d);
        LevelPlan.Plan(d);
        return new CityLayout(d);
    }
}
