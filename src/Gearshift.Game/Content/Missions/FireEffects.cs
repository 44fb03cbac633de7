using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The fire of the missions' scenes: a blast (a fireball, flying debris and a rolling cloud of smoke, played each
/// time it comes on), flames licking up from a patch of burning fuel with their smoke, and a short burst of flame.
/// Every system has its own fixed seed, so building them never draws on the world's random.
/// </summary>
public static class FireEffects
{
    private static readonly Rgba FlameHot = new(1f, 0.85f, 0.4f);
    private static readonly Rgba FlameCool = new(0.95f, 0.25f, 0.03f, 0f);
    private static readonly Rgba SmokeDark = new(0.16f, 0.14f, 0.13f, 0.6f);
    private static readonly Rgba SmokeGone = new(0.3f, 0.29f, 0.28f, 0f);

    /// <summary>A blast at <paramref name="position"/>, played each time its object comes on.</summary>
    public static GameObject Blast(Transform parent, string name, Vector3 position, ulong seed)
    {
        GameObject blast = At(parent, name, position);
        System(blast.Transform, "Fireball", seed, s =>
        {
            s.MaxParticles = 70;
            s.Looping = false;
            s.Duration = 0.6f;
            s.EmissionRate = 0f;
            s.Bursts = [new ParticleBurst(0f, 45), new ParticleBurst(0.12f, 25)];
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 1.2f;
            s.ShapeOffset = new Vector3(0f, 1.2f, 0f);
            s.SpeedMin = 3f;
            s.SpeedMax = 10f;
            s.Drag = 2.2f;
            s.Gravity = new Vector3(0f, 2.5f, 0f);
            s.LifetimeMin = 0.6f;
            s.LifetimeMax = 1.4f;
            s.SizeMin = 2.2f;
            s.SizeMax = 4.2f;
            s.EndSizeFactor = 2.2f;
            s.StartColor = FlameHot;
            s.EndColor = FlameCool;
        });
        System(blast.Transform, "Debris", seed + 1, s =>
        {
            s.MaxParticles = 60;
            s.Looping = false;
            s.Duration = 0.3f;
            s.EmissionRate = 0f;
            s.Bursts = [new ParticleBurst(0f, 60)];
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.6f;
            s.ShapeOffset = new Vector3(0f, 1f, 0f);
            s.SpeedMin = 8f;
            s.SpeedMax = 22f;
            s.Gravity = new Vector3(0f, -9.81f, 0f);
            s.LifetimeMin = 0.8f;
            s.LifetimeMax = 1.8f;
            s.SizeMin = 0.12f;
            s.SizeMax = 0.3f;
            s.EndSizeFactor = 0.4f;
            s.StretchWithSpeed = 0.03f;
            s.StartColor = new Rgba(1f, 0.9f, 0.5f);
            s.EndColor = new Rgba(1f, 0.3f, 0.05f, 0f);
            s.FloorY = position.Y;
        });
        System(blast.Transform, "Cloud", seed + 2, s =>
        {
            s.MaxParticles = 40;
            s.Looping = false;
            s.Duration = 2.5f;
            s.EmissionRate = 12f;
            s.Bursts = [new ParticleBurst(0.1f, 10)];
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 2f;
            s.ShapeOffset = new Vector3(0f, 2f, 0f);
            s.SpeedMin = 0.6f;
            s.SpeedMax = 2.2f;
            s.Gravity = new Vector3(0f, 1.6f, 0f);
            s.Drag = 0.5f;
            s.LifetimeMin = 3f;
            s.LifetimeMax = 5f;
            s.SizeMin = 2f;
            s.SizeMax = 3f;
            s.EndSizeFactor = 2.2f;
            s.StartColor = SmokeDark;
            s.EndColor = SmokeGone;
            s.Blend = EffectBlend.Alpha;
        });
        return blast;
    }

