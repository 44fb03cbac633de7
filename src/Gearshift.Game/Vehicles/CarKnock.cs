using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// Knocks the ground car back off what it runs into on <see cref="knockLayers"/> (traffic, which holds its way and
/// cannot be shoved) instead of letting it stop dead as against a wall: it bounces off with a share of the speed it
/// hit with and keeps the speed it had along what it hit. List it after the <see cref="CarController"/>, so it sees
/// the speed the car goes into each physics step with.
/// </summary>
public sealed class CarKnock : Component
{
    /// <summary>Layers the car is knocked back from.</summary>
    public int knockLayers;

    /// <summary>Share of the speed into the other car that comes back as a bounce.</summary>
    public float bounce = 0.35f;

    /// <summary>Slower knocks than this (units per second) are only a touch.</summary>
    public float slowest = 1f;

    private Rigidbody? _body;
    private Vector3 _before;

    /// <summary>Knocks so far.</summary>
    public int Knocks { get; private set; }

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate() => _before = _body?.Velocity ?? Vector3.Zero;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_body is null || (knockLayers & Layers.Mask(collision.Collider.GameObject.Layer)) == 0) return;
        // Pushed out level: a car is knocked along the road, never into the air.
        Vector3 away = collision.Normal;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) return;
        away = Vector3.Normalize(away);
        float into = -Vector3.Dot(_before, away);
        if (into < slowest) return;
        Vector3 now = _body.Velocity;
        float back = Vector3.Dot(now, away);
        _body.Velocity = now + away * MathF.Max(0f, into * bounce - back);
        Knocks++;
    }
}
