using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Enemies.Navigation;

/// <summary>
/// Walks its object over the city's free ground to a destination: plans with the shared path search, follows
/// the way corner by corner, keeps out of other walkers, the avoided object (the hero) and street furniture,
/// and never steps onto ground the grid marks as blocked. Moves once per fixed step, by its kinematic body
/// when it has one; speeds in units per second, turns in degrees per second.
/// </summary>
public sealed class NavAgent : Component
{
    // Settings
    public float speed = 2f;
    public float radius = 0.5f;
    public float turnSpeed = 420f;

    /// <summary>How near the destination counts as arrived, in units.</summary>
    public float stoppingDistance = 0.6f;

    /// <summary>Something the walker keeps its distance from besides other walkers (the hero), or null.</summary>
    public Transform? avoided;

    /// <summary>Radius kept round <see cref="avoided"/>, in units.</summary>
    public float avoidedRadius = 1.2f;

    /// <summary>The navigation it plans on; the city's shared one when not set before its first step.</summary>
    public CityNavigation? navigation;

    private const float RepathInterval = 0.6f, RepathDistance = 1.5f, CornerReach = 0.45f, CornerOnSpot = 0.05f;

    /// <summary>A walker making less than this share of its pace towards its way for <see cref="HeldUpReplan"/> seconds plans again.</summary>
    private const float HeldUpPace = 0.1f, HeldUpReplan = 0.4f;

    // State
    private readonly NavPath _path = new();
    private int _corner;
    private Vector3 _destination, _plannedFor;
    private bool _hasDestination, _planned, _attempted;
    private float _nextPlan, _heldUpFor;
    private Rigidbody? _body;
    private Vector3? _faceTowards;

    /// <summary>Velocity of the last step, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool HasDestination => _hasDestination;

    /// <summary>Whether the walker stands within <see cref="stoppingDistance"/> of its destination (or has none).</summary>
    public bool Arrived => !_hasDestination || DistanceXZ(Transform.Position, _destination) <= stoppingDistance;

    /// <summary>Whether the last plan could not reach the destination and leads only as near as it could.</summary>
    public bool PathPartial => _planned && _path.IsPartial;

    /// <summary>The corners still ahead, the destination last.</summary>
    public ReadOnlySpan<Vector3> Corners => _planned ? _path.Points[Math.Min(_corner, _path.Count)..] : ReadOnlySpan<Vector3>.Empty;

    /// <summary>Heads for <paramref name="destination"/>; plans again only when it moved well away from the last plan's goal.</summary>
    public void SetDestination(Vector3 destination)
    {
        _destination = destination;
        _hasDestination = true;
    }

