namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the petrol station blast (levels 7 and 15).</summary>
public static class PetrolPumpMission
{
    public static void Build(MissionContext mission)
    {
    }
}
