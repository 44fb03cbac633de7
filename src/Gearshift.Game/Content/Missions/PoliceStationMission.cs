namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the police station under fire (levels 1 and 16).</summary>
public static class PoliceStationMission
{
    public static void Build(MissionContext mission)
    {
    }
}
