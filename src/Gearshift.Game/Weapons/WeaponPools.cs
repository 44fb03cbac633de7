using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Weapons;

/// <summary>
/// The robot's effect pools (spent shells, tracers, impacts, explosions), made when the robot first comes on at the
/// start of a level. Their items live under a top-level "WeaponEffects" object, so they stay where they were spawned
/// while the robot moves, and keep coming back on time while the robot is switched off for another form.
/// </summary>
public sealed class WeaponPools : Component
{
    // ----- Settings: set by the content -----

    public ObjectTemplate? shellTemplate, tracerTemplate, impactTemplate, explosionTemplate;

    public int shellCount = 24, tracerCount = 16, impactCount = 48, explosionCount = 6;

    // ----- Runtime state -----

    public EffectPool? shells, tracers, impacts, explosions;

    protected override void Awake() => EnsureBuilt();

    /// <summary>Builds the pools once; later calls do nothing. Runs at the rig's creation, or earlier when a weapon needs them.</summary>
    public void EnsureBuilt()
    {
        if (shells is not null) return;
        WeaponLayers.Configure(World.Physics);
        var holder = new GameObject(World, "WeaponEffects");
        Transform t = holder.Transform;
        shells = Make("shells", shellTemplate, shellCount, t);
        tracers = Make("tracers", tracerTemplate, tracerCount, t);
        impacts = Make("impacts", impactTemplate, impactCount, t);
        explosions = Make("explosions", explosionTemplate, explosionCount, t);
        holder.AddComponent<EffectPoolClock>(c => c.pools = [shells, tracers, impacts, explosions]);
    }

    private static EffectPool Make(string name, ObjectTemplate? template, int count, Transform parent) =>
        new(name, template ?? new ObjectTemplate(name, w => new GameObject(w, name)), count, parent);
}

/// <summary>Brings pooled effects back when their time is up, once a frame, and shows each pool's use in the dump.</summary>
public sealed class EffectPoolClock : Component, IDumpSource
{
    public EffectPool[] pools = [];

    protected override void Update()
    {
        for (int i = 0; i < pools.Length; i++) pools[i].Tick();
    }

    public void WriteDump(DumpData dump)
    {
        for (int i = 0; i < pools.Length; i++) dump.Set("pools." + pools[i].Name, pools[i].InUse);
    }
}
