namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the sky raiders over the canal and the meteor zone on its bank (level 8).</summary>
public static class CanalMission
{
    public static void Build(MissionContext mission)
    {
    }
}
