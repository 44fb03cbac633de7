using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Effects;

/// <summary>
/// Glowing rocks falling at a slant over an area around this object (or around <see cref="Source"/>, which it
/// follows), each bursting into sparks where it hits the ground (that height). Builds two particle systems on its
/// own object and a child named "MeteorImpacts" when it is created; falls for <see cref="Duration"/>, or until
/// switched off.
/// </summary>
public sealed class MeteorSwarm : Component
{
    // ----- Settings (read when the swarm is created) -----

    /// <summary>Size of the area the meteors fall on, metres (X across, Y along the object's forward axis).</summary>
    public Vector2 Area { get; set; } = new(60f, 60f);

    /// <summary>Height above this object the meteors appear at, metres.</summary>
    public float Height { get; set; } = 80f;

    public float MeteorsPerSecond { get; set; } = 6f;

    /// <summary>Falling speed, metres per second.</summary>
    public float Speed { get; set; } = 45f;

    /// <summary>Lean of the fall away from straight down, degrees, towards the object's forward axis.</summary>
    public float Slant { get; set; } = 25f;

    /// <summary>Size of a meteor's glowing head, metres.</summary>
    public float MeteorSize { get; set; } = 1.6f;

    public Rgba HeadColor { get; set; } = new(1f, 0.75f, 0.35f);

    public Rgba TailColor { get; set; } = new(1f, 0.25f, 0.05f, 0.6f);

    /// <summary>Sparks thrown up by each impact.</summary>
    public int ImpactSparks { get; set; } = 24;

    public ulong Seed { get; set; } = 7;

    /// <summary>Seconds the meteors keep coming once the swarm starts; 0: until it is switched off.</summary>
    public float Duration { get; set; }

    /// <summary>The placement the shower falls round, followed while it moves; when null, this object.</summary>
    public Transform? Source { get; set; }

    // ----- Runtime state -----

    /// <summary>The falling meteors.</summary>
    public ParticleSystem? Meteors { get; private set; }

    /// <summary>The sparks of the impacts.</summary>
    public ParticleSystem? Impacts { get; private set; }

    /// <summary>Meteors that reached the ground so far.</summary>
    public int ImpactCount { get; private set; }

    /// <summary>Raised at each impact with its world position.</summary>
    public event Action<Vector3>? Impacted;

    protected override void Awake()
    {
        float fallTime = Height / MathF.Max(Speed, 0.1f) / MathF.Max(0.2f, MathF.Cos(Slant * Rotations.Deg2Rad));
        var fall = Vector3.Transform(-Vector3.UnitY, Rotations.AngleAxis(-Slant, Vector3.UnitX));
        Meteors = GameObject.AddComponent<ParticleSystem>(p =>
        {
            p.Seed = Seed;
            p.Shape = ParticleShape.Box;
            // Spawn upwind, so the slanted fall lands over the area.
            p.ShapeOffset = new Vector3(0f, Height, -MathF.Tan(Slant * Rotations.Deg2Rad) * Height);
            p.BoxSize = new Vector3(Area.X, 2f, Area.Y);
            p.Direction = fall;
            p.SpeedMin = Speed * 0.9f;
            p.SpeedMax = Speed * 1.1f;
            p.LifetimeMin = fallTime * 1.5f;
            p.LifetimeMax = fallTime * 1.5f;
            p.SizeMin = MeteorSize * 0.8f;
            p.SizeMax = MeteorSize * 1.2f;
            p.EndSizeFactor = 1f;
            p.StartColor = HeadColor;
            p.EndColor = TailColor;
            p.EmissionRate = MeteorsPerSecond;
            p.StretchWithSpeed = 0.12f;
            p.MaxParticles = Math.Max(16, (int)(MeteorsPerSecond * fallTime * 2f) + 8);
            p.Blend = EffectBlend.Additive;
            if (Duration > 0f)
            {
                p.Looping = false;
                p.Duration = Duration;
            }
        });
        var impactObject = new GameObject("MeteorImpacts", Transform);
        Impacts = impactObject.AddComponent<ParticleSystem>(p =>
        {
            p.Seed = Seed + 1;
            p.PlayOnAwake = false;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.5f;
            p.SpeedMin = 4f;
            p.SpeedMax = 12f;
            p.LifetimeMin = 0.4f;
            p.LifetimeMax = 1.1f;
            p.SizeMin = 0.25f;
            p.SizeMax = 0.6f;
            p.EndSizeFactor = 0.2f;
            p.Gravity = new Vector3(0f, -20f, 0f);
            p.StartColor = new Rgba(1f, 0.8f, 0.4f);
            p.EndColor = new Rgba(1f, 0.2f, 0f, 0f);
            p.MaxParticles = Math.Max(64, ImpactSparks * 12);
            p.Blend = EffectBlend.Additive;
        });
        Meteors.FloorY = Transform.Position.Y;
        Meteors.Landed += OnLanded;
    }

    protected override void OnEnable()
    {
        if (Meteors is not null) Meteors.Enabled = true;
        Meteors?.Play();
    }

    protected override void OnDisable() => Meteors?.Stop();

    protected override void LateUpdate()
    {
        if (Source is null || Source == Transform || !Source.GameObject.IsAlive()) return;
        Transform.Position = Source.Position;
        if (Meteors is not null) Meteors.FloorY = Source.Position.Y;
    }

    private void OnLanded(Vector3 point)
    {
        ImpactCount++;
        Impacts?.EmitAt(point + new Vector3(0f, 0.2f, 0f), ImpactSparks);
        Impacted?.Invoke(point);
    }
}
