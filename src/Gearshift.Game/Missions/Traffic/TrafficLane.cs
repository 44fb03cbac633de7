using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// Drives the cars of one traffic loop, once a frame, by setting their path followers' speeds: each keeps its
/// distance from the car ahead on the loop (a queue forms behind a car that stopped), slows down for the bends, and
/// waits before a junction that crossing traffic holds. The wheels turn as fast as their car goes.
/// </summary>
public sealed class TrafficLane : Component
{
    /// <summary>Bumper to bumper, the gap at which a car stands behind the one ahead, units.</summary>
    public const float StopGap = 3f;

    /// <summary>From this gap on a car drives at its own speed; closer it slows in step with the gap, units.</summary>
    public const float FreeGap = 16f;

    /// <summary>How far short of a junction a car waits for it, units.</summary>
    public const float JunctionStop = 1f;

    /// <summary>How far ahead of a junction a car asks for it, units: room enough to stop if it is held.</summary>
    public const float JunctionLook = 14f;

    /// <summary>Units per second squared.</summary>
    public const float Acceleration = 2.5f, Braking = 7f;

    // ----- Settings -----

    public TrafficRoute? route;

    /// <summary>The loop's cars in driving order: each follows the next (the last follows the first).</summary>
    public TrafficCar[] cars = [];

    /// <summary>The junctions this loop shares with the others (shared by their lanes).</summary>
    public TrafficJunctions? junctions;

    // ----- Runtime state -----

    private float[] _arcs = [];
    private int[] _held = [];
    private ClipState?[][] _spins = [];

    protected override void Awake()
    {
        _arcs = new float[cars.Length];
        _held = new int[cars.Length];
        Array.Fill(_held, -1);
        _spins = new ClipState?[cars.Length][];
        for (int i = 0; i < cars.Length; i++)
        {
            ClipPlayer[] wheels = cars[i].wheels;
            _spins[i] = new ClipState?[wheels.Length];
            for (int k = 0; k < wheels.Length; k++) _spins[i][k] = wheels[k].GetClip(TrafficCar.WheelClip);
        }
    }

    protected override void Update()
    {
        if (route is null) return;
        float dt = Time.DeltaTime;
        int n = cars.Length;
        for (int i = 0; i < n; i++)
        {
            PathFollower? f = cars[i].follower;
            _arcs[i] = f is null ? 0f : route.ArcOf(cars[i].Transform.Position, f.TargetIndex);
        }
        for (int i = 0; i < n; i++)
        {
            TrafficCar car = cars[i];
            if (car.follower is not { } follower) continue;
            float limit = MathF.Min(car.cruiseSpeed, BendLimit(_arcs[i], car));
            if (n > 1)
            {
                TrafficCar ahead = cars[(i + 1) % n];
                float gap = route.Ahead(_arcs[i], _arcs[(i + 1) % n]) - 0.5f * (car.length + ahead.length);
                limit = MathF.Min(limit, car.cruiseSpeed * Ramp(gap, StopGap));
            }
            limit = MathF.Min(limit, JunctionLimit(i, car));
            // A car held by its sensor stands; it pulls away again from rest once let go.
            float speed = follower.IsPaused ? 0f : follower.Speed;
            speed = GameMath.MoveTowards(speed, limit, (limit > speed ? Acceleration : Braking) * dt);
            follower.Speed = speed;
            float turns = speed / (MathF.Tau * car.wheelRadius);
            ClipState?[] spins = _spins[i];
            for (int k = 0; k < spins.Length; k++)
            {
                if (spins[k] is { } spin) spin.Speed = turns;
            }
        }
    }

    /// <summary>The most a car at <paramref name="arc"/> may go for the bends: their speed in them, and what still lets it brake down to it before.</summary>
    private float BendLimit(float arc, TrafficCar car)
    {
        float limit = float.MaxValue;
        IReadOnlyList<TrafficRoute.Bend> bends = route!.Bends;
        for (int b = 0; b < bends.Count; b++)
        {
            TrafficRoute.Bend bend = bends[b];
            float most = route.Within(arc, bend.Start, bend.End)
                ? bend.Speed
                : MathF.Sqrt(bend.Speed * bend.Speed + 2f * Braking * MathF.Max(0f, route.Ahead(arc, bend.Start) - 0.5f * car.length));
            limit = MathF.Min(limit, most);
        }
        return limit;
    }

    /// <summary>
    /// The most car <paramref name="i"/> may go for the junctions: no limit through one it holds (given back once it
    /// is through), and a stop short of the next one while crossing traffic holds it.
    /// </summary>
    private float JunctionLimit(int i, TrafficCar car)
    {
        if (junctions is null) return float.MaxValue;
        IReadOnlyList<TrafficRoute.Junction> spans = route!.Junctions;
        float arc = _arcs[i];
        int held = _held[i];
        if (held >= 0)
        {
            TrafficRoute.Junction span = spans[held];
            bool through = !route.Within(arc, span.Enter, span.Exit) && route.Ahead(arc, span.Enter) > JunctionLook;
            if (!through) return float.MaxValue;
            junctions.Leave(span.Zone);
            _held[i] = -1;
        }
        int next = -1;
        float nearest = float.MaxValue;
        for (int j = 0; j < spans.Count; j++)
        {
            float d = route.Within(arc, spans[j].Enter, spans[j].Exit) ? 0f : route.Ahead(arc, spans[j].Enter);
            if (d < nearest)
            {
                nearest = d;
                next = j;
            }
        }
        if (next < 0 || nearest > JunctionLook) return float.MaxValue;
        if (!junctions.TryEnter(spans[next].Zone, this)) return car.cruiseSpeed * Ramp(nearest, JunctionStop);
        _held[i] = next;
        return float.MaxValue;
    }

    /// <summary>0 at <paramref name="stop"/> and closer, 1 from <see cref="FreeGap"/> on, in step between.</summary>
    private static float Ramp(float gap, float stop) => Math.Clamp((gap - stop) / (FreeGap - stop), 0f, 1f);
}
