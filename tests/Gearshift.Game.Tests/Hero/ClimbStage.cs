using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>
/// Climbing yards for the hero's tests: blocks with climbable surfaces built as the city builds them (origin on
/// the edge line, X along the edge, facing into the wall), and the moves that get the robot onto them.
/// </summary>
internal static class ClimbStage
{
    /// <summary>A block 4 high, 8 wide, its south face on z = 0, with an edge of <paramref name="kind"/> along the face's top.</summary>
    public static readonly Vector3 BlockSize = new(8f, 4f, 6f);

    public const float EdgeHeight = 4f;

    public static void LedgeBlock(Transform stage, ClimbKind kind = ClimbKind.TopEdge)
    {
        HeroRig.Box(stage, "Block", new Vector3(0f, BlockSize.Y * 0.5f, BlockSize.Z * 0.5f), BlockSize);
        Surface(stage, kind, new Vector3(0f, EdgeHeight, 0f), 0f, BlockSize.X, 0.3f);
    }

    public static GameObject Surface(Transform stage, ClimbKind kind, Vector3 origin, float yaw, float width, float height) =>
        ClimbColliders.Build(stage, new ClimbSurface(kind, origin, yaw, width, height, "Block"));

    /// <summary>The robot just south of the ledge block, facing it.</summary>
    public static HeroRig AtLedgeBlock(ClimbKind kind = ClimbKind.TopEdge) =>
        new(new Vector3(0f, 0f, -0.6f), stage => LedgeBlock(stage, kind));

    /// <summary>Pushes the stick to <paramref name="v"/> and taps the climb key, then lets the stick go after a step.</summary>
    public static void ClimbKey(HeroRig rig, float v)
    {
        rig.Axis(InputAxis.Vertical, v);
        rig.Tap(Key.E);
        rig.World.Frames(2);
        rig.Axis(InputAxis.Vertical, 0f);
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="seconds"/> have passed; true when it held.</summary>
    public static bool RunUntil(HeroRig rig, Func<bool> done, float seconds)
    {
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            if (done()) return true;
            rig.World.Frames(1);
        }
        return done();
    }

    /// <summary>Grabs the ledge of the block from the ground and waits until the robot hangs from it.</summary>
    public static HeroRig HangingFromLedge(ClimbKind kind = ClimbKind.TopEdge) => Grab(AtLedgeBlock(kind));

    /// <summary>Grabs the edge over the standing robot and waits until it hangs there, settled.</summary>
    public static HeroRig Grab(HeroRig rig)
    {
        rig.Run(0.3f);
        ClimbKey(rig, 1f);
        Assert.True(RunUntil(rig, () => rig.Ctrl.climbState == HeroCtrl.ClimbState.Edge, 3f), "the robot hangs from the ledge");
        rig.Run(0.5f);
        return rig;
    }
}
