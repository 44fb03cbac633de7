using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Game.Content.People;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Content.Hero;

/// <summary>The person the robot carries: a civilian figure across its shoulders, riding the chest bone, hidden until a pick-up.</summary>
public static class HeldPerson
{
    /// <summary>Where the held person's hips sit, in the chest bone's space (over the shoulders, between the raised arms).</summary>
    private static readonly Vector3 OverShoulders = new(0f, 0.6f, 0.02f);

    public static void Attach(Skeleton skeleton, HeroCtrl ctrl)
    {
        var holder = new GameObject("PersonHolder", skeleton.Bones[HumanoidSkeleton.Chest]);
        holder.Transform.LocalPosition = OverShoulders;
        // The robot's model is scaled up; the person keeps its own size.
        holder.Transform.LocalScale = new Vector3(1f / RobotModel.Scale);
        GameObject figure = CivilianModel.Build(holder.Transform, "PersonInHand", CivilianPose.Held, shirt: 1);
        figure.SetActive(false);
        ctrl.personInHand = figure;
    }
}
