using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// A passer-by walking its own loop along the sidewalks, once a frame. Its path follower walks the loop; the figure
/// under it steps aside from the hero. At a crossing it waits at the kerb until no car is coming and hurries over.
/// Gunfire or an explosion within earshot sends it running for <see cref="panicSeconds"/>, turning back first when
/// the trouble lies ahead.
/// </summary>
public sealed class Civilian : Component
{
    /// <summary>The gaits, as the animator's states are named.</summary>
    public const string Idle = "Idle", Walk = "Walk", Run = "Run";

    /// <summary>How far onto a crossing a passer-by still stands at the kerb and may wait, units.</summary>
    public const float KerbReach = 0.6f;

    /// <summary>A car this close to a crossing keeps people at the kerb, units: one at the crossing or turning towards it.</summary>
    public const float CarNear = 12f;

    /// <summary>A car heading for a crossing keeps people at the kerb from this far away, units: it would be there before they were over.</summary>
    public const float CarComing = 45f;

    /// <summary>How far to the side of a car's way a crossing still counts as on it, units.</summary>
    public const float CarWayHalfWidth = 9f;

    /// <summary>A passer-by turns back from trouble ahead at most this often, seconds.</summary>
    public const float TurnBackEvery = 2f;

    // ----- Settings -----

    /// <summary>The path follower that walks the loop (on this object).</summary>
    public PathFollower? walker;

    /// <summary>The figure, moved sideways under this object to step aside.</summary>
    public Transform? figure;

    public Animator? animator;

    /// <summary>Per waypoint of <see cref="walker"/>: a kerb at a crossing. A leg from kerb to kerb crosses a street.</summary>
    public bool[] kerbs = [];

    /// <summary>The traffic to look out for at crossings.</summary>
    public TrafficHandler? traffic;

    public StreetAlarm? alarm;

    /// <summary>The hero's forms; the one switched on is stepped away from.</summary>
    public Transform[] heroes = [];

    /// <summary>Units per second: strolling, crossing a street, running away.</summary>
    public float walkSpeed = 1.4f, hurrySpeed = 2.6f, runSpeed = 4.6f;

    /// <summary>The speeds the walk and run cycles were made for, units per second.</summary>
    public float walkCycleSpeed = 1.4f, runCycleSpeed = 4.6f;

    public float panicSeconds = 8f;

    /// <summary>How close the hero comes before the passer-by steps aside, how far it steps (units) and how fast (units per second).</summary>
    public float avoidReach = 3.5f, sideStep = 0.8f, stepSpeed = 2.5f;

    // ----- Runtime state -----

    private double _panicUntil = double.NegativeInfinity;
    private double _turnedBackAt = double.NegativeInfinity;
    private float _offset;
    private string _gait = "";

    /// <summary>Running from gunfire or an explosion.</summary>
    public bool Panicking => Time.TimeExact < _panicUntil;

    /// <summary>Standing at a kerb for a car to pass.</summary>
    public bool Waiting { get; private set; }

    /// <summary>Where the figure stands: on the walk, or beside it while stepping aside.</summary>
    public Vector3 FigurePosition => figure?.Position ?? Transform.Position;

    protected override void Update()
    {
        if (walker is null || walker.Points.Count < 2) return;
        double now = Time.TimeExact;
        Vector3 position = Transform.Position;
        if (alarm is not null && alarm.Heard(position, out Vector3 trouble))
        {
            bool ahead = Vector3.Dot(trouble - position, Transform.Forward) > 0f;
            if (ahead && now - _turnedBackAt >= TurnBackEvery) TurnBack(now);
            _panicUntil = now + panicSeconds;
        }
        int to = walker.TargetIndex, from = to == 0 ? walker.Points.Count - 1 : to - 1;
        bool crossing = kerbs.Length == walker.Points.Count && kerbs[from] && kerbs[to];
        Waiting = crossing && Vector3.DistanceSquared(position, walker.Points[from]) < KerbReach * KerbReach
            && !CrossingClear(walker.Points[from], walker.Points[to]);
        float speed = Waiting ? 0f : Panicking ? runSpeed : crossing ? hurrySpeed : walkSpeed;
        walker.Speed = speed;
        StepAside(position, Time.DeltaTime);
        SetGait(speed);
    }

    /// <summary>Walks the loop the other way from where it stands.</summary>
    private void TurnBack(double now)
    {
        _turnedBackAt = now;
        List<Vector3> points = walker!.Points;
        int n = points.Count;
        // Heading for waypoint t from t - 1; reversed, t - 1 is waypoint n - t.
        int back = (n - walker.TargetIndex) % n;
        points.Reverse();
        if (kerbs.Length == n) Array.Reverse(kerbs);
        walker.StartIndex = back;
        walker.StartMoving();
    }

    /// <summary>No car in or near the crossing from <paramref name="a"/> to <paramref name="b"/>, nor heading for it.</summary>
    private bool CrossingClear(Vector3 a, Vector3 b)
    {
        if (traffic is null) return true;
        Vector3 middle = (a + b) * 0.5f;
        foreach (GameObject car in traffic.trafficCars)
        {
            if (!car.ActiveInHierarchy) continue;
            Transform t = car.Transform;
            Vector3 to = middle - t.Position;
            to.Y = 0f;
            if (to.LengthSquared() < CarNear * CarNear) return false;
            Vector3 forward = t.Forward;
            float along = Vector3.Dot(to, forward);
            float aside = MathF.Abs(to.X * forward.Z - to.Z * forward.X);
            if (along > 0f && along < CarComing && aside < CarWayHalfWidth) return false;
        }
        return true;
    }

    /// <summary>Moves the figure to the side away from the hero while it is close, and back onto the walk after.</summary>
    private void StepAside(Vector3 position, float dt)
    {
        if (figure is null) return;
        float want = 0f;
        foreach (Transform hero in heroes)
        {
            if (!hero.GameObject.ActiveInHierarchy) continue;
            Vector3 to = hero.Position - position;
            to.Y = 0f;
            if (to.LengthSquared() > avoidReach * avoidReach) break;
            want = Vector3.Dot(to, Transform.Right) >= 0f ? -sideStep : sideStep;
            break;
        }
        if (_offset == want) return;
        _offset = GameMath.MoveTowards(_offset, want, stepSpeed * dt);
        figure.LocalPosition = new Vector3(_offset, 0f, 0f);
    }

    private void SetGait(float speed)
    {
        if (animator is null) return;
        string gait = speed <= 0f ? Idle : speed > 0.5f * (walkCycleSpeed + runCycleSpeed) ? Run : Walk;
        if (gait != _gait)
        {
            _gait = gait;
            animator.CrossFade(gait, 0.2f);
        }
        animator.Speed = gait == Run ? speed / runCycleSpeed : gait == Walk ? speed / walkCycleSpeed : 1f;
    }
}
