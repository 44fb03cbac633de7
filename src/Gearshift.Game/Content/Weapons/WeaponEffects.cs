/*
 * Defines how a spent shell, a tracer, a bullet impact and an explosion are put together, as
 * templates that WeaponRig hands to the robot's WeaponPools. Each template's delegate makes a root
 * object in the given world and adds its children and components. In all but the shell, the
 * component added last receives references to the parts built before it, so that order must stay.
 * Particle settings are layered: Burst sets up a silent one-shot system, SparkBurst adds the look
 * of hot sparks, and the caller's setup runs last and wins.
 */
using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Weapons;

/// <summary>The templates of the weapons' pooled effects: spent shell, tracer, impact and explosion.</summary>
public static class WeaponEffects
{
    private static readonly Material Brass = new("ShellBrass", new Rgba(0.86f, 0.66f, 0.25f));
    private static readonly Rgba SparkHot = new(1f, 0.86f, 0.45f);
    private static readonly Rgba SparkCool = new(1f, 0.35f, 0.05f, 0f);

    /// <summary>
    /// The root carries the remover and the mesh sits on a child, so the case's quarter turn leaves
    /// the root's own axes free for whoever places the shell.
    /// </summary>
    public static readonly ObjectTemplate Shell = new("Shell", world =>
    {
        var shell = new GameObject(world, "Shell");
        shell.AddComponent<ShellRemover_Handler>();
        var body = new GameObject("Case", shell.Transform);
        // Lying along the shell's forward axis, the way it leaves the gun.
        body.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cylinder(0.025f, 0.09f);
            r.Material = Brass;
        });
        return shell;
    });

    public static readonly ObjectTemplate Tracer = new("Tracer", world =>
    {
        var tracer = new GameObject(world, "Tracer");
        LineRenderer line = tracer.AddComponent<LineRenderer>(l =>
        {
            // Two points make one straight segment. Width grows from 0.04 to 0.12 and alpha from
            // 0.2 to 1 towards the second point, so that one is the bright head and the first the
            // faint tail; swapping them turns the streak round.
            l.PositionCount = 2;
            l.StartWidth = 0.04f;
            l.EndWidth = 0.12f;
            l.StartColor = new Rgba(1f, 0.7f, 0.25f, 0.2f);
            l.EndColor = new Rgba(1f, 0.95f, 0.7f, 1f);
            l.Blend = EffectBlend.Additive;
        });
        tracer.AddComponent<TracerRound>(t => t.line = line);
        return tracer;
    });

    public static readonly ObjectTemplate Impact = new("Impact", world =>
    {
        var impact = new GameObject(world, "Impact");
        ParticleSystem sparks = SparkBurst(impact.Transform, "Sparks", s =>
        {
            // Burst leaves the emission rate at 0, so sparks appear only when a burst is asked
            // for; this caps how many live at once.
            s.MaxParticles = 12;
            s.ShapeRadius = 0.05f;
            s.SpeedMin = 3f;
            s.SpeedMax = 8f;
            s.LifetimeMin = 0.12f;
            s.LifetimeMax = 0.3f;
            s.SizeMin = 0.08f;
            s.SizeMax = 0.15f;
            s.EndSizeFactor = 0.4f;
            s.StretchWithSpeed = 0.025f;
        });
        ParticleSystem dust = Burst(impact.Transform, "Dust", s =>
        {
            s.MaxParticles = 4;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.1f;
            s.SpeedMin = 0.2f;
            s.SpeedMax = 0.7f;
            s.LifetimeMin = 0.35f;
            s.LifetimeMax = 0.6f;
            s.SizeMin = 0.25f;
            s.SizeMax = 0.4f;
            s.EndSizeFactor = 2.2f;
            s.StartColor = new Rgba(0.55f, 0.52f, 0.48f, 0.55f);
            s.EndColor = new Rgba(0.55f, 0.52f, 0.48f, 0f);
            // Alpha blending lets the grey dust cover what is behind it, where additive blending
            // could only brighten it.
            s.Blend = EffectBlend.Alpha;
        });
        impact.AddComponent<ImpactSparks>(i =>
        {
            i.sparks = sparks;
            i.dust = dust;
        });
        return impact;
    });

    public static readonly ObjectTemplate Explosion = new("Explosion", world =>
    {
        var explosion = new GameObject(world, "Explosion");
        ParticleSystem fireball = Burst(explosion.Transform, "Fireball", s =>
        {
            s.MaxParticles = 32;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.6f;
            s.SpeedMin = 1.5f;
            s.SpeedMax = 6f;
            // Slows the particles after their fast start, so the fireball swells quickly and then
            // hangs.
            s.Drag = 2.5f;
            s.LifetimeMin = 0.35f;
            s.LifetimeMax = 0.8f;
            s.SizeMin = 1.2f;
            s.SizeMax = 2.4f;
            s.EndSizeFactor = 2f;
            s.StartColor = new Rgba(1f, 0.8f, 0.35f);
            s.EndColor = new Rgba(0.9f, 0.2f, 0.02f, 0f);
        });
        // The child is named Debris, but it is the system handed to the effect as its sparks.
        ParticleSystem sparks = SparkBurst(explosion.Transform, "Debris", s =>
        {
            s.MaxParticles = 48;
            s.ShapeRadius = 0.3f;
            s.SpeedMin = 7f;
            s.SpeedMax = 16f;
            s.LifetimeMin = 0.5f;
            s.LifetimeMax = 1.2f;
            s.SizeMin = 0.1f;
            s.SizeMax = 0.22f;
            s.EndSizeFactor = 0.3f;
            s.StretchWithSpeed = 0.03f;
        });
        ParticleSystem smoke = Burst(explosion.Transform, "Smoke", s =>
        {
            s.MaxParticles = 40;
            s.Duration = 1.6f;
            // Replaces the 0 set by Burst, so the smoke pours out over its duration: 22 a second
            // for 1.6 s is about 35 puffs. None lives less than 1.6 s, so nearly all of them exist
            // together and the cap of 40 has to stay above that number.
            s.EmissionRate = 22f;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.8f;
            s.SpeedMin = 0.4f;
            s.SpeedMax = 1.4f;
            // Positive Y, so the smoke drifts upwards while the sparks fall.
            s.Gravity = new Vector3(0f, 1.4f, 0f);
            s.Drag = 0.6f;
            s.LifetimeMin = 1.6f;
            s.LifetimeMax = 3f;
            s.SizeMin = 1.2f;
            s.SizeMax = 2f;
            s.EndSizeFactor = 3.2f;
            s.StartColor = new Rgba(0.22f, 0.2f, 0.19f, 0.7f);
            s.EndColor = new Rgba(0.4f, 0.38f, 0.36f, 0f);
            s.Blend = EffectBlend.Alpha;
        });
        AudioSource blast = explosion.AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Blast);
        explosion.AddComponent<ExplosionEffect>(e =>
        {
            e.fireball = fireball;
            e.sparks = sparks;
            e.smoke = smoke;
            e.blast = blast;
        });
        return explosion;
    });

    /// <summary>A <see cref="Burst"/> of hot sparks thrown from a sphere, cooling as they fall; <paramref name="setup"/> sizes it.</summary>
    private static ParticleSystem SparkBurst(Transform parent, string name, Action<ParticleSystem> setup) =>
        Burst(parent, name, s =>
        {
            s.Shape = ParticleShape.Sphere;
            s.StartColor = SparkHot;
            s.EndColor = SparkCool;
            s.Gravity = new Vector3(0f, -9.81f, 0f);
            // Comes after the shared spark settings so that a caller can override them.
            setup(s);
        });

    /// <summary>A particle system on a new child that emits only when told (bursts, or a played cycle).</summary>
    private static ParticleSystem Burst(Transform parent, string name, Action<ParticleSystem> setup)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<ParticleSystem>(s =>
        {
            s.PlayOnAwake = false;
            // Drawn from the world's generator, so separate effects get their own seeds. Each
            // burst built takes one number, so adding or reordering bursts shifts what later users
            // of World.Random receive. The last bit is forced on, which keeps the seed odd and
            // never 0: 6 becomes 7, and 7 stays 7.
            s.Seed = parent.GameObject.World.Random.NextUInt() | 1u;
            s.Looping = false;
            s.EmissionRate = 0f;
            setup(s);
        });
    }
}
