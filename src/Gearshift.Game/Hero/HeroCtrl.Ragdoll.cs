using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// The ragdoll: the hero falls loose after a long fall and gets up once the body has come to rest.
public partial class HeroCtrl
{
    /// <summary>Extra downward speed given to the released bones, units per second.</summary>
    private const float RagdollDrop = 3f;

    private DrawnPlacement? _drawn;
    private bool _bonesToRelease;
    private Vector3 _ragdollLaunch;

    /// <summary>True while the hero falls loose.</summary>
    public bool IsRagdoll => baseState == BaseState.PhysX;

    /// <summary>Lets the hero fall loose: the animator lets go, the capsule stops and the skeleton's bodies take over with the hero's momentum.</summary>
    private void StartRagdoll()
    {
        if (!HasRagdollBodies())
        {
            // A hero without a ragdoll (the crocodile) would hang frozen in the air: it just goes on falling.
            startRagdoll = false;
            return;
        }
        startRagdoll = true;
        if (a is not null)
        {
            a.Culling = AnimatorCulling.AlwaysAnimate;
            a.Enabled = false;
        }
        Vector3 launch = (rb?.Velocity ?? Vector3.Zero) + Transform.Forward * v * 2f + Transform.Right * h * 2f;
        if (rb is not null) rb.IsKinematic = true;
        World.Physics.IgnoreLayerCollision(Layers.Hero, Layers.Hero);
        // The model must sit on the body from now on: the bones are bodies of their own.
        _drawn ??= GetComponent<DrawnPlacement>();
        if (_drawn is not null) _drawn.Held = true;
        _ragdollLaunch = new Vector3(launch.X, launch.Y - RagdollDrop, launch.Z);
        _bonesToRelease = true;
        startRagdoll = false;
        StartJustHolster();
        baseState = BaseState.PhysX;
    }

    /// <summary>The ragdoll handler, once a physics step while <see cref="baseState"/> is <see cref="BaseState.PhysX"/>.</summary>
    private void _PhysX()
    {
        if (_bonesToRelease)
        {
            ReleaseBones();
            return;
        }
        if (endRagdoll) EndRagdoll(1);
        if (rootBone is null) return;

        // The hero's node follows the body without dragging the bones along.
        Vector3 p = rootBone.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, p, GameMath.Clamp01(Time.DeltaTime * 100f));
        rootBone.Position = p;

        Rigidbody? rootBody = rootBone.GameObject.GetComponent<Rigidbody>();
        float speed = rootBody?.Velocity.Length() ?? 0f;
        if (speed <= endRagForce && grounded)
        {
            Vector3 front = RagdollFront();
            float b = GameMath.Angle(front - Transform.Up, front);
            if (b >= 40f)
            {
                a?.SetInteger(RandomM, 0);
                MainRotationRagDoll(2f);
                EndRagdoll(0);
                return;
            }
            if (rootBody is not null) rootBody.Velocity = Vector3.Zero;
            a?.SetInteger(RandomM, 1);
            MainRotationRagDoll(-2f);
            EndRagdoll(1);
        }
        else if (doClimb)
        {
            // The climb key makes the hero get up at once.
            MainRotationRagDoll(-2f);
            EndRagdoll(1);
        }
    }

    /// <summary>
    /// Hands the bones to physics with the hero's momentum. Done one step after the ragdoll starts: by then physics
    /// has taken in the pose the animation left (and the model put back on the body), so each joint is made where
    /// its bones really are and holds without a jolt.
    /// </summary>
    private void ReleaseBones()
    {
        _bonesToRelease = false;
        SetLimbColliders(true, solid: true);
        foreach (Transform bone in bones)
        {
            if (bone == Transform || !TryBoneBody(bone, out Rigidbody body, out _)) continue;
            body.IsKinematic = false;
            body.Drag = 0f;
            body.Velocity = _ragdollLaunch;
        }
    }

    /// <summary>
    /// Turns the hero, about the vertical only, to look at the point <paramref name="f"/> units from the hips along
    /// the body towards the feet (negative: towards the head), so the get-up motion starts the way the body lies.
    /// </summary>
    private void MainRotationRagDoll(float f)
    {
        if (rootBone is null) return;
        Vector3 target = rootBone.Position + RagdollFeetward() * f;
        Vector3 look = target - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }

    /// <summary>Ends the ragdoll: the capsule and the animator take over again and play get-up motion <paramref name="s"/> (0 from the back, 1 from the front).</summary>
    private void EndRagdoll(int s)
    {
        if (rb is not null) rb.IsKinematic = false;
        foreach (Transform bone in bones)
        {
            if (bone == Transform || !TryBoneBody(bone, out Rigidbody body, out _)) continue;
            body.IsKinematic = true;
        }
        // The get-up starts from the ground the body lies on, not from the hips' height above it.
        if (grounded) Transform.Position = new Vector3(Transform.Position.X, groundHit.Point.Y, Transform.Position.Z);
        if (rb is not null) rb.Velocity = Vector3.Zero;
        if (_drawn is not null) _drawn.Held = false;
        if (a is not null)
        {
            a.Enabled = true;
            a.Culling = AnimatorCulling.CullUpdateTransforms;
            a.SetBool(StandUp, true);
            a.SetInteger(RandomM, s);
            // Straight into the get-up from the pose the body lies in: the fall it went limp in is over, and the
            // ground handler must not take that fall for a new one.
            a.Play(s == 0 ? StandUpBack : StandUpFront);
        }
        st = default;
        endRagdoll = false;
        baseState = BaseState.Base;
        LimbsAtRest();
    }

    /// <summary>The side of the body the chest faces, as the hips lie.</summary>
    private Vector3 RagdollFront() => rootBone?.Forward ?? Transform.Forward;

    /// <summary>Along the body from the hips towards the feet, as the hips lie.</summary>
    private Vector3 RagdollFeetward() => -(rootBone?.Up ?? Transform.Up);

    private bool HasRagdollBodies()
    {
        foreach (Transform bone in bones)
        {
            if (bone != Transform && TryBoneBody(bone, out _, out _)) return true;
        }
        return false;
    }

    private bool TryBoneBody(Transform bone, out Rigidbody body, out Collider? collider)
    {
        GameObject obj = bone.GameObject;
        collider = null;
        Rigidbody? found = obj.GetComponent<Rigidbody>();
        body = found!;
        if (found is null || found == rb) return false;
        collider = obj.GetComponent<Collider>();
        return true;
    }
}
