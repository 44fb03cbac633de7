using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>The registry: the live enemies, the player object, and what the scripted-run dump shows of them.</summary>
[Collection(nameof(EnemyEventCollection))]
public sealed class RegistryTests
{
    // Scenario: two robbers near the hero, one of them then killed. / Expected: the dump lists both with position, health, state and target; after the kill only the other.
    [Fact]
    public void TheDumpListsTheLiveEnemies()
    {
        var f = new EnemyFixture();
        GameObject near = f.Enemy(EnemyKind.Robber, new Vector3(0f, 0f, 12f), 180f, "Robber1");
        f.Enemy(EnemyKind.Robber, new Vector3(8f, 0f, 12f), 180f, "Robber2");
        f.World.Advance(0.5f);
        DumpData dump = StateDump.Collect(f.World);
        Assert.True(dump.TryGet("enemies", out object names));
        Assert.Equal(["Robber1", "Robber2"], (string[])names);
        Assert.True(dump.TryGet("enemies.Robber1.position.z", out object z) && Math.Abs((double)z - near.Transform.Position.Z) < 1e-3);
        Assert.True(dump.TryGet("enemies.Robber1.health", out object health) && (double)health == 100d);
        Assert.True(dump.TryGet("enemies.Robber1.state", out object state) && (string)state == "Aim");
        Assert.True(dump.TryGet("enemies.Robber1.target", out object target) && (string)target == "Hero");

        near.GetComponent<CharacterDamage>()!.ApplyDamage(500f, Vector3.Zero, Vector3.Zero, null, true, false, null, 0f);
        dump = StateDump.Collect(f.World);
        Assert.True(dump.TryGet("enemies", out names));
        Assert.Equal(["Robber2"], (string[])names);
    }

    // Scenario: enemies already standing when the registry comes on; later the hub names another player object. / Expected: the registry knows them; the player's position it took at its start stays the first hero's.
    [Fact]
    public void TheRegistryFindsEarlierEnemiesAndKeepsItsFirstPlayer()
    {
        World world = TestWorld.Create();
        PhysicsWorld.Of(world);
        GameObject enemy = EnemyBuilder.Build(world, null, EnemyKind.Gunman, "Gunman1", new Vector3(0f, 0f, 100f), 0f);
        var first = new GameObject(world, "Robot");
        var second = new GameObject(world, "Crocodile");
        var holder = new GameObject(world, "NPCManager");
        holder.SetActive(false);
        var registry = holder.AddComponent<NPCRegistry>();
        registry.setPlayerObj(first);
        holder.SetActive(true);
        world.Frames(1);
        registry.setPlayerObj(second);
        world.Frames(1);
        Assert.Contains(enemy.GetComponent<CharacterDamage>()!, registry.Enemies);
        Assert.Same(second, registry.playerObj);
        Assert.Same(first.Transform, registry.PlayerTransform);
    }
}
