using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Navigation;

/// <summary>
/// Moves its object along a path of waypoints at a steady speed, facing the way it travels: traffic loops,
/// scripted vehicles and people. Start it, pause it for a time or until resumed, resume it, stop it.
/// Moves once a frame in Update, by the frame's scaled duration, so pauses and travel follow game time.
/// </summary>
public sealed class PathFollower : Component
{
    // ----- Settings -----

    /// <summary>The waypoints, in world space, in travel order.</summary>
    public List<Vector3> Points { get; } = new();

    /// <summary>Whether the path closes: after the last point the object heads back to the first, forever.</summary>
    public bool Loop { get; set; }

    /// <summary>Travel speed, units per second.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>The waypoint a start begins at.</summary>
    public int StartIndex { get; set; }

    /// <summary>Whether a start puts the object on the start waypoint (otherwise it first travels there from where it stands).</summary>
    public bool SnapToStart { get; set; } = true;

    /// <summary>Whether the object starts moving by itself when it starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Whether the object turns to face the way it travels.</summary>
    public bool FaceTravelDirection { get; set; } = true;

    /// <summary>Whether facing follows slopes; otherwise the object stays upright and only turns about the vertical.</summary>
    public bool PitchWithSlope { get; set; }

    /// <summary>How fast it turns to face the new way at a waypoint, degrees per second; 0 turns at once.</summary>
    public float TurnSpeed { get; set; }

    // ----- Runtime state -----

    private int _target;
    private float _pauseLeft;
    private bool _pausedUntilResumed;
    private bool _warnedSpeed;

    /// <summary>True from a start until a stop or the end of an open path (pauses included).</summary>
    public bool IsMoving { get; private set; }

    /// <summary>True while a pause holds the object.</summary>
    public bool IsPaused => IsMoving && (_pausedUntilResumed || _pauseLeft > 0f);

    /// <summary>True once an open path has reached its last waypoint.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>Index of the waypoint being headed for.</summary>
    public int TargetIndex => _target;

    /// <summary>Units travelled since the latest start.</summary>
    public float DistanceTravelled { get; private set; }

    /// <summary>Raised once when an open path reaches its last waypoint.</summary>
    public event Action<PathFollower>? Arrived;

    /// <summary>Fills <see cref="Points"/> with the world positions of the children of <paramref name="path"/>, in order.</summary>
    public void UsePointsOf(Transform path)
    {
        Points.Clear();
        for (int i = 0; i < path.ChildCount; i++) Points.Add(path.GetChild(i).Position);
    }

    /// <summary>Starts along the path from <see cref="StartIndex"/>, from the beginning again after a stop or an arrival.</summary>
    public void StartMoving()
    {
        if (Points.Count == 0)
        {
            Log.Warning($"{this}: the path has no waypoints; nothing moves.");
            return;
        }
        int start = StartIndex;
        if ((uint)start >= (uint)Points.Count)
        {
            Log.Warning($"{this}: start waypoint {start} is outside the path of {Points.Count}; 0 is used.");
            start = 0;
        }
        IsMoving = true;
        HasArrived = false;
        DistanceTravelled = 0f;
        _pauseLeft = 0f;
        _pausedUntilResumed = false;
        if (SnapToStart)
        {
            Transform.Position = Points[start];
            _target = NextIndex(start);
            if (_target < 0)
            {
                Finish();
                return;
            }
            Face(Points[_target] - Points[start], instant: true);
        }
        else
        {
            _target = start;
        }
    }

    /// <summary>Holds the object for <paramref name="seconds"/> of game time (a longer pause already running is kept).</summary>
    public void Pause(float seconds)
    {
        if (!(seconds > 0f)) return;
        if (seconds > _pauseLeft) _pauseLeft = seconds;
    }

    /// <summary>Holds the object until <see cref="Resume"/>.</summary>
    public void Pause() => _pausedUntilResumed = true;

    /// <summary>Ends any pause; the object moves on from where it stands.</summary>
    public void Resume()
    {
        _pausedUntilResumed = false;
        _pauseLeft = 0f;
    }

    /// <summary>Stops where it stands; the next start begins the path again.</summary>
    public void Stop()
    {
        IsMoving = false;
        _pauseLeft = 0f;
        _pausedUntilResumed = false;
    }

    protected override void Start()
    {
        if (PlayOnStart) StartMoving();
    }

    protected override void Update()
    {
        if (!IsMoving) return;
        float dt = Time.DeltaTime;
        if (_pausedUntilResumed) return;
        if (_pauseLeft > 0f)
        {
            // A pause ending inside this frame leaves the rest of the frame for travel.
            float used = MathF.Min(_pauseLeft, dt);
            _pauseLeft -= used;
            dt -= used;
            if (dt <= 0f) return;
        }
        float speed = Speed;
        if (!(speed >= 0f))
        {
            if (!_warnedSpeed)
            {
                _warnedSpeed = true;
                Log.Warning($"{this}: speed {speed} is not allowed; the object stands still.");
            }
            return;
        }
        Travel(speed * dt, dt);
    }

    private void Travel(float distance, float dt)
    {
        Vector3 position = Transform.Position;
        Vector3 heading = Vector3.Zero;
        // A frame can pass several close waypoints; a closed path of coincident points must not spin forever.
        for (int guard = 0; guard <= Points.Count + 1 && distance > 0f; guard++)
        {
            Vector3 goal = Points[_target];
            Vector3 toGoal = goal - position;
            float left = toGoal.Length();
            if (left > 1e-6f) heading = toGoal / left;
            if (left > distance)
            {
                position += heading * distance;
                DistanceTravelled += distance;
                distance = 0f;
                break;
            }
            position = goal;
            distance -= left;
            DistanceTravelled += left;
            int next = NextIndex(_target);
            if (next < 0)
            {
                Transform.Position = position;
                if (heading != Vector3.Zero) Face(heading, instant: false, dt);
                Finish();
                return;
            }
            _target = next;
        }
        Transform.Position = position;
        if (heading != Vector3.Zero) Face(heading, instant: false, dt);
    }

    private int NextIndex(int i)
    {
        if (i + 1 < Points.Count) return i + 1;
        return Loop && Points.Count > 1 ? 0 : -1;
    }

    private void Finish()
    {
        IsMoving = false;
        HasArrived = true;
        Arrived?.Invoke(this);
    }

    private void Face(Vector3 direction, bool instant, float dt = 0f)
    {
        if (!FaceTravelDirection) return;
        if (!PitchWithSlope) direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f) return;
        Quaternion want = Rotations.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = instant || TurnSpeed <= 0f ? want : Rotations.RotateTowards(Transform.Rotation, want, TurnSpeed * dt);
    }
}
