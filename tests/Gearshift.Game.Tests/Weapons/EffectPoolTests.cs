using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

public class EffectPoolTests
{
    private sealed class Counter : Component, IPooledEffect
    {
        public int Spawns;
        public int Awakes;
        protected override void Awake() => Awakes++;
        public void OnSpawned() => Spawns++;
    }

    private static readonly ObjectTemplate Probe = new("Probe", w =>
    {
        var obj = new GameObject(w, "Probe");
        obj.AddComponent<Counter>();
        return obj;
    });

    private static (World world, EffectPool pool, GameObject holder) Setup(int capacity)
    {
        World world = TestWorld.Create();
        var holder = new GameObject(world, "Holder");
        var pool = new EffectPool("probes", Probe, capacity, holder.Transform);
        holder.AddComponent<EffectPoolClock>(c => c.pools = [pool]);
        return (world, pool, holder);
    }

    // Scenario: a pool of three is made, then items are spawned with a 1 s lifetime and time passes.
    // Expected: every item was created (and woken) when the pool was made, all start switched off; a spawned item is
    // switched on where asked and restarted; it comes back after its lifetime, not before.
    [Fact]
    public void ItemsAreMadeUpFrontAndComeBackAfterTheirLifetime()
    {
        var (world, pool, holder) = Setup(3);
        Assert.Equal(3, holder.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(holder.Transform.GetChild(i).GameObject.ActiveSelf));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(1, holder.Transform.GetChild(i).GameObject.GetComponent<Counter>()!.Awakes));

        GameObject item = pool.Spawn(new Vector3(1f, 2f, 3f), Quaternion.Identity, 1f);
        Assert.True(item.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.Transform.Position);
        Assert.Equal(1, item.GetComponent<Counter>()!.Spawns);
        Assert.Equal(1, pool.InUse);

        world.Advance(0.9f);
        Assert.True(pool.IsInUse(item));
        world.Advance(0.2f);
        Assert.False(pool.IsInUse(item));
        Assert.False(item.ActiveSelf);
        Assert.Equal(0, pool.InUse);
    }

    // Scenario: a pool of two is asked for a third item while both are out.
    // Expected: the item closest to coming back is taken over and restarted; the count in use stays at the capacity,
    // and no object is created.
    [Fact]
    public void AFullPoolTakesOverTheItemClosestToComingBack()
    {
        var (world, pool, holder) = Setup(2);
        GameObject first = pool.Spawn(Vector3.Zero, Quaternion.Identity, 1f);
        world.Frames(1);
        GameObject second = pool.Spawn(Vector3.Zero, Quaternion.Identity, 1f);
        GameObject third = pool.Spawn(Vector3.One, Quaternion.Identity, 1f);
        Assert.Same(first, third);
        Assert.NotSame(second, third);
        Assert.Equal(2, first.GetComponent<Counter>()!.Spawns);
        Assert.Equal(2, pool.InUse);
        Assert.Equal(2, holder.Transform.ChildCount);
    }

    // Scenario: the robot's pools are made and a dump is written.
    // Expected: the dump has pools.shells, pools.tracers, pools.impacts and pools.explosions, each the number in use.
    [Fact]
    public void TheDumpShowsEachPoolsItemsInUse()
    {
        World world = TestWorld.Create();
        var rig = new GameObject(world, "Rig");
        WeaponPools pools = rig.AddComponent<WeaponPools>(p =>
        {
            p.shellTemplate = WeaponEffects.Shell;
            p.tracerTemplate = WeaponEffects.Tracer;
            p.impactTemplate = WeaponEffects.Impact;
            p.explosionTemplate = WeaponEffects.Explosion;
        });
        pools.impacts!.Spawn(Vector3.Zero, Quaternion.Identity, 1f);
        pools.impacts.Spawn(Vector3.Zero, Quaternion.Identity, 1f);
        pools.explosions!.Spawn(Vector3.Zero, Quaternion.Identity, 5f);

        DumpData dump = StateDump.Collect(world);
        Assert.True(dump.TryGet("pools.impacts", out object impacts));
        Assert.Equal(2.0, Convert.ToDouble(impacts));
        Assert.True(dump.TryGet("pools.explosions", out object explosions));
        Assert.Equal(1.0, Convert.ToDouble(explosions));
        Assert.True(dump.TryGet("pools.shells", out object shells));
        Assert.Equal(0.0, Convert.ToDouble(shells));
        Assert.True(dump.TryGet("pools.tracers", out _));
    }
}
