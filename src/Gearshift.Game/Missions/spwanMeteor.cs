using System.Collections;
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>
/// A meteor zone, on an object with a trigger volume: while the hero lingers in it a meteor shower comes down on
/// the spawn point, and another every <see cref="ShowerInterval"/> for as long as it stays.
/// </summary>
public class spwanMeteor : Component
{
    /// <summary>Seconds after a shower starts before the zone can start the next.</summary>
    public const float ShowerInterval = 10f;

    // ----- Settings -----

    /// <summary>The shower: an object carrying the meteor swarm.</summary>
    public ObjectTemplate? meteor;

    /// <summary>Where the shower comes down.</summary>
    public Transform? spawnPoint;

    // ----- State -----

    /// <summary>A shower started less than <see cref="ShowerInterval"/> ago.</summary>
    public bool isFiringMeteor;

    protected override void OnTriggerStay(Collider other)
    {
        if (isFiringMeteor || !other.GameObject.CompareTag(Tags.Player)) return;
        SpawnMeteor();
    }

    /// <summary>Brings a shower down on the spawn point; the zone rests for <see cref="ShowerInterval"/>.</summary>
    public void SpawnMeteor()
    {
        if (meteor is null || spawnPoint is null) return;
        GameObject shower = World.Instantiate(meteor, spawnPoint.Position, Quaternion.Identity);
        // Each shower is a fresh copy of the template: its swarm is aimed at the spawn point as it comes.
        if (shower.GetComponent<MeteorSwarm>() is { } swarm) swarm.Source = spawnPoint;
        isFiringMeteor = true;
        StartCoroutine(Rest());
    }

    private IEnumerator Rest()
    {
        yield return new WaitForSeconds(ShowerInterval);
        isFiringMeteor = false;
    }
}
