namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the robot battles in the arena (levels 5, 10 and 17).</summary>
public static class ArenaMission
{
    public static void Build(MissionContext mission)
    {
    }
}
