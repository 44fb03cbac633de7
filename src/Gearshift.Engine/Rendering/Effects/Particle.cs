using System.Numerics;

namespace Gearshift.Engine.Rendering.Effects;

/// <summary>One live particle: where it is, how it moves and how old it is (seconds of game time).</summary>
public struct Particle
{
    /// <summary>World position, or local to the emitter when the system simulates in local space.</summary>
    public Vector3 Position;

    /// <summary>Metres per second, in the same space as <see cref="Position"/>.</summary>
    public Vector3 Velocity;

    public float Age;

    public float Lifetime;

    /// <summary>Edge length of the billboard at birth, metres.</summary>
    public float StartSize;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Min(Age / Lifetime, 1f) : 1f;
}

/// <summary>A number of particles emitted at once, at a moment of the system's cycle.</summary>
/// <param name="Time">Seconds after the start of each cycle.</param>
/// <param name="Count">Particles per burst.</param>
/// <param name="Cycles">How many times it repeats within a cycle.</param>
/// <param name="Interval">Seconds between repeats.</param>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0f);

/// <summary>Where new particles start, relative to the emitter.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, moving along <see cref="ParticleSystem.Direction"/>.</summary>
    Point,

    /// <summary>Inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, moving outwards.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, within <see cref="ParticleSystem.ConeAngle"/> of the direction.</summary>
    Cone,

    /// <summary>Anywhere in a box of <see cref="ParticleSystem.BoxSize"/>, moving along the direction.</summary>
    Box,
}

/// <summary>How effect sprites mix with what is behind them.</summary>
public enum EffectBlend
{
    /// <summary>Covers by its alpha (smoke, dust).</summary>
    Alpha,

    /// <summary>Adds light (sparks, fire, tracers, meteors).</summary>
    Additive,
}
