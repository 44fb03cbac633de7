using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Weapons;

/// <summary>What <see cref="WeaponRig.Attach"/> built, for the hero's parts list and the hub.</summary>
/// <param name="Gun">Clip player of the left housing ("gun_open", "gun_close").</param>
/// <param name="Gun1">Clip player of the right housing.</param>
/// <param name="MiniGun">The left gun (gun one).</param>
/// <param name="MiniGun1">The right gun.</param>
/// <param name="Launcher">The rocket launcher.</param>
/// <param name="Pools">The effect pools, made when the robot first comes on.</param>
/// <param name="Target">The homing target rockets fly to.</param>
public sealed record WeaponRigParts(
    ClipPlayer Gun, ClipPlayer Gun1, MiniGun_FireScript_Handler MiniGun, MiniGun_FireScript_Handler MiniGun1,
    LauncherMechanics_Handler Launcher, WeaponPools Pools, HomingTargetTracker Target);

/// <summary>
/// Arms a robot: a minigun inside each of its two housings (sliding out as the housing opens, barrels spinning
/// while they fire), the launcher's rocket spawn point, the effect pools and the homing target. The housings and
/// the launcher are the robot model's own objects, facing the robot's front; the guns are built inside them.
/// </summary>
public static class WeaponRig
{
    /// <summary>Clip names the hub plays on the housings, at speed 5.</summary>
    public const string OpenClip = "gun_open", CloseClip = "gun_close";

    /// <summary>How far (metres) the hit-scan line of each gun reaches.</summary>
    public const float GunRange = 60f;

    private const float SlideOut = 0.22f;

    private static readonly Material GunMetal = new("GunMetal", new Rgba(0.17f, 0.18f, 0.2f));
    private static readonly Material BarrelSteel = new("BarrelSteel", new Rgba(0.42f, 0.43f, 0.46f));
    private static readonly Material Flash = new("MuzzleFlash", new Rgba(1f, 0.85f, 0.4f)) { Unlit = true };

