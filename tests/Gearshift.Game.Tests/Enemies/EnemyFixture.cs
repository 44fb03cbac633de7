using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>
/// A small fight for enemy tests: a world with physics and animation, flat ground (or the whole city's
/// colliders), the registry, and a stand-in hero: an object tagged "Player" with a body rays hit and the
/// hero's health component.
/// </summary>
internal sealed class EnemyFixture
{
    public EnemyFixture(bool withCity = false, Vector3? heroAt = null)
    {
        World = TestWorld.Create();
        PhysicsWorld.Of(World);
        AnimationSystem.Of(World);
        if (withCity) CityBuilder.Build(World, CityLayout.Shared);
        else
        {
            var ground = new GameObject(World, "Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(600f, 1f, 600f));
        }
        Registry = new GameObject(World, "NPCManager").AddComponent<NPCRegistry>();
        Hero = StandIn("Hero", heroAt ?? new Vector3(0f, 0f, 0f), withHealth: true);
        Registry.setPlayerObj(Hero);
    }

    public World World { get; }

    public NPCRegistry Registry { get; }

    public GameObject Hero { get; }

    /// <summary>An upright body tagged "Player" standing at <paramref name="at"/>, with the hero's health when asked.</summary>
    public GameObject StandIn(string name, Vector3 at, bool withHealth)
    {
        var obj = new GameObject(World, name) { Tag = Tags.Player };
        obj.Transform.Position = at;
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
            c.Center = new Vector3(0f, 1f, 0f);
        });
        obj.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        if (withHealth) obj.AddComponent<HeroControllerExtension>();
        return obj;
    }

    /// <summary>An enemy of <paramref name="kind"/> at <paramref name="at"/> facing <paramref name="yaw"/>.</summary>
    public GameObject Enemy(EnemyKind kind, Vector3 at, float yaw = 0f, string name = "Enemy") =>
        EnemyBuilder.Build(World, null, kind, name, at, yaw);

    /// <summary>The name of a building, wall or prop a walker standing at <paramref name="p"/> would be inside, or null.</summary>
    public static string? SolidUnder(Vector3 p)
    {
        foreach (CityBox box in CityLayout.Shared.Solids)
        {
            if (box.Kind is SolidKind.Ground or SolidKind.Deck or SolidKind.Boundary || box.Min.Y > 1.8f || box.Max.Y < 0.4f) continue;
            if (p.X > box.Min.X && p.X < box.Max.X && p.Z > box.Min.Z && p.Z < box.Max.Z) return box.Name;
        }
        return null;
    }
}
