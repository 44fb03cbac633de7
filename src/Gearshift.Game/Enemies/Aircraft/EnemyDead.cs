using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Enemies.Aircraft;

/// <summary>
/// Death hook of an enemy aircraft: shot down by the player (the robot's guns and rockets, or the flying car's guns)
/// it counts one kill; wrecked any other way (a crash, another enemy's round) it counts none.
/// </summary>
public sealed class EnemyDead : FlightOnDead
{
    /// <summary>Points the kill is worth on a score board; the game keeps none, so nothing reads it.</summary>
    public int ScoreAdd = 250;

    public override void OnDead(GameObject? killer)
    {
        if (killer is null || !killer.IsAlive() || !IsPlayer(killer)) return;
        Log.Debug("Yes");
        GamePlayManager.EnemyDied();
    }

    /// <summary>The hero on foot, or a flight the player flies (no brain at its stick).</summary>
    private static bool IsPlayer(GameObject killer) =>
        killer.GetComponentInChildren<HeroControllerExtension>(includeInactive: true) is not null
        || killer.GetComponentInChildren<FlightController>(includeInactive: true) is { pilot: null };
}