    public static WeaponRigParts Attach(GameObject robot, GameObject leftHousing, GameObject rightHousing, GameObject launcher)
    {
        WeaponPools pools = robot.AddComponent<WeaponPools>(p =>
        {
            p.shellTemplate = WeaponEffects.Shell;
            p.tracerTemplate = WeaponEffects.Tracer;
            p.impactTemplate = WeaponEffects.Impact;
            p.explosionTemplate = WeaponEffects.Explosion;
        });
        var target = new GameObject("RocketTarget", robot.Transform) { Tag = Tags.Target };
        HomingTargetTracker tracker = target.AddComponent<HomingTargetTracker>(t => t.hero = robot.Transform);
        MiniGun_FireScript_Handler left = Gun(robot, leftHousing, pools, target.Transform, gunOne: true);
        MiniGun_FireScript_Handler right = Gun(robot, rightHousing, pools, target.Transform, gunOne: false);

        var spawn = new GameObject("RocketSpawn", launcher.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        LauncherMechanics_Handler rockets = launcher.AddComponent<LauncherMechanics_Handler>(l =>
        {
            l.rocketSpawn_Point = spawn;
            l.rocket = RocketTemplate.Build(pools);
        });
        return new WeaponRigParts(Housing(leftHousing), Housing(rightHousing), left, right, rockets, pools, tracker);
    }

    /// <summary>The housing's clip player: opening slides the gun out of it, closing draws it back in.</summary>
    private static ClipPlayer Housing(GameObject housing) => housing.AddComponent<ClipPlayer>(p =>
    {
        p.AddClip(new AnimationClip(OpenClip, 1f).Move("MiniGun", Vector3.Zero, new Vector3(0f, 0f, SlideOut)));
        p.AddClip(new AnimationClip(CloseClip, 1f).Move("MiniGun", new Vector3(0f, 0f, SlideOut), Vector3.Zero));
    });

    private static MiniGun_FireScript_Handler Gun(GameObject robot, GameObject housing, WeaponPools pools, Transform aimPoint, bool gunOne)
    {
        var gun = new GameObject("MiniGun", housing.Transform);
        // The first child is where the hit-scan line ends.
        var lineEnd = new GameObject("LineEnd", gun.Transform);
        lineEnd.Transform.LocalPosition = new Vector3(0f, 0f, GunRange);
        // A housing modelled with its own barrels keeps them: they move into the spinning cluster. A bare
        // housing gets a receiver and six barrels of ours.
        List<Transform> ownBarrels = OwnBarrels(housing.Transform);
        if (ownBarrels.Count == 0) CityLook.Part(gun.Transform, "Receiver", PrimitiveMesh.Box(0.16f, 0.16f, 0.34f), GunMetal, new Vector3(0f, 0f, -0.05f));

        var barrels = new GameObject("Barrels", gun.Transform);
        barrels.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        // First child of the barrel cluster: the muzzle flash, shown while the gun fires.
        MeshRenderer flash = CityLook.Part(barrels.Transform, "MuzzleFlash", PrimitiveMesh.Sphere(0.09f), Flash, new Vector3(0f, 0f, 0.48f));
        flash.Enabled = false;
        if (ownBarrels.Count > 0)
        {
            // Spun about the housing's own axis: the cluster sits at the housing's origin then.
            barrels.Transform.LocalPosition = Vector3.Zero;
            flash.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            foreach (Transform barrel in ownBarrels) barrel.SetParent(barrels.Transform, worldPositionStays: true);
        }
        else
        {
            for (int i = 0; i < 6; i++)
            {
                float angle = i * MathF.Tau / 6f;
                var at = new Vector3(MathF.Cos(angle) * 0.045f, MathF.Sin(angle) * 0.045f, 0.2f);
                CityLook.Part(barrels.Transform, $"Barrel{i}", PrimitiveMesh.Cylinder(0.016f, 0.44f), BarrelSteel, at, Rotations.Euler(90f, 0f, 0f));
            }
            CityLook.Part(barrels.Transform, "Clamp", PrimitiveMesh.Cylinder(0.075f, 0.04f), GunMetal, new Vector3(0f, 0f, 0.3f), Rotations.Euler(90f, 0f, 0f));
        }

        var muzzle = new GameObject("Muzzle", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.58f);
        var tracer = new GameObject("MuzzleTracer", muzzle.Transform);
        tracer.AddComponent<ParticleSystem>(s =>
        {
            s.PlayOnAwake = false;
            s.MaxParticles = 24;
            s.EmissionRate = 40f;
            s.Shape = ParticleShape.Cone;
            s.Direction = Vector3.UnitZ;
            s.ConeAngle = 2.5f;
            s.ShapeRadius = 0.02f;
            s.SpeedMin = 70f;
            s.SpeedMax = 95f;
            s.LifetimeMin = 0.05f;
            s.LifetimeMax = 0.09f;
            s.SizeMin = 0.05f;
            s.SizeMax = 0.08f;
            s.StretchWithSpeed = 0.012f;
            s.StartColor = new Rgba(1f, 0.88f, 0.5f);
            s.EndColor = new Rgba(1f, 0.5f, 0.1f, 0f);
            s.Seed = gunOne ? 11ul : 12ul;
        });

        // Shells leave to the gun's outer side, up and a little back.
        float side = gunOne ? -1f : 1f;
        var port = new GameObject("ShellPort", gun.Transform);
        port.Transform.LocalPosition = new Vector3(0.09f * side, 0.05f, 0f);
        port.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(side, 0.8f, -0.3f)), Vector3.UnitY);

        AudioSource spin = gun.AddComponent<AudioSource>(a =>
        {
            a.Clip = WeaponSounds.MiniGunSpin;
            a.Loop = true;
        });
        return gun.AddComponent<MiniGun_FireScript_Handler>(g =>
        {
            g.gunOne = gunOne;
            g.ParentTransform = gun.Transform;
            g.startPosition = muzzle.Transform;
            g.miniGun_FrontSideRotator = barrels;
            g.bulletTracer = tracer;
            g.emptyShellSpawn_location = port;
            g.emptyShellSpawn_locationForGun2 = port;
            g.pools = pools;
            g.owner = robot;
            g.spinSound = spin;
            g.aimPoint = aimPoint;
        });
    }

    private static List<Transform> OwnBarrels(Transform housing)
    {
        var found = new List<Transform>();
        for (int i = 0; i < housing.ChildCount; i++)
        {
            Transform child = housing.GetChild(i);
            if (child.GameObject.Name.StartsWith("Barrel", StringComparison.Ordinal)) found.Add(child);
        }
        return found;
    }
}
