namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the ambulance that broke down (levels 4 and 12).</summary>
public static class AmbulanceMission
{
    public static void Build(MissionContext mission)
    {
    }
}