    /// <summary>Stands still from the next step on and forgets the destination.</summary>
    public void Stop()
    {
        _hasDestination = false;
        _planned = false;
        _attempted = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Adds <paramref name="velocity"/> (units per second) to its motion: a shove that dies out within a few steps.</summary>
    public void Nudge(Vector3 velocity) => Velocity += velocity;

    /// <summary>While standing, turns to face <paramref name="point"/> (null: face the way it walks).</summary>
    public void Face(Vector3? point) => _faceTowards = point;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void OnEnable() => NavCrowd.Of(World).Add(this);

    protected override void Start()
    {
        // The search's working memory for the city (large arrays, some 800 KB) is made while the level comes on:
        // made at the first plan, in the middle of play, it would set off a full collection.
        navigation ??= CityNavigation.Shared;
        _ = navigation.Search;
    }

    protected override void OnDisable()
    {
        NavCrowd.Of(World).Remove(this);
        Velocity = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        navigation ??= CityNavigation.Shared;
        Vector3 position = Transform.Position;
        Vector3 desired = Vector3.Zero;
        if (_hasDestination && !Arrived)
        {
            PlanIfStale(position);
            desired = Steer(position);
        }
        Vector3 heading = desired.LengthSquared() > 1e-6f ? Vector3.Normalize(desired) : Vector3.Zero;
        desired += Separation(position, heading);
        float limit = speed * 1.25f;
        if (desired.LengthSquared() > limit * limit) desired = Vector3.Normalize(desired) * limit;
        // Ease into the new velocity so starts, stops and pushes do not snap.
        Velocity = Vector3.Lerp(Velocity, desired, MathF.Min(1f, dt * 12f));
        Vector3 next = KeepOnFreeGround(position, position + Velocity * dt);
        NoteHeldUp(heading != Vector3.Zero && DistanceXZ(position, next) < speed * dt * HeldUpPace, dt);
        Velocity = (next - position) / dt;
        Turn(next - position, dt);
        if (_body is not null && !_body.IsKinematic) _body.Position = next;
        else if (_body is not null) _body.MovePosition(next);
        else Transform.Position = next;
    }

    /// <summary>
    /// A walker pushed off its planned line (by others in the crowd, by a hit) can find the straight way on to its
    /// corner running through a wall's end, and slide on the spot for good: held up for a moment, it plans its way
    /// again from where it stands.
    /// </summary>
    private void NoteHeldUp(bool heldUp, float dt)
    {
        _heldUpFor = heldUp ? _heldUpFor + dt : 0f;
        if (_heldUpFor < HeldUpReplan) return;
        _heldUpFor = 0f;
        _planned = false;
        _attempted = false;
    }

    private void PlanIfStale(Vector3 position)
    {
        bool due = Time.Time >= _nextPlan;
        if (_planned)
        {
            // The target keeps moving: follow the old way and plan again now and then, not every step.
            if (!due) return;
            if (!_path.IsPartial && DistanceXZ(_plannedFor, _destination) <= RepathDistance) return;
        }
        // A search that found nothing is tried again after the same pause, not every step.
        else if (_attempted && !due) return;
        _attempted = true;
        _planned = navigation!.Search.FindPath(position, _destination, _path);
        _plannedFor = _destination;
        _corner = 0;
        // Spread re-plans of many walkers over different steps.
        _nextPlan = Time.Time + RepathInterval * (0.75f + 0.5f * World.Random.Value);
    }

    private Vector3 Steer(Vector3 position)
    {
        if (!_planned || _path.Count == 0) return Vector3.Zero;
        while (_corner < _path.Count - 1 && CornerPassed(position)) _corner++;
        if (_corner >= _path.Count) return Vector3.Zero;
        Vector3 to = _path[_corner] - position;
        to.Y = 0f;
        float distance = to.Length();
        if (distance < 1e-4f) return Vector3.Zero;
        float wanted = speed;
        bool last = _corner == _path.Count - 1;
        // Slow down over the last stretch to stop on the spot.
        if (last) wanted = MathF.Min(speed, speed * distance / 1.2f + 0.2f);
        return to / distance * wanted;
    }

    /// <summary>
    /// Whether the walker is done with the corner it heads for: near it, and with the way on to the next one clear
    /// from where it stands. Turning for the next corner before it is in sight can put a wall's end between the
    /// two, and the walker would slide along that wall the wrong way.
    /// </summary>
    private bool CornerPassed(Vector3 position)
    {
        float distance = DistanceXZ(position, _path[_corner]);
        if (distance >= CornerReach + radius * 0.5f) return false;
        return distance < CornerOnSpot || navigation!.Grid.LineClear(position, _path[_corner + 1]);
    }

    /// <summary>
    /// A push away from every walker, the avoided object and street furniture that stand too near, and a push
    /// to the side round a walker standing in the way ahead, so a file of walkers fans out instead of queueing.
    /// </summary>
    private Vector3 Separation(Vector3 position, Vector3 heading)
    {
        Vector3 push = Vector3.Zero;
        IReadOnlyList<NavAgent> agents = NavCrowd.Of(World).Agents;
        // Which of two walkers on one spot steps which way: the one earlier in the crowd one way, the other the
        // other way, or both would go the same way and stay on one spot for good.
        float parting = 1f;
        for (int i = 0; i < agents.Count; i++)
        {
            NavAgent other = agents[i];
            if (ReferenceEquals(other, this))
            {
                parting = -1f;
                continue;
            }
            float keep = radius + other.radius + 0.3f;
            Vector3 at = other.Transform.Position;
            push += Repel(position, at, keep, parting);
            push += SideStep(position, at, heading, keep * 2.5f);
        }
        if (avoided is not null && avoided.GameObject.ActiveInHierarchy) push += Repel(position, avoided.Position, radius + avoidedRadius, 1f);
        push += navigation!.PushFromProps(position, radius + 0.15f);
        return push * speed;
    }

    /// <summary>A push away from <paramref name="other"/> when nearer than <paramref name="keep"/>; on the very spot, along X by <paramref name="parting"/>'s sign.</summary>
    private static Vector3 Repel(Vector3 position, Vector3 other, float keep, float parting)
    {
        float dx = position.X - other.X, dz = position.Z - other.Z;
        float d2 = dx * dx + dz * dz;
        if (d2 >= keep * keep) return Vector3.Zero;
        float d = MathF.Sqrt(d2);
        if (d < 1e-3f) return new Vector3(parting, 0f, 0f);
        float overlap = (keep - d) / keep;
        return new Vector3(dx / d, 0f, dz / d) * (overlap * 2f);
    }

    /// <summary>Sideways, away from a walker that stands within <paramref name="reach"/> ahead along <paramref name="heading"/> (a unit vector or zero).</summary>
    private static Vector3 SideStep(Vector3 position, Vector3 other, Vector3 heading, float reach)
    {
        if (heading == Vector3.Zero) return Vector3.Zero;
        float ox = other.X - position.X, oz = other.Z - position.Z;
        float ahead = ox * heading.X + oz * heading.Z;
        if (ahead <= 0f || ahead > reach) return Vector3.Zero;
        // Offset of the other walker from my line of travel; step to the side it is not on.
        float across = ox * heading.Z - oz * heading.X;
        float side = across >= 0f ? -1f : 1f;
        float strength = (1f - ahead / reach) * MathF.Max(0f, 1f - MathF.Abs(across) / (reach * 0.4f));
        return new Vector3(heading.Z * side, 0f, -heading.X * side) * (strength * 1.5f);
    }

    /// <summary>Moves to <paramref name="next"/> if it is free ground, else slides along the free axis, else stays.</summary>
    private Vector3 KeepOnFreeGround(Vector3 from, Vector3 next)
    {
        NavGrid grid = navigation!.Grid;
        // A walker already off free ground (placed against a wall) may move anywhere that is not deeper in.
        if (!grid.IsFree(from)) return next;
        if (grid.IsFree(next)) return next;
        var alongX = new Vector3(next.X, next.Y, from.Z);
        if (grid.IsFree(alongX)) return alongX;
        var alongZ = new Vector3(from.X, next.Y, next.Z);
        if (grid.IsFree(alongZ)) return alongZ;
        return from;
    }

    private void Turn(Vector3 step, float dt)
    {
        Vector3 look = _faceTowards is { } f && step.LengthSquared() < 1e-6f ? f - Transform.Position : step;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-6f) return;
        Quaternion wanted = Rotations.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        Quaternion now = Transform.Rotation;
        float angle = Rotations.Angle(now, wanted);
        float t = angle <= 1e-3f ? 1f : MathF.Min(1f, turnSpeed * dt / angle);
        Quaternion turned = Rotations.Slerp(now, wanted, t);
        if (_body is not null && _body.IsKinematic) _body.MoveRotation(turned);
        else Transform.Rotation = turned;
    }

    private static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
