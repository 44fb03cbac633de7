using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Engine.Audio;
using Gearshift.Game.Content.Vehicles;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Aircraft;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// Builds an enemy raider aircraft, ready to fight: tagged "Enemy", a body the weapons' rays hit, flown by its brain
/// through the flight the flying car uses, a nose gun firing the enemy weapon's shots, a flight damage model with
/// its death hook, and, shot down, a smoking fall that bursts on the ground.
/// </summary>
public static class AircraftBuilder
{
    /// <summary>
    /// Hit points: a rocket's worth, or some three seconds of both miniguns on it, which a pass or two at the hero give;
    /// the flying car's lighter guns need a long chase.
    /// </summary>
    public const float HitPoints = 2000f;

    /// <summary>Base damage of a round on the hero (a hit deals this to twice this), health points.</summary>
    public const float RoundDamage = 6f;

    /// <summary>Reach of the nose gun, units.</summary>
    public const float GunRange = 90f;

    /// <summary>Radius of the flight's swept ball: it covers the wings.</summary>
    public const float FlightRadius = RaiderModel.Span * 0.5f;

    private static readonly Material Body = new("RaiderBody", new Rgba(0.42f, 0.12f, 0.1f));
    private static readonly Material Trim = new("RaiderTrim", new Rgba(0.12f, 0.12f, 0.13f));
    private static readonly Material Glass = new("RaiderGlass", new Rgba(0.25f, 0.4f, 0.5f));
    private static readonly Material Scorched = new("RaiderScorched", new Rgba(0.1f, 0.09f, 0.09f));
    private static readonly Material Flash = new("RaiderMuzzleFlash", new Rgba(1f, 0.8f, 0.35f)) { Unlit = true };

    /// <summary>The shot-down raider: a burst where it was hit, then its smoking hulk falling to a second burst.</summary>
    public static readonly ObjectTemplate Fall = new("RaiderFall", world =>
    {
        var fall = new GameObject(world, "RaiderFall");
        var hulk = new GameObject("Hulk", fall.Transform);
        RaiderModel.Build(hulk.Transform, Scorched, Scorched, Scorched);
        Smoke(fall.Transform);
        fall.AddComponent<AircraftFall>(f =>
        {
            f.hitBurst = AircraftWreck.Burst;
            f.burst = AircraftWreck.Burst;
            f.radius = 1.2f;
        });
        return fall;
    });

    /// <summary>Height of the lowest circle over the hero, and the step up to the next aircraft's, units.</summary>
    public const float CircleHeight = 26f, CircleStep = 6f;

    /// <summary>
    /// Builds raider number <paramref name="index"/> of its group, named <paramref name="name"/>, at
    /// <paramref name="position"/> heading <paramref name="yaw"/> degrees, under <paramref name="parent"/>;
    /// <paramref name="findTarget"/> tells its brain where the hero is, and <paramref name="engageAllowed"/> when it
    /// may attack. Each of a group circles at its own height, neighbours opposite ways, so their circles never cross.
    /// </summary>
    public static GameObject Build(Transform parent, string name, Vector3 position, float yaw, int index,
        Func<Transform?>? findTarget, Func<bool>? engageAllowed)
    {
        var root = new GameObject(name, parent) { Tag = Tags.Enemy };
        root.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        root.AddComponent<BoxCollider>(b => b.Size = new Vector3(RaiderModel.Span, RaiderModel.Height, RaiderModel.Length));
        root.AddComponent<EnemyKindLabel>(k => k.kind = NPCRegistry.AircraftKind);
        var model = new GameObject("Model", root.Transform);
        RaiderModel.Build(model.Transform, Body, Trim, Glass);
        root.AddComponent<DrawnPlacement>(d =>
        {
            d.model = model.Transform;
            d.teleportDistance = 6f;
        });
        FlightController flight = root.AddComponent<FlightController>(f =>
        {
            f.radius = FlightRadius;
            f.noseReach = 0.4f;
            f.maxPitch = 40f;
            f.speed = 0f;
        });
        var muzzle = new GameObject("Muzzle", model.Transform);
        muzzle.Transform.LocalPosition = RaiderModel.Muzzle;
        GameObject flash = CityLook.Part(muzzle.Transform, "Flash", PrimitiveMesh.Sphere(0.35f), Flash, Vector3.Zero).GameObject;
        flash.SetActive(false);
        NPCAttack weapon = root.AddComponent<NPCAttack>(a =>
        {
            a.damage = RoundDamage;
            a.range = GunRange;
            // The gun scatters its own rounds, so the shot it hands on goes where it was aimed.
            a.spread = 0f;
            a.muzzle = muzzle.Transform;
            a.muzzleFlash = flash;
        });
        AircraftGun gun = root.AddComponent<AircraftGun>(g => g.weapon = weapon);
        root.AddComponent<DamageManager>(d =>
        {
            d.HP = HitPoints;
            d.Effect = Fall;
            d.HitSound = [ClipLibrary.Stamp];
        });
        root.AddComponent<EnemyDead>();
        root.AddComponent<AircraftBrain>(b =>
        {
            b.flight = flight;
            b.gun = gun;
            b.findTarget = findTarget;
            b.engageAllowed = engageAllowed;
            b.orbitSense = index % 2 == 0 ? 1f : -1f;
            b.circleHeight = CircleHeight + CircleStep * index;
        });
        return root;
    }

    /// <summary>Black smoke pouring out of the falling hulk and left hanging along its way.</summary>
    private static void Smoke(Transform parent)
    {
        var smoke = new GameObject("Smoke", parent);
        smoke.AddComponent<ParticleSystem>(s =>
        {
            // A seed of its own: taking one from the world's random would shift every later draw of the level.
            s.Seed = 0x5A0CEu;
            s.MaxParticles = 220;
            s.EmissionRate = 60f;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.8f;
            s.SpeedMin = 0.5f;
            s.SpeedMax = 2f;
            s.LifetimeMin = 2f;
            s.LifetimeMax = 3.5f;
            s.SizeMin = 1.2f;
            s.SizeMax = 2f;
            s.EndSizeFactor = 3f;
            s.StartColor = new Rgba(0.12f, 0.11f, 0.1f, 0.9f);
            s.EndColor = new Rgba(0.35f, 0.34f, 0.33f, 0f);
            s.Blend = EffectBlend.Alpha;
            s.WorldSpace = true;
        });
    }
}
