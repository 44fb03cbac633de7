using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

// Swimming: the water volumes, and the handler that floats the hero at its depth.
public partial class HeroCtrl
{
    /// <summary>Name of the trigger volumes that hold water; the swimming looks for the name, not a tag.</summary>
    public const string WaterVolumeName = "WaterTrigger";

    /// <summary>
    /// How far below the horizon the camera must look for the stroke to dive (degrees). The third-person camera
    /// looks down at the hero by itself (about 27 degrees in the city); only a look well past that dives, so a hero
    /// swimming on with the camera as it is stays at the surface.
    /// </summary>
    public const float DiveLookDegrees = 40f;

    /// <summary>True while the stroke dives where the camera looks (the body then leans into it).</summary>
    private bool _diving;

    /// <summary>Forward speed a punch or kick in the water adds to the swimmer: it becomes a strong stroke (units per second).</summary>
    public const float StrokeBoost = 2.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsWater(other) || _climbingOut) return;
        if (rb is not null) rb.Velocity = -Vector3.UnitY * 5f;
        SwimIn(other);
    }

    // A hero on its feet inside the water swims: one that got up from a fall in it, or that a fight left there.
    protected override void OnTriggerStay(Collider other)
    {
        if (OnFoot && animCtrl.swim is not null && !_climbingOut && IsWater(other)) SwimIn(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Climbing out finishes on the bank by itself; the body leaves the water on the way.
        if (!IsWater(other) || _climbingOut) return;
        distY = 0f;
        if (rb is not null) rb.UseGravity = true;
        BackOnFoot();
    }

    /// <summary>Water counts only while the hero can swim and is not falling loose.</summary>
    private bool IsWater(Collider other) =>
        canSwim && baseState != BaseState.PhysX && other.GameObject.Name == WaterVolumeName;

    /// <summary>Takes the surface of <paramref name="water"/>, lets the water carry the body and swims.</summary>
    private void SwimIn(Collider water)
    {
        distY = water.Bounds.Max.Y;
        if (rb is not null) rb.UseGravity = false;
        if (animCtrl.swim is null) return;
        if (a is not null) a.Controller = animCtrl.swim;
        StartJustHolster();
        baseState = BaseState.Swim;
    }

    /// <summary>
    /// A punch or kick while swimming: there is no footing to fight from, so the blow becomes a stroke that carries
    /// the swimmer on. False when the hero does not swim and the blow is a fight.
    /// </summary>
    private bool StrokeInWater()
    {
        if (baseState != BaseState.Swim) return false;
        if (rb is not null && !_climbingOut) rb.Velocity += FlatForward() * StrokeBoost;
        return true;
    }

    /// <summary>The swimming handler, once a physics step while <see cref="baseState"/> is <see cref="BaseState.Swim"/>.</summary>
    private void _Swim()
    {
        _diving = false;
        if (rb is null) return;
        if (_climbingOut)
        {
            ClimbOutStep();
            return;
        }
        float depth = distY - Transform.Position.Y;
        FloatWith(liftVector, depth);
        a?.SetFloat(HeroAnim.WaterLevel, depth);
        rb.Drag = waterDrag;
        if (mX != 0f) TurnAboutUp(mX * Time.DeltaTime * diveRotSpeed * 55f);

        if (h != 0f || v != 0f)
        {
            Vector3 right = Transform.Right * h;
            Vector3 stroke = GameMath.NormalizedOrZero(right + FlatForward() * v) * swimSpeed;
            RaycastHit face = default;
            bool atWall = v > 0f && WallAhead(out face);
            if (atWall && StartClimbOut(depth, face)) return;
            if (depth >= offsetToSurf && !atWall && LooksToDive())
            {
                // Deep enough, and the camera looks down into the water: the hero dives where it looks.
                _diving = true;
                rb.Velocity = GameMath.NormalizedOrZero(right + CameraForward() * v) * swimSpeed;
            }
            else if (grounded && depth < offsetToSurf)
            {
                // Wading where the bottom is within the swimming depth.
                rb.Velocity = stroke;
            }
            else if (atWall && depth > offsetToSurf)
            {
                // Pushing on against a wall under water swims up its face, to the surface and out.
                rb.Velocity = Vector3.UnitY * swimSpeed;
            }
            else
            {
                // At the surface, or under it with the look level: the stroke carries the hero on along the water
                // while the lift, eased above, brings it to its depth.
                rb.Velocity = new Vector3(stroke.X, rb.Velocity.Y, stroke.Z);
            }
        }
        KeepFeetOffTheBottom();
    }

    /// <summary>True when the camera looks down past <see cref="DiveLookDegrees"/>.</summary>
    private bool LooksToDive() => CameraForward().Y < -MathF.Sin(DiveLookDegrees * Rotations.Deg2Rad);

    /// <summary>The hero's forward along the ground, whatever the lean of its body.</summary>
    private Vector3 FlatForward()
    {
        Vector3 f = Transform.Forward;
        return GameMath.NormalizedOrZero(new Vector3(f.X, 0f, f.Z));
    }

    /// <summary>
    /// The capsule floats over the feet, so resting it on the bottom would sink the feet into it: where the
    /// ground probe finds the bottom at or above the feet, the body rises by the difference and sinks no further.
    /// </summary>
    private void KeepFeetOffTheBottom()
    {
        if (rb is null || !grounded) return;
        float below = groundHit.Point.Y - Transform.Position.Y;
        if (below < 0f || Time.DeltaTime <= 0f) return;
        Vector3 velocity = rb.Velocity;
        float rise = MathF.Min(below / Time.DeltaTime, _motor.MaxRiseSpeed);
        rb.Velocity = new Vector3(velocity.X, MathF.Max(velocity.Y, rise), velocity.Z);
    }

    /// <summary>Eases the velocity towards <paramref name="lift"/> while deeper than the swimming depth, towards its opposite while shallower.</summary>
    private void FloatWith(Vector3 lift, float depth)
    {
        if (rb is null) return;
        Vector3 target = depth > offsetToSurf ? lift : -lift;
        rb.Velocity = Vector3.Lerp(rb.Velocity, target, GameMath.Clamp01(2f * Time.DeltaTime));
    }
}
