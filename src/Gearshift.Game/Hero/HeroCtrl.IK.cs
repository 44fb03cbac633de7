using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// Inverse kinematics on top of the motions: feet on uneven ground while standing, hands on the edge while hanging, and the look at the camera's aim in a fight.
public partial class HeroCtrl : IAnimatorIKHandler
{
    /// <summary>How far each foot's ray starts from the hero's centre line, sideways, units.</summary>
    private const float FootSpread = 1f / 4.5f;

    /// <summary>Height of a placed foot's goal over the ground it stands on, units.</summary>
    private const float FootLift = 0.09f;

    /// <summary>How far ahead of the camera the fighting hero looks, units.</summary>
    private const float AimDistance = 22f;

    /// <summary>Once a physics step, after the layers posed the skeleton: layer 2 aims the look, layer 1 places the feet.</summary>
    public void OnAnimatorIK(int layerIndex)
    {
        if (layerIndex == LookLayer) AimLookIK();
        else if (layerIndex == FeetLayer)
        {
            FeetPlacementIK();
            ClimbGripIK();
        }
    }

    /// <summary>While standing still on uneven ground, brings each foot down onto the ground under it and lowers the body to match.</summary>
    private void FeetPlacementIK()
    {
        if (a is null) return;
        if (!useIdleFeetPlacement)
        {
            if (a.GetLayerWeight(FeetLayer) != 0f) a.SetLayerWeight(FeetLayer, 0f);
            return;
        }
        if (!grounded || !st.IsTag(TagMoveTree)) return;

        float w = a.GetLayerWeight(FeetLayer);
        float step = Time.DeltaTime;
        bool moving = h != 0f || v != 0f;
        if (moving && w > 0f) a.SetLayerWeight(FeetLayer, w - (step + 0.2f));
        else if (!moving && w < 1f) a.SetLayerWeight(FeetLayer, w + (step + 0.1f));
        if (w <= 0.1f) return;

        Transform t = Transform;
        Vector3 over = t.Position + t.Up;
        Vector3 side = t.Right * FootSpread;
        if (!World.Physics.Raycast(over - side, -Vector3.UnitY, out RaycastHit left, 2f, groundLayers, GameObject)) return;
        if (!World.Physics.Raycast(over + side, -Vector3.UnitY, out RaycastHit right, 2f, groundLayers, GameObject)) return;
        float d = MathF.Abs(left.Distance - right.Distance);
        if (d < 0.05f) return;

        a.SetIKPositionWeight(AvatarIKGoal.LeftFoot, w);
        a.SetIKPositionWeight(AvatarIKGoal.RightFoot, w);
        a.BodyPosition -= new Vector3(0f, d, 0f) * w;
        a.SetIKPosition(AvatarIKGoal.LeftFoot, left.Point + new Vector3(0f, FootLift, 0f));
        a.SetIKPosition(AvatarIKGoal.RightFoot, right.Point + new Vector3(0f, FootLift, 0f));
    }

    /// <summary>In a fight, turns the head and body towards where the camera aims (not during a forward roll).</summary>
    private void AimLookIK()
    {
        if (a is null || baseState != BaseState.Combat || cam is null) return;
        if (st.IsTag(TagEvadeForward) || st.IsName(EvadeForwardState)) return;
        Transform view = cam.Transform;
        a.SetLookAtPosition(view.Position + view.Forward * AimDistance);
        a.SetLookAtWeight(1f, 0.5f, 0.7f, 0f, 0.5f);
    }
}