    /// <summary>
    /// Flames over a patch of <paramref name="radius"/> at <paramref name="position"/>, rising from
    /// <paramref name="height"/> over it (above a wreck they burn from), burning for as long as their object is on,
    /// under a column of smoke.
    /// </summary>
    public static GameObject Flames(Transform parent, string name, Vector3 position, float radius, float height, ulong seed)
    {
        GameObject fire = At(parent, name, position);
        float area = MathF.Max(1f, radius * radius);
        System(fire.Transform, "Flame", seed, s =>
        {
            s.MaxParticles = (int)(30 + 12 * area);
            s.EmissionRate = 16f + 8f * area;
            s.Shape = ParticleShape.Cone;
            s.ConeAngle = 12f;
            s.ShapeRadius = radius * 0.85f;
            s.ShapeOffset = new Vector3(0f, height, 0f);
            s.SpeedMin = 1.5f;
            s.SpeedMax = 3.2f;
            s.LifetimeMin = 0.5f;
            s.LifetimeMax = 1f;
            s.SizeMin = 1.1f;
            s.SizeMax = 2f;
            s.EndSizeFactor = 0.3f;
            s.StartColor = FlameHot;
            s.EndColor = FlameCool;
        });
        // Thin and rising away from the fire: smoke must not bury the flames it comes from (the renderer keeps the
        // particles nearest the camera within a share of the screen).
        System(fire.Transform, "Smoke", seed + 1, s =>
        {
            s.MaxParticles = 16;
            s.EmissionRate = 3f;
            s.Shape = ParticleShape.Cone;
            s.ConeAngle = 10f;
            s.ShapeRadius = radius * 0.5f;
            s.ShapeOffset = new Vector3(0f, height + 1.8f, 0f);
            s.SpeedMin = 1.6f;
            s.SpeedMax = 2.4f;
            s.Gravity = new Vector3(-0.3f, 0.6f, 0f);
            s.LifetimeMin = 2.5f;
            s.LifetimeMax = 3.5f;
            s.SizeMin = 0.7f;
            s.SizeMax = 1.1f;
            s.EndSizeFactor = 2.4f;
            s.StartColor = SmokeDark;
            s.EndColor = SmokeGone;
            s.Blend = EffectBlend.Alpha;
        });
        return fire;
    }

    /// <summary>A tongue of flame shooting up from <paramref name="position"/> each time its object comes on.</summary>
    public static GameObject Burst(Transform parent, string name, Vector3 position, ulong seed)
    {
        GameObject burst = At(parent, name, position);
        System(burst.Transform, "Jet", seed, s =>
        {
            s.MaxParticles = 50;
            s.Looping = false;
            s.Duration = 0.5f;
            s.EmissionRate = 60f;
            s.Bursts = [new ParticleBurst(0f, 20)];
            s.Shape = ParticleShape.Cone;
            s.ConeAngle = 30f;
            s.ShapeRadius = 0.8f;
            s.SpeedMin = 5f;
            s.SpeedMax = 11f;
            s.Drag = 1.5f;
            s.LifetimeMin = 0.4f;
            s.LifetimeMax = 0.8f;
            s.SizeMin = 1.2f;
            s.SizeMax = 2.2f;
            s.EndSizeFactor = 1.8f;
            s.StartColor = FlameHot;
            s.EndColor = FlameCool;
        });
        return burst;
    }

    /// <summary>A glow and hiss of escaping fuel: small bright flickers low at <paramref name="position"/>.</summary>
    public static GameObject Leak(Transform parent, string name, Vector3 position, ulong seed)
    {
        GameObject leak = At(parent, name, position);
        System(leak.Transform, "Sparks", seed, s =>
        {
            s.MaxParticles = 40;
            s.EmissionRate = 40f;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.4f;
            s.SpeedMin = 0.5f;
            s.SpeedMax = 2f;
            s.Gravity = new Vector3(0f, 1f, 0f);
            s.LifetimeMin = 0.2f;
            s.LifetimeMax = 0.5f;
            s.SizeMin = 0.2f;
            s.SizeMax = 0.45f;
            s.StartColor = new Rgba(1f, 0.95f, 0.6f);
            s.EndColor = new Rgba(1f, 0.5f, 0.1f, 0f);
        });
        return leak;
    }

    private static GameObject At(Transform parent, string name, Vector3 position)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Position = position;
        return obj;
    }

    private static void System(Transform parent, string name, ulong seed, Action<ParticleSystem> setup)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<ParticleSystem>(s =>
        {
            s.Seed = seed;
            s.PlayOnAwake = false;
            s.PlayOnEnable = true;
            setup(s);
        });
    }
}
