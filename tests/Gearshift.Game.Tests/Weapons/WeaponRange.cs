using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hub;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

/// <summary>An enemy's hit points for the weapon tests: records every hit and dies once, retagged, at 0.</summary>
internal sealed class TestEnemyDamage : CharacterDamage
{
    public readonly List<float> Hits = new();
    public readonly List<long> HitFrames = new();
    public int Deaths;

    /// <summary>Runs at each hit, before the hit points go down.</summary>
    public Action<float>? OnHit;

    public override void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker,
        bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0f) return;
        OnHit?.Invoke(damage);
        Hits.Add(damage);
        HitFrames.Add(Time.FrameCount);
        hitPoints = MathF.Max(0f, hitPoints - damage);
        if (hitPoints > 0f) return;
        Deaths++;
        GameObject.Tag = Tags.Untagged;
    }
}

/// <summary>
/// A flat firing range: a robot at the origin facing +Z with both guns and the launcher, a bare hub wired to them
/// through the robot's parts list, and helpers to place enemies and walls.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    public readonly World World;
    public readonly GameObject Robot;
    public readonly WeaponRigParts Parts;
    public readonly GamePlayManager Hub;

    public WeaponRange()
    {
        World = TestWorld.Create();
        var ground = new GameObject(World, "Ground") { Tag = Tags.Envirenment };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));

        var character = new GameObject(World, "Robot");
        character.SetActive(false);
        Robot = new GameObject("RobotBody", character.Transform) { Tag = Tags.Player, Layer = Layers.Hero };
        Robot.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2.2f;
            c.Center = new Vector3(0f, 1.1f, 0f);
        });
        GameObject Mount(string name, Vector3 at)
        {
            var obj = new GameObject(name, Robot.Transform);
            obj.Transform.LocalPosition = at;
            return obj;
        }
        Parts = WeaponRig.Attach(Robot, Mount("LeftHousing", new Vector3(-0.6f, 1.3f, 0.2f)), Mount("RightHousing", new Vector3(0.6f, 1.3f, 0.2f)),
            Mount("Launcher", new Vector3(0.35f, 2f, -0.1f)));
        character.AddComponent<CharacterManager>(m =>
        {
            m.Player = Robot;
            m.Gun = Parts.Gun;
            m.Gun1 = Parts.Gun1;
            m.MiniGunfireHandler = Parts.MiniGun;
            m.MiniGunfireHandler1 = Parts.MiniGun1;
            m.RocketLauncherHandler = Parts.Launcher;
        });

        GamePlayManager.instance = null;
        var hub = new GameObject(World, "GamePlayManager");
        hub.SetActive(false);
        Hub = hub.AddComponent<GamePlayManager>(g => g.Characters = [character, null]);
        hub.SetActive(true);
        World.Frames(1);
    }

    public EffectPool Pool(string name) => name switch
    {
        "shells" => Parts.Pools.shells!,
        "tracers" => Parts.Pools.tracers!,
        "impacts" => Parts.Pools.impacts!,
        _ => Parts.Pools.explosions!,
    };

    /// <summary>A man-sized enemy standing at <paramref name="at"/>, with a head as its first child.</summary>
    public TestEnemyDamage AddEnemy(Vector3 at, float hitPoints = 100f, bool withArea = false)
    {
        var enemy = new GameObject(World, "Enemy") { Tag = Tags.Enemy };
        enemy.Transform.Position = at;
        var head = new GameObject("Head", enemy.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        enemy.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        if (withArea)
        {
            var area = new GameObject("RocketArea", enemy.Transform);
            area.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = 1.6f;
                s.Center = new Vector3(0f, 1f, 0f);
            });
            area.AddComponent<RocketDamage_AreaHandler>(a => a.isEnemy = true);
        }
        return enemy.AddComponent<TestEnemyDamage>(d => d.hitPoints = hitPoints);
    }

    public GameObject AddWall(Vector3 centre, Vector3 size, string tag = Tags.Envirenment)
    {
        var wall = new GameObject(World, "Wall") { Tag = tag };
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(b => b.Size = size);
        return wall;
    }

    /// <summary>Every object in the scene, pooled items included.</summary>
    public int ObjectCount()
    {
        int count = 0;
        void Visit(Transform t)
        {
            count++;
            for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i));
        }
        foreach (GameObject root in World.ActiveScene.RootObjects) Visit(root.Transform);
        return count;
    }

    public void Dispose()
    {
        // The hub leaves the class-level events when switched off; nothing of this range reaches the next test.
        Hub.GameObject.SetActive(false);
        GamePlayManager.instance = null;
    }
}
