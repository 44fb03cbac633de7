using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// Fire for the levels' incidents: a burning patch (flames rising and a column of dark smoke above them), and a
/// flare-up (one burst of flame). Seeds are fixed: a level's build must not draw from the game's random numbers.
/// </summary>
public static class FireEffects
{
    /// <summary>A patch of fire <paramref name="radius"/> across, burning while its object is on.</summary>
    public static GameObject Burning(Transform parent, string name, Vector3 position, float radius, ulong seed)
    {
        var fire = new GameObject(name, parent);
        fire.Transform.Position = position;
        Emitter(fire.Transform, "Flames", seed, s =>
        {
            s.MaxParticles = 90;
            s.EmissionRate = 60f;
            s.Shape = ParticleShape.Cone;
            s.ShapeRadius = radius;
            s.ConeAngle = 12f;
            s.SpeedMin = 1.5f;
            s.SpeedMax = 3.5f;
            s.LifetimeMin = 0.5f;
            s.LifetimeMax = 1.1f;
            // Broad tongues that overlap: the patch must read as fire from across the roof, where it burns.
            s.SizeMin = radius * 0.5f;
            s.SizeMax = radius * 0.85f;
            s.EndSizeFactor = 0.35f;
            s.StartColor = new Rgba(1f, 0.75f, 0.3f);
            s.EndColor = new Rgba(0.9f, 0.15f, 0.02f, 0f);
        });
        Emitter(fire.Transform, "Smoke", seed + 1, s =>
        {
            s.MaxParticles = 60;
            s.EmissionRate = 12f;
            s.Shape = ParticleShape.Cone;
            s.ShapeRadius = radius * 0.8f;
            s.ShapeOffset = new Vector3(0f, 2f, 0f);
            s.ConeAngle = 18f;
            s.SpeedMin = 2f;
            s.SpeedMax = 3.5f;
            s.LifetimeMin = 3.5f;
            s.LifetimeMax = 5f;
            s.SizeMin = radius * 0.8f;
            s.SizeMax = radius * 1.2f;
            s.EndSizeFactor = 3f;
            s.StartColor = new Rgba(0.18f, 0.17f, 0.16f, 0.7f);
            s.EndColor = new Rgba(0.35f, 0.34f, 0.33f, 0f);
            s.Blend = EffectBlend.Alpha;
        });
        return fire;
    }

    /// <summary>A flare-up: one burst of flame and sparks when its object comes on.</summary>
    public static GameObject FlareUp(Transform parent, string name, Vector3 position, float radius, ulong seed)
    {
        var flare = new GameObject(name, parent);
        flare.Transform.Position = position;
        Emitter(flare.Transform, "Burst", seed, s =>
        {
            s.PlayOnEnable = true;
            s.Looping = false;
            s.EmissionRate = 0f;
            s.Bursts = [new ParticleBurst(0f, 40)];
            s.MaxParticles = 40;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = radius * 0.5f;
            s.SpeedMin = 3f;
            s.SpeedMax = 9f;
            s.Drag = 2f;
            s.LifetimeMin = 0.5f;
            s.LifetimeMax = 1.2f;
            s.SizeMin = radius * 0.5f;
            s.SizeMax = radius;
            s.EndSizeFactor = 1.8f;
            s.StartColor = new Rgba(1f, 0.85f, 0.4f);
            s.EndColor = new Rgba(0.8f, 0.2f, 0.02f, 0f);
        });
        return flare;
    }

    private static void Emitter(Transform parent, string name, ulong seed, Action<ParticleSystem> setup)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<ParticleSystem>(s =>
        {
            s.Seed = seed | 1u;
            setup(s);
        });
    }
}
