using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Engine.Rendering.Effects;

/// <summary>
/// Camera-facing sprites emitted over time and in bursts, each living for a while. Simulated by the engine
/// once per frame after every LateUpdate, with the frame's scaled duration and the system's own seeded random
/// source, so the same frames always give the same particles. Switching the component off stops drawing and
/// simulating; <see cref="Stop"/> only ends emission and lets live particles finish.
/// </summary>
public sealed class ParticleSystem : Component, IRenderListed
{
    private Particle[] _particles = [];
    private GameRandom? _random;
    private RenderSystem? _system;
    private float _cycleTime;
    private float _emitCarry;
    private int _maxParticles = 256;

    // ----- Settings -----

    /// <summary>Most particles alive at once; extra emissions are dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 1, 100_000);
    }

    /// <summary>Starts emitting when the component is first switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether emission starts afresh, with no particles left over, each time the object is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Repeats its cycle (bursts included) while playing; otherwise emission ends after one <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Seconds a particle lives, picked between the two.</summary>
    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1.5f;

    /// <summary>Starting speed, metres per second, picked between the two.</summary>
    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Starting sprite size, metres, picked between the two.</summary>
    public float SizeMin { get; set; } = 0.2f;

    public float SizeMax { get; set; } = 0.3f;

    /// <summary>Size at death as a multiple of the starting size (linear in between).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Colour at birth and at death (linear in between); fade out with a clear end colour.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Acceleration, metres per second squared, in world space.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of the speed lost per second, 0..1 and more.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Direction of emission in the emitter's local space (the cone's axis).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Where the emission shape sits, in the emitter's local space.</summary>
    public Vector3 ShapeOffset { get; set; }

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>True: particles stay where they were emitted when the emitter moves. False: they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Stretches sprites along their motion by this many seconds of travel (streaks); 0 keeps them square.</summary>
    public float StretchWithSpeed { get; set; }

    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    /// <summary>The sprite; null uses <see cref="GlowTexture.Default"/>.</summary>
    public ProceduralTexture? Sprite { get; set; }

    /// <summary>Particles that fall below this world height die there and raise <see cref="Landed"/> (meteors, debris).</summary>
    public float? FloorY { get; set; }

    /// <summary>Seed of the system's random source, taken when it is first switched on.</summary>
    public ulong Seed { get; set; } = 1;

    /// <summary>A particle hit <see cref="FloorY"/>; the argument is its world position.</summary>
    public event Action<Vector3>? Landed;

    // ----- Runtime state -----

    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>True while the system creates particles over time and in bursts.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsAlive => IsEmitting || ParticleCount > 0;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => _cycleTime;

    protected override void Awake()
    {
        _random = new GameRandom(Seed);
        // The whole pool now: growing it at the first burst would allocate in the middle of play.
        _particles = new Particle[_maxParticles];
        _system = RenderSystem.Of(World);
        if (PlayOnAwake) IsEmitting = true;
    }

    protected override void OnEnable()
    {
        _system?.Add(this);
        if (!PlayOnEnable) return;
        Clear();
        Play();
    }

    protected override void OnDisable() => _system?.Remove(this);

    /// <summary>Starts (or restarts) emission from the beginning of the cycle; live particles stay.</summary>
    public void Play()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now from the emission shape.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn(null);
    }

    /// <summary>Emits <paramref name="count"/> particles now at a world point (impacts, hits), moving as the shape says.</summary>
    public void EmitAt(Vector3 worldPosition, int count)
    {
        for (int i = 0; i < count; i++) Spawn(worldPosition);
    }

    /// <summary>Advances the system by <paramref name="deltaSeconds"/> of game time: ages, moves, emits. The render system calls it every frame.</summary>
    public void Simulate(float deltaSeconds)
    {
        if (deltaSeconds <= 0f || !float.IsFinite(deltaSeconds)) return;
        Age(deltaSeconds);
        if (IsEmitting) EmitForCycle(deltaSeconds);
    }

    private void Age(float dt)
    {
        float keep = MathF.Max(0f, 1f - Drag * dt);
        Vector3 gravity = Gravity * dt;
        if (!WorldSpace && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        float? floor = FloorY;
        int i = 0;
        while (i < ParticleCount)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i);
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            if (floor is float y)
            {
                Vector3 world = WorldSpace ? p.Position : Transform.TransformPoint(p.Position);
                if (world.Y <= y)
                {
                    Landed?.Invoke(new Vector3(world.X, y, world.Z));
                    RemoveAt(i);
                    continue;
                }
            }
            i++;
        }
    }

    private void EmitForCycle(float dt)
    {
        float duration = MathF.Max(Duration, 0.01f);
        float from = _cycleTime;
        float to = from + dt;
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitBursts(from, end, end >= duration);
            _emitCarry += EmissionRate * (end - from);
            int n = (int)_emitCarry;
            _emitCarry -= n;
            for (int k = 0; k < n; k++) Spawn(null);
            if (to < duration)
            {
                _cycleTime = to;
                return;
            }
            if (!Looping)
            {
                _cycleTime = duration;
                IsEmitting = false;
                return;
            }
            from = 0f;
            to -= duration;
        }
    }

    private void EmitBursts(float from, float to, bool includeEnd)
    {
        ParticleBurst[] bursts = Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            ParticleBurst burst = bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            for (int k = 0; k < cycles; k++)
            {
                float t = burst.Time + k * MathF.Max(0f, burst.Interval);
                bool inside = t >= from && (t < to || (includeEnd && t <= to));
                if (inside) Emit(burst.Count);
            }
        }
    }

    private void Spawn(Vector3? worldPoint)
    {
        if (ParticleCount >= _maxParticles) return;
        if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);
        _random ??= new GameRandom(Seed);
        GameRandom rng = _random;

        Vector3 axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        Vector3 localPos = ShapeOffset;
        Vector3 localDir = axis;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                {
                    Vector3 d = rng.InsideUnitSphere;
                    localPos += d * ShapeRadius;
                    localDir = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : axis;
                    break;
                }
            case ParticleShape.Cone:
                {
                    Quaternion toAxis = Rotations.FromToRotation(Vector3.UnitY, axis);
                    Vector2 disc = rng.InsideUnitCircle;
                    float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * Rotations.Deg2Rad);
                    localPos += Vector3.Transform(new Vector3(disc.X * ShapeRadius, 0f, disc.Y * ShapeRadius), toAxis);
                    Vector2 lean = rng.InsideUnitCircle * spread;
                    localDir = Vector3.Normalize(Vector3.Transform(new Vector3(lean.X, 1f, lean.Y), toAxis));
                    break;
                }
            case ParticleShape.Box:
                {
                    Vector3 b = BoxSize;
                    localPos += new Vector3(rng.Range(-0.5f, 0.5f) * b.X, rng.Range(-0.5f, 0.5f) * b.Y, rng.Range(-0.5f, 0.5f) * b.Z);
                    break;
                }
        }
        float speed = rng.Range(SpeedMin, MathF.Max(SpeedMin, SpeedMax));
        ref Particle p = ref _particles[ParticleCount++];
        if (WorldSpace)
        {
            p.Position = worldPoint ?? Transform.TransformPoint(localPos);
            p.Velocity = Transform.TransformDirection(localDir) * speed;
        }
        else
        {
            p.Position = worldPoint is Vector3 w ? Transform.InverseTransformPoint(w) : localPos;
            p.Velocity = localDir * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.001f, rng.Range(LifetimeMin, MathF.Max(LifetimeMin, LifetimeMax)));
        p.StartSize = rng.Range(SizeMin, MathF.Max(SizeMin, SizeMax));
    }

    private void RemoveAt(int i)
    {
        int last = --ParticleCount;
        if (i != last) _particles[i] = _particles[last];
    }

    /// <summary>Sprite edge length of <paramref name="p"/> now, metres.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeFactor - 1f) * p.NormalizedAge);

    /// <summary>Colour of <paramref name="p"/> now.</summary>
    public Rgba ColorOf(in Particle p) => Rgba.Lerp(StartColor, EndColor, p.NormalizedAge);

    /// <summary>World position of <paramref name="p"/>, whichever space the system simulates in.</summary>
    public Vector3 WorldPositionOf(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>World velocity of <paramref name="p"/>, metres per second.</summary>
    public Vector3 WorldVelocityOf(in Particle p) => WorldSpace ? p.Velocity : Transform.TransformVector(p.Velocity);
}
