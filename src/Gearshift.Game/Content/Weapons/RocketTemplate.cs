/*
 * Builds the rocket the launcher fires: a gravity-free rigid body with a capsule hull, visible
 * parts, exhaust, sound and a steering component. Build only wraps a delegate in an
 * ObjectTemplate; a rocket comes into being when that delegate runs with a world. The delegate
 * makes the hull, the body and the hiss first, because the missile component added at the end is
 * handed references to them. Explosions come from the pools given to Build, which the delegate
 * captures.
 */
using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Weapons;

/// <summary>The homing rocket: a dart with a flame and a pulsing trail, flying through the hero who fired it.</summary>
public static class RocketTemplate
{
    private static readonly Material Casing = new("RocketCasing", new Rgba(0.82f, 0.82f, 0.78f));
    private static readonly Material Warhead = new("RocketWarhead", new Rgba(0.78f, 0.16f, 0.1f));
    private static readonly Material Fins = new("RocketFins", new Rgba(0.2f, 0.21f, 0.24f));

    /// <summary>The rocket template whose explosions come from <paramref name="pools"/>.</summary>
    public static ObjectTemplate Build(WeaponPools pools) => new("Rocket", world =>
    {
        var rocket = new GameObject(world, "Rocket") { Tag = Tags.Rocket, Layer = WeaponLayers.Rockets };
        rocket.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Mass = 2f;
            // Sweeps the hull between physics steps, so a fast rocket does not skip through a thin
            // wall.
            b.CollisionDetection = CollisionDetectionMode.Continuous;
        });
        CapsuleCollider hull = rocket.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = CapsuleAxis.Z;
            c.Radius = 0.14f;
            c.Height = 0.8f;
        });
        // Runs before the body is added so that the flame is child 0 of the rocket; a child added
        // ahead of it would take that place.
        Flame(rocket.Transform);
        // The quarter turn about X lays the cylinder's Y axis along the rocket's Z, so the parts
        // hung on it use +Y as forwards. The nose sits at 0.62 / 2 + 0.2 / 2 = 0.41; the fins,
        // centred at -0.26, are near the tail at -0.31.
        MeshRenderer body = CityLook.Part(rocket.Transform, "Body", PrimitiveMesh.Cylinder(0.1f, 0.62f), Casing, Vector3.Zero, Rotations.Euler(90f, 0f, 0f));
        CityLook.Part(body.Transform, "Nose", PrimitiveMesh.Cone(0.1f, 0.2f), Warhead, new Vector3(0f, 0.41f, 0f));
        CityLook.Part(body.Transform, "FinsA", PrimitiveMesh.Box(0.34f, 0.12f, 0.02f), Fins, new Vector3(0f, -0.26f, 0f));
        CityLook.Part(body.Transform, "FinsB", PrimitiveMesh.Box(0.02f, 0.12f, 0.34f), Fins, new Vector3(0f, -0.26f, 0f));
        AudioSource hiss = rocket.AddComponent<AudioSource>(a =>
        {
            a.Clip = WeaponSounds.RocketHiss;
            a.Loop = true;
            a.PlayOnAwake = true;
        });
        rocket.AddComponent<HomingMissile_Launcher>(m =>
        {
            // Read when a rocket is built, not when Build is called, so the pool must be set by
            // then.
            m.explosion = pools.explosions;
            m.body = body;
            m.flightSound = hiss;
            m.hull = hull;
        });
        return rocket;
    });

    /// <summary>The first child: exhaust flame and the trail, switched off when the rocket explodes.</summary>
    private static void Flame(Transform rocket)
    {
        var flame = new GameObject("Flame", rocket);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.38f);
        flame.AddComponent<ParticleSystem>(s =>
        {
            // At 90 a second living at most 0.18 s, about 16 particles exist at once, well under
            // this cap.
            s.MaxParticles = 48;
            s.EmissionRate = 90f;
            s.Shape = ParticleShape.Cone;
            s.Direction = -Vector3.UnitZ;
            s.ConeAngle = 8f;
            s.ShapeRadius = 0.04f;
            s.SpeedMin = 4f;
            s.SpeedMax = 7f;
            s.LifetimeMin = 0.08f;
            s.LifetimeMax = 0.18f;
            s.SizeMin = 0.22f;
            s.SizeMax = 0.34f;
            s.EndSizeFactor = 0.3f;
            s.StartColor = new Rgba(1f, 0.85f, 0.45f);
            s.EndColor = new Rgba(1f, 0.3f, 0.05f, 0f);
            s.Seed = 7;
        });
        flame.AddComponent<TrailRenderer>(t =>
        {
            t.Lifetime = 0.3f;
            t.StartWidth = 0.28f;
            t.EndWidth = 0.02f;
            t.StartColor = new Rgba(0.95f, 0.92f, 0.88f, 0.55f);
            t.EndColor = new Rgba(0.8f, 0.8f, 0.8f, 0f);
            t.Blend = EffectBlend.Alpha;
            t.MinVertexDistance = 0.25f;
        });
        flame.AddComponent<TrailEffectManager>();
    }
}
