namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the fire on the tower roof (levels 9 and 14).</summary>
public static class RoofTopMission
{
    public static void Build(MissionContext mission)
    {
    }
}
