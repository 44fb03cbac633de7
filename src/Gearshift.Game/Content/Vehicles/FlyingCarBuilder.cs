using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>Builds the flying car form, switched off until the hub changes the ground car into it.</summary>
public static class FlyingCarBuilder
{
    /// <summary>A step at boost covers 3 units; farther than this is the hub placing the car, drawn at once.</summary>
    private const float TeleportDistance = 6f;

    private const float GunLength = 1.3f;

    private static readonly Material GunMetal = new("FlyingCarGun", new Rgba(0.2f, 0.21f, 0.23f));
    private static readonly Material MuzzleFlash = new("FlyingCarMuzzleFlash", new Rgba(1f, 0.85f, 0.4f)) { Unlit = true };

    public static FlyingCarParts Build(World world)
    {
        var parent = new GameObject(world, "JetParent");
        parent.SetActive(false);
        var jet = new GameObject("Jet", parent.Transform) { Tag = "conversion" };
        // A body moved by the flight alone: it shows in the landing zones' volumes and takes the enemies' rounds.
        jet.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        jet.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(FlyingCarModel.Width, 1.3f, FlyingCarModel.Length);
            b.Center = new Vector3(0f, 0.2f, 0f);
        });
        var model = new GameObject("Model", jet.Transform);
        FlyingCarModel.Build(model.Transform, -FlyingCarModel.BodyCentre, flying: true);
        model.AddComponent<ClipPlayer>(p =>
        {
            p.AddClip(FlyingCarClips.MakeSpin());
            p.PlayAutomatically = true;
        });
        DrawnPlacement drawn = jet.AddComponent<DrawnPlacement>(d =>
        {
            d.model = model.Transform;
            d.teleportDistance = TeleportDistance;
        });
        FlightController flight = jet.AddComponent<FlightController>();
        FlyingCarGuns guns = Guns(jet, model.Transform, flight);
        DamageManager damage = jet.AddComponent<DamageManager>(d =>
        {
            d.isPlayer = true;
            d.Effect = AircraftWreck.FlyingCar;
            d.HitSound = [ClipLibrary.Stamp];
        });
        jet.AddComponent<PlayerDead>();
        GameObject boost = BoostParticles(model.Transform);
        boost.SetActive(false);
        jet.SetActive(false);

        var camera = new GameObject(world, "JetCam") { Tag = Camera.MainCameraTag };
        Camera lens = camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 470f;
        });
        FlightCamera chase = camera.AddComponent<FlightCamera>(f =>
        {
            f.target = flight;
            f.drawn = drawn;
        });
        camera.AddComponent<Gearshift.Game.Options.FieldOfViewOption>();
        camera.SetActive(false);

        var change = new GameObject(world, "ConvertedCar");
        FlyingCarModel.Build(change.Transform, 0f, flying: false);
        ClipPlayer clips = change.AddComponent<ClipPlayer>(p =>
        {
            p.AddClip(FlyingCarClips.MakeStartFly());
            p.AddClip(FlyingCarClips.MakeEndFly());
        });
        change.SetActive(false);
        return new FlyingCarParts(parent, jet, camera, flight, damage, lens.PostProcessing, boost, change, clips, guns, chase);
    }

    /// <summary>A barrel on each wing, where the chase camera sees it flash, each with its muzzle at the tip.</summary>
    private static FlyingCarGuns Guns(GameObject jet, Transform model, FlightController flight)
    {
        var muzzles = new Transform[2];
        var flashes = new MeshRenderer[2];
        for (int i = 0; i < muzzles.Length; i++)
        {
            float side = i == 0 ? -1f : 1f;
            Vector3 mount = FlyingCarModel.FlyingWing(side) + new Vector3(side * 0.2f, 0.1f - FlyingCarModel.BodyCentre, 0f);
            CityLook.Part(model, i == 0 ? "GunL" : "GunR", PrimitiveMesh.Cylinder(0.08f, GunLength), GunMetal, mount + new Vector3(0f, 0f, GunLength * 0.5f), Rotations.Euler(90f, 0f, 0f));
            var muzzle = new GameObject(i == 0 ? "MuzzleL" : "MuzzleR", model);
            muzzle.Transform.LocalPosition = mount + new Vector3(0f, 0f, GunLength);
            muzzles[i] = muzzle.Transform;
            flashes[i] = CityLook.Part(muzzle.Transform, "Flash", PrimitiveMesh.Sphere(0.3f), MuzzleFlash, new Vector3(0f, 0f, 0.2f));
            flashes[i].Enabled = false;
        }
        AudioSource sound = jet.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipLibrary.Gunfire;
            a.Loop = true;
        });
        return jet.AddComponent<FlyingCarGuns>(g =>
        {
            g.muzzles = muzzles;
            g.flashes = flashes;
            g.flight = flight;
            g.tracerTemplate = WeaponEffects.Tracer;
            g.impactTemplate = WeaponEffects.Impact;
            g.fireSound = sound;
        });
    }

    /// <summary>The boost's flame: hot blue turning orange, streaming back from the tail.</summary>
    private static GameObject BoostParticles(Transform model)
    {
        var boost = new GameObject("BoostParticles", model);
        boost.Transform.LocalPosition = new Vector3(0f, -0.1f, -FlyingCarModel.Length * 0.5f - 0.1f);
        // The system emits along its +Y: turned to stream out behind the car.
        boost.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        boost.AddComponent<ParticleSystem>(s =>
        {
            // A seed of its own: taking one from the world's random would shift every later draw of the level.
            s.Seed = 0xB0057u;
            s.MaxParticles = 160;
            s.EmissionRate = 120f;
            s.Shape = ParticleShape.Cone;
            s.ConeAngle = 10f;
            s.ShapeRadius = 0.35f;
            s.SpeedMin = 10f;
            s.SpeedMax = 18f;
            s.LifetimeMin = 0.2f;
            s.LifetimeMax = 0.4f;
            s.SizeMin = 0.45f;
            s.SizeMax = 0.7f;
            s.EndSizeFactor = 0.25f;
            s.StartColor = new Rgba(0.55f, 0.85f, 1f);
            s.EndColor = new Rgba(1f, 0.45f, 0.1f, 0f);
            s.Blend = EffectBlend.Additive;
            // Carried with the car, so the flame stays a flame behind it at any speed instead of a trail left in the air.
            s.WorldSpace = false;
        });
        return boost;
    }
}
