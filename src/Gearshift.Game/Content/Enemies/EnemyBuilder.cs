using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Navigation;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// Builds an enemy of a kind, ready to fight: tagged "Enemy", a body the weapons' rays hit, a damage area for
/// rockets, the walker that moves it over the city, its AI, gun and hit points, its hit feedback and health
/// bar, and its dead body waiting switched off. Materials are shared by all enemies of a kind.
/// </summary>
public static class EnemyBuilder
{
    /// <summary>Names of the enemy's parts the game looks up.</summary>
    public const string ModelName = "Model", DamageAreaName = "DamageArea", DeadBodyName = "DeadBody";

    /// <summary>
    /// Builds an enemy of <paramref name="kind"/> named <paramref name="name"/> standing at <paramref name="position"/>
    /// (world units) facing <paramref name="yaw"/> degrees, under <paramref name="parent"/> (top level when null).
    /// </summary>
    public static GameObject Build(World world, Transform? parent, EnemyKind kind, string name, Vector3 position, float yaw)
    {
        EnemyStats stats = EnemyStats.Of(kind);
        GameObject root = parent is null ? new GameObject(world, name) : new GameObject(name, parent);
        root.Tag = Tags.Enemy;
        root.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        root.AddComponent<EnemyKindLabel>(k => k.kind = kind.ToString().ToLowerInvariant());

        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = stats.Radius;
            c.Height = stats.Height;
            c.Center = new Vector3(0f, stats.Height * 0.5f, 0f);
        });
        root.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        root.AddComponent<BlobShadow>(s => s.Radius = stats.Radius * 1.6f);
        AudioSource voice = root.AddComponent<AudioSource>(a => a.Volume = 0.8f);

        var model = new GameObject(ModelName, root.Transform);
        Transform muzzle = Figure(model, kind, stats);
        MeshRenderer flash = CityLook.Part(muzzle, "MuzzleFlash", PrimitiveMesh.Sphere(stats.Height > 2f ? 0.16f : 0.09f), EnemyLooks.Muzzle, Vector3.Zero);

        var area = new GameObject(DamageAreaName, root.Transform);
        area.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = stats.Height * 0.55f;
            c.Center = new Vector3(0f, stats.Height * 0.5f, 0f);
        });
        area.AddComponent<RocketDamage_AreaHandler>(a => a.isEnemy = true);

        flash.GameObject.SetActive(false);
        EnemyHealthBar bar = HealthBar(root, stats);
        GameObject deadBody = DeadBody(root, kind, stats, model.GetComponent<Skeleton>());

        root.AddComponent<NavAgent>(a =>
        {
            a.speed = stats.WalkSpeed;
            a.radius = stats.Radius;
        });
        root.AddComponent<NPCAttack>(a =>
        {
            a.damage = stats.Damage;
            a.muzzle = muzzle;
            a.muzzleFlash = flash.GameObject;
            a.range = stats.Range;
            a.spread = stats.Spread;
            a.fireInterval = stats.FireInterval;
            a.burst = stats.Burst;
            a.burstPause = stats.BurstPause;
        });
        root.AddComponent<AI>(ai =>
        {
            ai.walkSpeed = stats.WalkSpeed;
            ai.runSpeed = stats.RunSpeed;
            ai.aimTime = stats.AimTime;
            ai.eyeHeight = stats.Height * 0.9f;
            ai.staggerTime = kind == EnemyKind.EnemyRobot ? 0.2f : 0.3f;
            ai.staggerCooldown = kind == EnemyKind.EnemyRobot ? 2f : 1.2f;
        });
        root.AddComponent<EnemyHitFeedback>(f =>
        {
            f.voice = voice;
            f.healthBar = bar;
            f.parts = Array.FindAll(model.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => r != flash);
        });
        root.AddComponent<CharacterDamage>(d =>
        {
            d.hitPoints = stats.HitPoints;
            d.deadReplacement = deadBody;
            // Machines blow up: their death plays the blast instead of a voice.
            d.dieSound = stats.BlastsWhenKilled ? ClipLibrary.Blast : null;
        });
        return root;
    }

    /// <summary>
    /// A template of <paramref name="kind"/> for spawners (the robot battle's waves); each copy gets its own
    /// name, <paramref name="name"/> followed by a number, its AI's "spawned" flag set and
    /// <paramref name="engageAllowed"/> as its AI's gate, and then <paramref name="tune"/> (a level's own toughness),
    /// before it comes alive. With a <paramref name="reserve"/>, <paramref name="madeAhead"/> copies are made at once,
    /// switched off under it, and handed out first, switched off: the spawner switches each on where it places it. A
    /// wave of enemies made in one frame of play costs that frame several milliseconds and leaves megabytes of
    /// garbage for a full collection in the middle of the fight; made while the level loads, it costs neither.
    /// </summary>
    public static ObjectTemplate Template(EnemyKind kind, string name, Func<bool>? engageAllowed = null, Action<GameObject>? tune = null,
        Transform? reserve = null, int madeAhead = 0)
    {
        var ready = new Queue<GameObject>(madeAhead);
        for (int i = 0; reserve is not null && i < madeAhead; i++)
        {
            GameObject ahead = Build(reserve.GameObject.World, reserve, kind, name, Vector3.Zero, 0f);
            ahead.SetActive(false);
            ready.Enqueue(ahead);
        }
        int made = 0;
        return new ObjectTemplate(name, world =>
        {
            GameObject enemy;
            if (ready.Count > 0)
            {
                enemy = ready.Dequeue();
                enemy.Transform.SetParent(null, worldPositionStays: false);
            }
            else enemy = Build(world, null, kind, name, Vector3.Zero, 0f);
            enemy.Name = $"{name}{++made}";
            AI ai = enemy.GetComponent<AI>()!;
            ai.spawned = true;
            ai.engageAllowed = engageAllowed;
            tune?.Invoke(enemy);
            return enemy;
        });
    }

    private static Transform Figure(GameObject model, EnemyKind kind, EnemyStats stats)
    {
        if (!stats.Hovers)
        {
            Transform muzzle = EnemyFigure.Build(model, kind, stats.Height);
            model.AddComponent<Animator>(a =>
            {
                a.Controller = kind == EnemyKind.EnemyRobot ? EnemyMotions.Robot : EnemyMotions.Person;
                a.ApplyRootMotion = false;
            });
            return muzzle;
        }
        Transform droneMuzzle = DroneFigure.Build(model, out Transform[] rotors);
        model.AddComponent<HoverBob>(h => h.rotors = rotors);
        return droneMuzzle;
    }

    private static EnemyHealthBar HealthBar(GameObject root, EnemyStats stats)
    {
        LineRenderer Line(string name, Rgba colour, float width)
        {
            var obj = new GameObject(name, root.Transform);
            LineRenderer line = obj.AddComponent<LineRenderer>(l =>
            {
                l.PositionCount = 2;
                l.Width = width;
                l.Color = colour;
                l.Blend = EffectBlend.Alpha;
            });
            obj.SetActive(false);
            return line;
        }
        LineRenderer back = Line("HealthBarBack", new Rgba(0.05f, 0.05f, 0.05f, 0.75f), 0.16f);
        LineRenderer fill = Line("HealthBarFill", new Rgba(0.35f, 0.95f, 0.3f), 0.1f);
        return root.AddComponent<EnemyHealthBar>(b =>
        {
            b.back = back;
            b.fill = fill;
            b.height = stats.Height + (stats.Hovers ? 0.5f : 0.35f);
            b.length = stats.Height > 2f ? 1.4f : 1f;
        });
    }

    /// <summary>
    /// The stand-in shown where the enemy died, with a burst of sparks: the same figure, falling (a robot falls
    /// as a ragdoll from the pose it died in).
    /// </summary>
    private static GameObject DeadBody(GameObject root, EnemyKind kind, EnemyStats stats, Skeleton? living)
    {
        var dead = new GameObject(DeadBodyName, root.Transform);
        var body = new GameObject("Body", dead.Transform);
        body.SetActive(false);
        if (stats.Hovers)
        {
            var shell = new GameObject("Shell", body.Transform);
            shell.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
            DroneFigure.Build(shell, out _);
        }
        else if (kind == EnemyKind.EnemyRobot)
        {
            EnemyFigure.Build(body, kind, stats.Height);
            Rigidbody chest = EnemyRagdoll.Add(body.GetComponent<Skeleton>()!);
            body.AddComponent<RagdollRelease>(r =>
            {
                r.source = living;
                r.target = body.GetComponent<Skeleton>();
                r.thrown = chest;
            });
        }
        else
        {
            EnemyFigure.Build(body, kind, stats.Height);
            body.AddComponent<Animator>(a =>
            {
                a.Controller = EnemyMotions.Fall;
                a.ApplyRootMotion = false;
            });
        }
        ParticleSystem sparks = dead.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Shape = ParticleShape.Sphere;
            p.SpeedMin = 2f;
            p.SpeedMax = 6f;
            p.LifetimeMin = 0.3f;
            p.LifetimeMax = 0.8f;
            p.SizeMin = 0.08f;
            p.SizeMax = 0.18f;
            p.EndSizeFactor = 0.2f;
            p.Gravity = new Vector3(0f, -9f, 0f);
            p.StartColor = stats.BlastsWhenKilled ? new Rgba(1f, 0.7f, 0.25f) : new Rgba(0.6f, 0.1f, 0.08f);
            p.EndColor = new Rgba(0.3f, 0.1f, 0.05f, 0f);
            p.Seed = 7;
        });
        AudioSource? thud = stats.BlastsWhenKilled ? null : dead.AddComponent<AudioSource>();
        body.AddComponent<DeadBody>(d =>
        {
            d.burst = sparks;
            d.voice = thud;
            d.ragdoll = kind == EnemyKind.EnemyRobot;
            d.fallTime = stats.Hovers ? 0.45f : kind == EnemyKind.EnemyRobot ? 0.8f : 0.6f;
        });
        dead.SetActive(false);
        return dead;
    }
}
