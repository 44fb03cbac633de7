using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hub;

namespace Gearshift.Game.Enemies.Aircraft;

/// <summary>
/// An enemy aircraft's nose gun. While the brain holds <see cref="trigger"/> it fires <see cref="roundsPerSecond"/>
/// at its target when the target is within <see cref="aimCone"/> of the nose, else straight along the nose (rounds
/// scatter over a small cone either way): a pass must be flown at the hero to hurt. Each round is the enemy weapon's shot (the hero's health, the tracer, the sound); one that meets an
/// aircraft, the flying car among them, goes to its damage model with this aircraft as the shooter.
/// </summary>
public sealed class AircraftGun : Component
{
    // ----- Settings: set by the content -----

    /// <summary>The enemy weapon that carries the round to the hero and shows it.</summary>
    public NPCAttack? weapon;

    /// <summary>Rounds per second while the trigger is held.</summary>
    public float roundsPerSecond = 6f;

    /// <summary>Half-angle of the scatter, degrees.</summary>
    public float spread = 1.5f;

    /// <summary>Half-angle of the cone ahead of the nose within which the gun lays its rounds on the target, degrees.</summary>
    public float aimCone = 10f;

    /// <summary>What the gun lays its rounds on; set by the brain.</summary>
    public Transform? target;

    /// <summary>Hit points one round takes from an aircraft it meets.</summary>
    public float aircraftDamage = 6f;

    // ----- Runtime state -----

    /// <summary>Set by the brain: fire while true.</summary>
    public bool trigger;

    private float _roundClock;

    /// <summary>Rounds fired since the aircraft came on, and those that met an aircraft.</summary>
    public int RoundsFired { get; private set; }
    public int AircraftHits { get; private set; }

    protected override void OnDisable()
    {
        trigger = false;
        _roundClock = 0f;
    }

    protected override void FixedUpdate()
    {
        if (!trigger || weapon is null)
        {
            // The first round of a pass leaves as the trigger goes down.
            _roundClock = 1f;
            return;
        }
        _roundClock += roundsPerSecond * Time.DeltaTime;
        while (_roundClock >= 1f)
        {
            _roundClock -= 1f;
            Fire(weapon);
        }
    }

    private void Fire(NPCAttack gun)
    {
        RoundsFired++;
        Vector3 origin = gun.MuzzlePosition;
        Vector3 way = ShotScatter.Within(Aim(origin), spread, World.Random);
        float range = gun.range;
        if (World.Physics.Raycast(origin, way, out RaycastHit hit, range, gun.layerMask, GameObject)
            && hit.GameObject?.GetComponentInParent<DamageManager>() is { IsBeingDestroyed: false } aircraft)
        {
            AircraftHits++;
            aircraft.ApplyDamage(aircraftDamage, GameObject);
        }
        gun.Fire(origin + way * range);
    }

    /// <summary>The way to the target's middle when it lies within the cone ahead, else the nose's way.</summary>
    private Vector3 Aim(Vector3 origin)
    {
        Vector3 nose = Transform.Forward;
        if (target is null) return nose;
        Collider? body = target.GameObject.GetComponent<Collider>();
        Vector3 aim = body is { IsTrigger: false } ? body.Bounds.Center : target.Position + Vector3.UnitY;
        Vector3 to = aim - origin;
        float length = to.Length();
        if (length < 1e-3f) return nose;
        Vector3 way = to / length;
        return Vector3.Dot(way, nose) >= MathF.Cos(aimCone * Rotations.Deg2Rad) ? way : nose;
    }
}
