using Gearshift.Engine.Core;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The looters of the petrol station blast (level 7), made a fight a careless hero can lose: tougher and steadier
/// than the bank's robbers, posted behind the pumps, a pillar, the shop's corner and the car wash (the pumps and
/// walls stop the hero's rounds as well as theirs), each walking a round between its post and a second piece of
/// cover. Until all four are down the injured person can be seen but not lifted: the pick-up point waits in a
/// gate that opens with the last one's fall, and the map points at the looters until then.
/// </summary>
public static class PetrolLooters
{
    /// <summary>
    /// Hit points: the miniguns find whatever stands in plain view before the hero, so a looter caught in the open
    /// still takes two or three seconds of their fire; one left in cover is not found at all.
    /// </summary>
    private const float HitPoints = 1100f;

    /// <summary>A shot's base damage, the cone its shots scatter over (degrees) and how long it aims first (seconds).</summary>
    private const float Damage = 3f, Spread = 1.8f, AimTime = 0.45f;

    /// <summary>Shots in a burst, seconds between them, and the pause before the next burst.</summary>
    private const int Burst = 3;
    private const float FireInterval = 0.3f, BurstPause = 1.2f;

    /// <summary>
    /// How far they shoot, see and hear, units: whatever they see they shoot from where they stand, so they leave
    /// cover only to find the hero again and never charge into the minigun's line; they hear only a hero close by,
    /// so those out of sight stay where they are until the fight comes to them.
    /// </summary>
    private const float ShootRange = 40f, AttackRange = 40f, ListenRange = 20f;

    /// <summary>The pace they move at once they know of the hero, units per second: a wary advance, not a charge.</summary>
    private const float RunSpeed = 2.2f;

    /// <summary>How near they let the hero come before they stop closing in, units.</summary>
    private const float KeepDistance = 9f;

    /// <summary>
    /// Moves the person lying at <paramref name="pickUp"/> out of it, into a holder under <paramref name="scene"/>
    /// (returned: the scene shows it at its end), and puts the point itself in a gate that opens when the level's
    /// looters are down.
    /// </summary>
    public static GameObject Guard(MissionContext mission, Transform scene, Transform pickUp)
    {
        var injured = new GameObject("InjuredPerson", scene);
        if (pickUp.Find("PersonPlace") is { } person) person.SetParent(injured.Transform, worldPositionStays: true);
        var gate = new GameObject("LootersGate", mission.Config);
        pickUp.SetParent(gate.Transform, worldPositionStays: true);
        gate.SetActive(false);
        var guard = new GameObject("LootersWatch", scene);
        guard.AddComponent<GuardedPickUp>(g =>
        {
            g.gate = gate;
            g.guards = mission.Point(LevelEnemies.GroupName);
        });
        return injured;
    }

    /// <summary>Tunes the looters placed for the level and sends each on its round between its post and its cover.</summary>
    public static void Tune(MissionContext mission)
    {
        if (mission.Point(LevelEnemies.GroupName) is not { } group) return;
        for (int i = 0; i < group.ChildCount; i++)
        {
            GameObject looter = group.GetChild(i).GameObject;
            if (looter.GetComponent<CharacterDamage>() is { } health) health.hitPoints = HitPoints;
            if (looter.GetComponent<NPCAttack>() is { } gun)
            {
                gun.damage = Damage;
                gun.spread = Spread;
                gun.burst = Burst;
                gun.fireInterval = FireInterval;
                gun.burstPause = BurstPause;
            }
            if (looter.GetComponent<AI>() is not { } ai) continue;
            ai.aimTime = AimTime;
            ai.shootRange = ShootRange;
            ai.attackRange = AttackRange;
            ai.listenRange = ListenRange;
            ai.keepDistance = KeepDistance;
            ai.runSpeed = RunSpeed;
            if (mission.Point($"PetrolCover{i + 1}") is { } cover) ai.waypoints = [cover, Post(mission.Config, looter)];
        }
    }

    // The post the round comes back to: where the looter was placed.
    private static Transform Post(Transform config, GameObject looter)
    {
        var post = new GameObject($"{looter.Name}Post", config);
        post.Transform.Position = looter.Transform.Position;
        return post.Transform;
    }
}
