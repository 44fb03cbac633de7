namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the crash on the junction (levels 2 and 11).</summary>
public static class AccidentMission
{
    public static void Build(MissionContext mission)
    {
    }
}
