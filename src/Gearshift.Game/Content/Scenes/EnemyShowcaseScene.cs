using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Audio;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Dressing;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// Enemy showcases on the real city (<c>--scene Enemies</c> and <c>--scene EnemiesBank</c>): a stand-in robot
/// with the hero's tag and health fires two guns at the nearest enemy in front of it, while a robot at each of the
/// arena's spawn points (or the bank's six robbers) fights it. Used to look at enemies in the hand and as the enemies
/// benchmark's fight.
/// </summary>
public static class EnemyShowcaseScene
{
    public const string ArenaName = "Enemies", EmptyArenaName = "EnemiesEmptyArena", BankName = "EnemiesBank", LineupName = "EnemyLineup";

    /// <summary>Registers the four showcases under their names.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(ArenaName, BuildArena);
        world.Scenes.Register(EmptyArenaName, BuildEmptyArena);
        world.Scenes.Register(BankName, BuildBank);
        world.Scenes.Register(LineupName, BuildLineup);
    }

    /// <summary>The arena: a robot at each spawn point of level 10, the hero at the west gate.</summary>
    public static void BuildArena(World world) => Build(world, 10, EnemyKind.EnemyRobot, new Vector3(152f, 0f, 60f), 90f, out _);

    /// <summary>The same view of the arena with no enemies: the reference its fight's frame times are compared with.</summary>
    public static void BuildEmptyArena(World world) => Build(world, -1, EnemyKind.EnemyRobot, new Vector3(152f, 0f, 60f), 90f, out _);

    /// <summary>The bank job: the six robbers of level 3, the hero on main street by the front door.</summary>
    public static void BuildBank(World world) => Build(world, 3, EnemyKind.Robber, new Vector3(-4f, 0f, 60f), 270f, out _);

    /// <summary>
    /// Every kind in a row on the training park's lawn facing a stand-in hero 14 units away that fires slowly
    /// at them; the camera stands close beside the row. For looking at the models, poses and hit feedback.
    /// </summary>
    public static void BuildLineup(World world)
    {
        var heroAt = new Vector3(-170f, 0f, 74f);
        GameObject hero = Build(world, -1, EnemyKind.Gunman, heroAt, 0f, out GameObject camera);
        hero.GetComponent<StandInGunner>()!.shotsPerSecond = 2f;
        EnemyKind[] kinds = Enum.GetValues<EnemyKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            var at = new Vector3(-176f + i * 3f, 0f, 88f);
            GameObject enemy = EnemyBuilder.Build(world, null, kinds[i], kinds[i].ToString(), at, 180f);
            enemy.GetComponent<AI>()!.keepDistance = 30f;
        }
        camera.Transform.Position = new Vector3(-166f, 2.6f, 80f);
        camera.Transform.LookAt(new Vector3(-171f, 1.2f, 88f));
    }

    /// <summary>
    /// Builds the city (dressed when <paramref name="dressed"/>), the registry, the sound, the stand-in hero at
    /// <paramref name="heroAt"/> and one enemy of <paramref name="kind"/> at each enemy anchor of level
    /// <paramref name="level"/>'s site (none for -1). Returns the stand-in hero, and the camera behind it.
    /// </summary>
    public static GameObject Build(World world, int level, EnemyKind kind, Vector3 heroAt, float heroYaw, out GameObject camera, bool dressed = true)
    {
        SoundBank.Build(world);
        var environment = new GameObject(world, "Environment");
        CityObjects city = CityBuilder.Build(world, CityLayout.Shared, environment.Transform);
        if (dressed)
        {
            environment.AddComponent<CityDresser>(d =>
            {
                d.City = city;
                d.Layout = CityLayout.Shared;
            });
            environment.AddComponent<CityAtmosphere>();
        }
        var registry = new GameObject(world, "NPCManager").AddComponent<NPCRegistry>();

        GameObject hero = RobotFigure.Build(world, "Player", heroAt, heroYaw);
        hero.Tag = Tags.Player;
        hero.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.6f;
            c.Height = 2.4f;
            c.Center = new Vector3(0f, 1.2f, 0f);
        });
        hero.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        hero.AddComponent<HeroControllerExtension>();
        hero.AddComponent<StandInGunner>();
        registry.setPlayerObj(hero);

        var enemies = new GameObject(world, "Enemies");
        IEnumerable<City.Places.Anchor> spawns = level >= 0 ? CityLayout.Shared.Site(level)!.EnemySpawns : [];
        foreach (City.Places.Anchor anchor in spawns)
        {
            GameObject enemy = EnemyBuilder.Build(world, enemies.Transform, kind, anchor.Name, anchor.Position, anchor.Yaw);
            enemy.GetComponent<AI>()!.spawned = kind == EnemyKind.EnemyRobot;
        }

        camera = new GameObject(world, "MainCamera") { Tag = Tags.MainCamera };
        Vector3 back = -CityMath.YawForward(heroYaw);
        camera.Transform.Position = heroAt + back * 7f + new Vector3(0f, 3.5f, 0f);
        camera.Transform.LookAt(heroAt + CityMath.YawForward(heroYaw) * 12f + new Vector3(0f, 1f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.3f;
            c.FarClip = 470f;
        });
        return hero;
    }

    /// <summary>
    /// Stands in for the hero's two miniguns: while enemies live, hits the nearest one in front every
    /// 1/12 s per gun with the minigun's damage, 3 to 7, and shows a tracer to it. Walls stop its shots.
    /// </summary>
    public sealed class StandInGunner : Component
    {
        public float shotsPerSecond = 12f;
        public float reach = 45f;

        private float _next;

        protected override void FixedUpdate()
        {
            if (Time.Time < _next) return;
            _next = Time.Time + 1f / shotsPerSecond;
            NPCRegistry? registry = NPCRegistry.Of(World);
            if (registry is null) return;
            CharacterDamage? best = null;
            float bestDistance = reach;
            IReadOnlyList<CharacterDamage> enemies = registry.Enemies;
            for (int i = 0; i < enemies.Count; i++)
            {
                CharacterDamage enemy = enemies[i];
                Vector3 to = enemy.Transform.Position - Transform.Position;
                float d = to.Length();
                if (d < bestDistance && Vector3.Dot(to, Transform.Forward) > 0f && InSight(enemy))
                {
                    bestDistance = d;
                    best = enemy;
                }
            }
            if (best is null) return;
            // Turns to the enemy it shoots at, as the hero's aim would.
            Transform.LookAt(best.Transform.Position with { Y = Transform.Position.Y });
            for (int gun = 0; gun < 2 && !best.IsDead; gun++)
            {
                best.ApplyDamage(World.Random.Range(3, 8), Vector3.Zero, Vector3.Zero, Transform, true, false, null, 0f);
                registry.Shots?.Show(Transform.Position + new Vector3(0f, 1.1f, 0f) + Transform.Right * (gun == 0 ? 0.6f : -0.6f),
                    best.Transform.Position + new Vector3(0f, 1.2f, 0f), Time.Time);
            }
        }

        private bool InSight(CharacterDamage enemy)
        {
            Vector3 eye = Transform.Position + new Vector3(0f, 1.4f, 0f);
            Vector3 to = enemy.Transform.Position + new Vector3(0f, 1.2f, 0f) - eye;
            return PhysicsWorld.Of(World).Raycast(eye, Vector3.Normalize(to), out RaycastHit hit, to.Length() + 1f, Layers.All, ignore: GameObject)
                && hit.GameObject == enemy.GameObject;
        }
    }
}
