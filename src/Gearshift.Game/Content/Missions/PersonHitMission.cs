namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the pedestrian hit at the crossing (levels 6 and 13).</summary>
public static class PersonHitMission
{
    public static void Build(MissionContext mission)
    {
    }
}
