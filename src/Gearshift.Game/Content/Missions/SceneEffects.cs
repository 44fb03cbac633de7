using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The particles of the road incidents: the burst where two cars meet (sparks, bits of metal and glass, a puff of
/// dust), played each time its object comes on, and the smoke that rises from a wrecked engine for as long as it
/// stands there. Each has a fixed seed, so building a level draws nothing from the world's random.
/// </summary>
public static class SceneEffects
{
    private static readonly Rgba SparkHot = new(1f, 0.88f, 0.5f), SparkCool = new(1f, 0.35f, 0.05f, 0f);
    private static readonly Rgba Debris = new(0.35f, 0.36f, 0.4f), DebrisGone = new(0.3f, 0.3f, 0.32f, 0f);
    private static readonly Rgba Dust = new(0.62f, 0.6f, 0.56f, 0.6f), DustGone = new(0.62f, 0.6f, 0.56f, 0f);
    private static readonly Rgba SmokeDark = new(0.16f, 0.16f, 0.18f, 0.95f), SmokeGone = new(0.42f, 0.42f, 0.45f, 0f);

    /// <summary>The burst of a crash, on a new child <paramref name="name"/> at <paramref name="position"/> (world), switched off.</summary>
    public static GameObject HitBurst(Transform parent, string name, Vector3 position)
    {
        var burst = new GameObject(name, parent);
        burst.Transform.Position = position;
        Emitter(burst.Transform, "Flash", 7, s =>
        {
            s.MaxParticles = 2;
            s.Bursts = [new ParticleBurst(0f, 2)];
            s.Shape = ParticleShape.Point;
            s.SpeedMin = 0f;
            s.SpeedMax = 0f;
            s.LifetimeMin = 0.12f;
            s.LifetimeMax = 0.2f;
            s.SizeMin = 2.6f;
            s.SizeMax = 3.4f;
            s.EndSizeFactor = 1.6f;
            s.StartColor = SparkHot;
            s.EndColor = SparkCool;
        });
        Emitter(burst.Transform, "Sparks", 11, s =>
        {
            s.MaxParticles = 90;
            s.Bursts = [new ParticleBurst(0f, 65), new ParticleBurst(0.12f, 25)];
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.3f;
            s.SpeedMin = 5f;
            s.SpeedMax = 14f;
            s.LifetimeMin = 0.3f;
            s.LifetimeMax = 0.8f;
            s.SizeMin = 0.12f;
            s.SizeMax = 0.24f;
            s.EndSizeFactor = 0.4f;
            s.StretchWithSpeed = 0.03f;
            s.StartColor = SparkHot;
            s.EndColor = SparkCool;
            s.Gravity = new Vector3(0f, -9.81f, 0f);
        });
        Emitter(burst.Transform, "Debris", 23, s =>
        {
            s.MaxParticles = 24;
            s.Bursts = [new ParticleBurst(0f, 24)];
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.4f;
            s.SpeedMin = 2f;
            s.SpeedMax = 6f;
            s.LifetimeMin = 0.6f;
            s.LifetimeMax = 1f;
            s.SizeMin = 0.08f;
            s.SizeMax = 0.2f;
            s.StartColor = Debris;
            s.EndColor = DebrisGone;
            s.Gravity = new Vector3(0f, -9.81f, 0f);
            s.FloorY = position.Y - 0.55f;
            s.Blend = EffectBlend.Alpha;
        });
        Emitter(burst.Transform, "Dust", 37, s =>
        {
            s.MaxParticles = 14;
            s.Bursts = [new ParticleBurst(0f, 14)];
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.6f;
            s.SpeedMin = 0.5f;
            s.SpeedMax = 2f;
            s.Drag = 1.5f;
            s.LifetimeMin = 0.7f;
            s.LifetimeMax = 1f;
            s.SizeMin = 0.7f;
            s.SizeMax = 1.2f;
            s.EndSizeFactor = 2.4f;
            s.StartColor = Dust;
            s.EndColor = DustGone;
            s.Blend = EffectBlend.Alpha;
        });
        burst.SetActive(false);
        return burst;
    }

    /// <summary>Smoke curling up from a dead engine, on a new child of <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static GameObject EngineSmoke(Transform parent, Vector3 localPosition, ulong seed)
    {
        var smoke = new GameObject("EngineSmoke", parent);
        smoke.Transform.LocalPosition = localPosition;
        smoke.AddComponent<ParticleSystem>(s =>
        {
            s.Seed = seed;
            s.PlayOnAwake = true;
            s.Looping = true;
            s.MaxParticles = 64;
            s.EmissionRate = 14f;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.3f;
            s.Direction = Vector3.UnitY;
            s.SpeedMin = 0.8f;
            s.SpeedMax = 1.4f;
            // A column that stands above the roofs of the cars, so it is seen from down the street.
            s.Gravity = new Vector3(0.3f, 1.6f, 0f);
            s.Drag = 0.4f;
            s.LifetimeMin = 3.2f;
            s.LifetimeMax = 4.5f;
            s.SizeMin = 0.9f;
            s.SizeMax = 1.4f;
            s.EndSizeFactor = 4.5f;
            s.StartColor = SmokeDark;
            s.EndColor = SmokeGone;
            s.Blend = EffectBlend.Alpha;
        });
        return smoke;
    }

    // One part of the burst: it fires its bursts afresh each time the burst object comes on.
    private static void Emitter(Transform parent, string name, ulong seed, Action<ParticleSystem> setup)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<ParticleSystem>(s =>
        {
            s.Seed = seed;
            s.PlayOnAwake = true;
            s.PlayOnEnable = true;
            s.Looping = false;
            s.Duration = 1.2f;
            s.EmissionRate = 0f;
            setup(s);
        });
    }
}
