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

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsWater(other)) return;
        distY = other.Bounds.Max.Y;
        if (rb is not null)
        {
            rb.UseGravity = false;
            rb.Velocity = -Vector3.UnitY * 5f;
        }
        if (animCtrl.swim is null) return;
        if (a is not null) a.Controller = animCtrl.swim;
        StartJustHolster();
        baseState = BaseState.Swim;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsWater(other)) return;
        distY = 0f;
        if (rb is not null) rb.UseGravity = true;
        BackOnFoot();
    }

    /// <summary>Water counts only while the hero can swim and is not falling loose.</summary>
    private bool IsWater(Collider other) =>
        canSwim && baseState != BaseState.PhysX && other.GameObject.Name == WaterVolumeName;

    /// <summary>The swimming handler, once a physics step while <see cref="baseState"/> is <see cref="BaseState.Swim"/>.</summary>
    private void _Swim()
    {
        if (rb is null) return;
        float depth = distY - Transform.Position.Y;
        FloatWith(liftVector, depth);
        a?.SetFloat(HeroAnim.WaterLevel, depth);
        rb.Drag = waterDrag;
        if (mX != 0f) TurnAboutUp(mX * Time.DeltaTime * diveRotSpeed * 55f);

        if (h == 0f && v == 0f) return;
        Vector3 right = Transform.Right * h;
        if (depth >= offsetToSurf)
        {
            // Deep enough to dive: the hero swims where the camera looks.
            rb.Velocity = GameMath.NormalizedOrZero(right + CameraForward() * v) * swimSpeed;
        }
        else if (grounded)
        {
            rb.Velocity = GameMath.NormalizedOrZero(right + Transform.Forward * v) * swimSpeed;
        }
        else
        {
            // Near the surface the stroke carries the hero on while the lift settles its depth; turning the stroke
            // round with the lift would swim it backwards whenever it rose above its depth.
            FloatWith(liftVector, depth, right + Transform.Forward * v);
        }
    }

    /// <summary>
    /// Eases the velocity towards <paramref name="lift"/> while deeper than the swimming depth, towards its opposite
    /// while shallower, plus <paramref name="stroke"/> (units per second) either way.
    /// </summary>
    private void FloatWith(Vector3 lift, float depth, Vector3 stroke = default)
    {
        if (rb is null) return;
        Vector3 target = (depth > offsetToSurf ? lift : -lift) + stroke;
        rb.Velocity = Vector3.Lerp(rb.Velocity, target, GameMath.Clamp01(2f * Time.DeltaTime));
    }
}
