using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// Builds the mission of the level this load starts, under its configuration object and switched on with it: its
/// handler, the opening scene's camera and stand-ins, and the objects the scene hands over to. The other levels stay
/// bare so a load is light. Each mission kind has its own builder.
/// </summary>
public static class LevelMissions
{
    public static void Build(MissionContext mission)
    {
        switch (mission.Site.Landmark)
        {
            case LandmarkKind.PoliceStation: PoliceStationMission.Build(mission); break;
            case LandmarkKind.Bank: BankMission.Build(mission); break;
            case LandmarkKind.HighwayJunction: AccidentMission.Build(mission); break;
            case LandmarkKind.AmbulanceAvenue: AmbulanceMission.Build(mission); break;
            case LandmarkKind.Crossing: PersonHitMission.Build(mission); break;
            case LandmarkKind.PetrolStation: PetrolPumpMission.Build(mission); break;
            case LandmarkKind.Arena: ArenaMission.Build(mission); break;
            case LandmarkKind.Canal: CanalMission.Build(mission); break;
            case LandmarkKind.TowerBlock: RoofTopMission.Build(mission); break;
        }
    }
}
