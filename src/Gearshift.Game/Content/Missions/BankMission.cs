namespace Gearshift.Game.Content.Missions;

/// <summary>The mission of the bank job (level 3).</summary>
public static class BankMission
{
    public static void Build(MissionContext mission)
    {
    }
}
