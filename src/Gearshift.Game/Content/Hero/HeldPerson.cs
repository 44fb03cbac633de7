using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Game.Content.People;
using Gearshift.Game.Hero;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// The people the robot carries, across its shoulders, riding the chest bone: a holder the hero shows while a person
/// is in hand, and in it the current level's rescued figure (a pair on the levels whose people lie together), shown by
/// the level's person switch. Outside a level (the stages) one plain figure stands in.
/// </summary>
public static class HeldPerson
{
    /// <summary>Where the held person's hips sit, in the chest bone's space (over the shoulders, between the raised arms).</summary>
    private static readonly Vector3 OverShoulders = new(0f, 0.6f, 0.02f);

    /// <summary>The second of a pair lies a little higher and further back, over the first.</summary>
    private static readonly Vector3 SecondOfPair = new(0f, 0.3f, -0.12f);

    public static void Attach(Skeleton skeleton, HeroCtrl ctrl)
    {
        var holder = new GameObject("PersonInHand", skeleton.Bones[HumanoidSkeleton.Chest]);
        holder.Transform.LocalPosition = OverShoulders;
        // The robot's model is scaled up; the person keeps its own size.
        holder.Transform.LocalScale = new Vector3(1f / RobotModel.Scale);
        holder.SetActive(false);
        ctrl.personInHand = holder;
        int level = GameConstants.currentLevel;
        if (!GameManager.RoutesToLevel || !RescuedPeople.Carries(level))
        {
            CivilianModel.Build(holder.Transform, "AnyPersonInHand", CivilianPose.Held, shirt: 1);
            return;
        }
        var carried = new GameObject(RescuedPeople.InHand(level), holder.Transform);
        CivilianModel.Build(carried.Transform, "Person", CivilianPose.Held, shirt: level);
        if (RescuedPeople.InPairs(level))
        {
            GameObject second = CivilianModel.Build(carried.Transform, "SecondPerson", CivilianPose.Held, shirt: level + 1);
            second.Transform.LocalPosition = SecondOfPair;
        }
        // The level's person switch shows them as the hero lifts them.
        carried.SetActive(false);
    }
}
