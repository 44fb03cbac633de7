using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Weapons;

/// <summary>
/// A pooled tracer: a short bright streak that runs from the muzzle to where the round landed, so the player sees
/// where the gun shoots. It moves with game time, so it crosses the same distance per second at any frame rate.
/// </summary>
public sealed class TracerRound : Component, IPooledEffect
{
    // ----- Settings: set by the content -----

    public LineRenderer? line;

    /// <summary>Metres per second.</summary>
    public float speed = 260f;

    /// <summary>Length of the streak, metres.</summary>
    public float length = 2.4f;

    // ----- Runtime state -----

    private Vector3 _from;
    private Vector3 _direction;
    private float _distance;
    private float _travelled;

    /// <summary>Seconds a tracer needs to cover <paramref name="distance"/> metres and fade out at its end.</summary>
    public float FlightTime(float distance) => distance / MathF.Max(1f, speed) + 0.05f;

    /// <summary>Starts the streak from <paramref name="from"/> towards <paramref name="to"/>; call right after the pool spawned it.</summary>
    public void Launch(Vector3 from, Vector3 to)
    {
        _from = from;
        Vector3 d = to - from;
        _distance = d.Length();
        _direction = _distance > 1e-4f ? d / _distance : Vector3.UnitZ;
        _travelled = 0f;
        Place();
    }

    public void OnSpawned()
    {
        if (line is not null && line.PositionCount != 2) line.PositionCount = 2;
        _distance = 0f;
        _travelled = 0f;
    }

    protected override void Update()
    {
        _travelled += speed * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (line is null) return;
        float head = MathF.Min(_travelled + length, _distance);
        float tail = MathF.Min(_travelled, _distance);
        line.SetPosition(0, _from + _direction * tail);
        line.SetPosition(1, _from + _direction * head);
    }
}
