using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Jitter2.Dynamics;

namespace Gearshift.Engine.Physics;

/// <summary>
/// Makes its object a simulated body: gravity, velocity, forces and contacts move it, and the physics system
/// writes the result to the object's transform after every fixed step. Colliders on the object and on its
/// descendants (down to the next Rigidbody) are its shapes. Moving the transform by code moves the body there.
/// Bodies join the physics world when switched on and leave it when switched off.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private CollisionDetectionMode _collisionDetection = CollisionDetectionMode.Discrete;
    private float _friction = 0.5f;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; must be positive. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"{this}: Mass must be positive, got {value}.");
                return;
            }
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear drag per second: each fixed step the velocity shrinks by Drag × 0.02 of itself. Default 0.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"{this}: Drag must be zero or more, got {value}.");
                return;
            }
            _drag = value;
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/> for spin. Default 0.05.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"{this}: AngularDrag must be zero or more, got {value}.");
                return;
            }
            _angularDrag = value;
            ApplyDamping();
        }
    }

    /// <summary>Whether the world's gravity pulls the body. Default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            bool changed = _useGravity != value;
            _useGravity = value;
            if (Jitter is null) return;
            Jitter.AffectedByGravity = value;
            // A body asleep in mid-air (a hovering hero) must fall once gravity comes back.
            if (changed && value && !_isKinematic && !Jitter.IsActive) Jitter.SetActivationState(true);
        }
    }

    /// <summary>
    /// A kinematic body is moved only by code (its transform or <see cref="MovePosition"/>); it pushes simulated
    /// bodies and is not pushed back, ignores gravity and forces, and keeps no velocity of its own.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Jitter is null) return;
            Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Jitter.Velocity = Jitter2.LinearMath.JVector.Zero;
            Jitter.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            if (!value) Jitter.SetMassInertia(_mass);
            Jitter.SetActivationState(true);
        }
    }

    /// <summary>Contacts never turn the body (a character's capsule stays upright); code may still turn it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Jitter is not null) Jitter.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Continuous for fast bodies that must not pass through walls; Discrete by default.</summary>
    public CollisionDetectionMode CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (Jitter is not null) Jitter.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>
    /// Sliding friction of the body's contacts (0 slides freely). A contact uses the larger value of its two
    /// bodies; scenery has none, so against walls and floors this value alone decides. Default 0.5; a character
    /// capsule that should slide along walls uses 0.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"{this}: Friction must be zero or more, got {value}.");
                return;
            }
            _friction = value;
            if (Jitter is not null) Jitter.Friction = value;
        }
    }

    // ----- Runtime -----

    /// <summary>
    /// Velocity in units per second, world space. Zero while the body sleeps or is kinematic. Set before the body
    /// has joined the physics world, it is the body's velocity when it joins.
    /// </summary>
    public Vector3 Velocity
    {
        get
        {
            if (Jitter is null) return _velocity;
            if (_isKinematic || !Jitter.IsActive || SleepRequested) return Vector3.Zero;
            return Jitter.Velocity.ToNumerics();
        }
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Log.Error($"{this}: Velocity must be finite, got {value}.");
                return;
            }
            _velocity = value;
            if (Jitter is null || _isKinematic) return;
            Jitter.Velocity = value.ToJitter();
            if (value != Vector3.Zero)
            {
                SleepRequested = false;
                if (!Jitter.IsActive) Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>Spin in radians per second about world axes. Zero while the body sleeps or is kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (Jitter is null) return _angularVelocity;
            if (_isKinematic || !Jitter.IsActive || SleepRequested) return Vector3.Zero;
            return Jitter.AngularVelocity.ToNumerics();
        }
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Log.Error($"{this}: AngularVelocity must be finite, got {value}.");
                return;
            }
            _angularVelocity = value;
            if (Jitter is null || _isKinematic) return;
            Jitter.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero && !Jitter.IsActive) Jitter.SetActivationState(true);
        }
    }

    /// <summary>The body's position: its object's world position (the two agree after every step). Setting it teleports.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's rotation: its object's world rotation. Setting it teleports.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True while the body rests and is not simulated; a push, a velocity or a move by code wakes it.</summary>
    public bool IsSleeping => Jitter is not null && (SleepRequested || !Jitter.IsActive);

    /// <summary>
    /// Moves the body to <paramref name="position"/> (world space) during the next fixed step, colliding on the way:
    /// a wall stops the move, other bodies are pushed. Its own velocity is kept (minus what a wall took).
    /// The last call before a step wins.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!JitterConvert.IsFinite(position))
        {
            Log.Error($"{this}: MovePosition needs a finite position, got {position}.");
            return;
        }
        if (Jitter is null)
        {
            Transform.Position = position;
            return;
        }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next fixed step (a kinematic body sweeps others along).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Jitter is null)
        {
            Transform.Rotation = rotation;
            return;
        }
        RotationTarget = Quaternion.Normalize(rotation);
        HasRotationTarget = true;
    }

    /// <summary>
    /// Pushes the body through its centre. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/>
    /// act over the next fixed step only (call each step for a lasting force); the others act at once.
    /// A push given before the body has joined the physics world (by a script created with it, even one listed
    /// before it) is kept and acts in its first step. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterConvert.IsFinite(force))
        {
            Log.Error($"{this}: AddForce needs a finite vector, got {force}.");
            return;
        }
        if (_isKinematic) return;
        Vector3 deltaV = mode switch
        {
            ForceMode.Force => force / _mass * GameTime.FixedStep,
            ForceMode.Acceleration => force * GameTime.FixedStep,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        PendingDeltaV += deltaV;
        SleepRequested = false;
    }

    /// <summary>Stops the body and lets it rest until something wakes it.</summary>
    public void Sleep()
    {
        PendingDeltaV = Vector3.Zero;
        HasMoveTarget = false;
        if (Jitter is null) return;
        SleepRequested = true;
        if (!_isKinematic)
        {
            Jitter.Velocity = Jitter2.LinearMath.JVector.Zero;
            Jitter.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        Jitter.SetActivationState(false);
    }

    public void WakeUp()
    {
        SleepRequested = false;
        Jitter?.SetActivationState(true);
    }

    protected override void OnEnable()
    {
        Physics ??= PhysicsWorld.Of(World);
        Physics.MarkPending(this);
    }

    protected override void OnDisable() => Physics?.MarkPending(this);

    // ----- State owned by PhysicsWorld -----

    internal PhysicsWorld? Physics;
    internal RigidBody? Jitter;
    internal bool Pending;
    internal bool MassDirty;
    internal bool SleepRequested;
    internal int SeenVersion;
    internal int Depth;
    internal readonly List<Collider> Colliders = new();
    internal Vector3 PendingDeltaV;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotationTarget;
    internal Quaternion RotationTarget;
    internal Vector3 StepMoveVelocity;
    internal bool MovedThisStep;
    /// <summary>Bodies joined to this one whose contacts with it are skipped.</summary>
    internal readonly List<Rigidbody> NoCollide = new();

    /// <summary>Copies every setting onto a freshly made Jitter body.</summary>
    internal void ApplyAll(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _collisionDetection == CollisionDetectionMode.Continuous;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.Friction = _friction;
        body.SetMassInertia(_mass);
        MassDirty = false;
        ApplyDamping();
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Remembers the motion of a body leaving the world, so switching it on again resumes it.</summary>
    internal void KeepMotion()
    {
        if (Jitter is null || _isKinematic) return;
        _velocity = Jitter.IsActive ? Jitter.Velocity.ToNumerics() : Vector3.Zero;
        _angularVelocity = Jitter.IsActive ? Jitter.AngularVelocity.ToNumerics() : Vector3.Zero;
    }

    private void ApplyDamping()
    {
        if (Jitter is null) return;
        // Jitter damps once per step by a fraction; drag is given per second like the rest of the game's tuning.
        Jitter.Damping = (Math.Clamp(_drag * GameTime.FixedStep, 0f, 1f), Math.Clamp(_angularDrag * GameTime.FixedStep, 0f, 1f));
    }
}
