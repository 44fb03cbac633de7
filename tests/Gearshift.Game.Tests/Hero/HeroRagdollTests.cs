using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>The ragdoll: a long fall goes limp, the body comes to rest whole on the ground, and the hero gets up.</summary>
public class HeroRagdollTests
{
    private static Rigidbody[] BoneBodies(HeroRig rig) =>
        rig.Hero.GetComponentsInChildren<Rigidbody>().Where(b => b != rig.Ctrl.rb).ToArray();

    // Scenario: the robot steps off into a 25-unit drop / Expected: it goes limp in the air (bodies released, capsule kinematic), comes to rest with no bone under the ground and none torn away, and stands up with a get-up motion on the ground, logging nothing amiss.
    [Fact]
    public void A_long_fall_goes_limp_and_the_hero_gets_up_on_the_ground()
    {
        using var log = new LogCapture();
        var rig = new HeroRig(new Vector3(0f, 25f, 0f));
        bool wentLimp = false;
        float lowestBone = float.MaxValue, deepestEver = float.MaxValue, widest = 0f;
        string getUp = "";
        for (int i = 0; i < 60 * 12 && getUp == ""; i++)
        {
            rig.World.Frames(1);
            if (rig.Ctrl.baseState == HeroCtrl.BaseState.PhysX)
            {
                wentLimp = true;
                Assert.True(rig.Ctrl.rb!.IsKinematic);
                // The impact may press a limb into the ground for a few steps; it must never go through, and the
                // body must settle on top.
                bool settling = rig.Ctrl.rootBone!.GameObject.GetComponent<Rigidbody>()!.Velocity.Length() < 1f;
                foreach (Rigidbody b in BoneBodies(rig))
                {
                    deepestEver = MathF.Min(deepestEver, b.Transform.Position.Y);
                    if (settling) lowestBone = MathF.Min(lowestBone, b.Transform.Position.Y);
                    widest = MathF.Max(widest, Vector3.Distance(b.Transform.Position, rig.Ctrl.rootBone!.Position));
                }
            }
            if (wentLimp && rig.State.StartsWith("StandUp.")) getUp = rig.State;
        }
        rig.Run(3f);

        Assert.True(wentLimp);
        Assert.NotEqual("", getUp);
        Assert.True(deepestEver > -0.35f, $"a bone went {deepestEver} into the ground");
        Assert.True(lowestBone > -0.02f, $"a bone rests at {lowestBone}");
        Assert.True(widest < 1.6f, $"a bone strayed {widest} from the hips");
        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
        Assert.True(rig.Ctrl.Grounded);
        Assert.InRange(rig.Position.Y, -0.05f, 0.4f);
        Assert.All(BoneBodies(rig), b => Assert.True(b.IsKinematic));
        Assert.StartsWith("MoveTree", rig.State);
        Assert.Equal(0, log.Errors + log.Warnings);
    }

    // Scenario: drops of 1.5 units (a ledge) and 4 units (a landing from a hover) / Expected: the hero lands on its feet; no ragdoll.
    [Theory]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void A_short_drop_does_not_go_limp(float height)
    {
        var rig = new HeroRig(new Vector3(0f, height, 0f));
        bool limp = false;
        for (int i = 0; i < 150; i++)
        {
            rig.World.Frames(1);
            limp |= rig.Ctrl.baseState == HeroCtrl.BaseState.PhysX;
        }
        Assert.False(limp);
        Assert.True(rig.Ctrl.Grounded);
    }

    // Scenario: the crocodile, which has no ragdoll, falls 25 units / Expected: it never goes limp, and lands on the ground on its feet.
    [Fact]
    public void A_hero_without_a_ragdoll_keeps_falling_and_lands()
    {
        var rig = new HeroRig(new Vector3(0f, 25f, 0f), crocodile: true);
        bool limp = false;
        for (int i = 0; i < 60 * 5; i++)
        {
            rig.World.Frames(1);
            limp |= rig.Ctrl.baseState == HeroCtrl.BaseState.PhysX;
        }
        Assert.False(limp);
        Assert.True(rig.Ctrl.Grounded);
        Assert.InRange(rig.Position.Y, -0.1f, 0.5f);
    }

    // Scenario: the body lies face down, and on its back, and comes to rest / Expected: face down it gets up with the front motion (RandomM 1), on its back with the back motion (RandomM 0), turned to face the way the motion starts.
    [Theory]
    [InlineData(80f, "StandUp.Front")]
    [InlineData(-80f, "StandUp.Back")]
    public void Gets_up_with_the_motion_for_how_it_lies(float pitch, string motion)
    {
        var rig = new HeroRig(new Vector3(0f, 0f, 0f));
        rig.Run(0.5f);
        rig.Ctrl.startRagdoll = true;
        rig.World.Steps(1);
        Assert.Equal(HeroCtrl.BaseState.PhysX, rig.Ctrl.baseState);
        // Lay the body down by turning the hips; the joints carry the rest along.
        Transform hips = rig.Ctrl.rootBone!;
        hips.RotateAround(hips.Position, Vector3.UnitX, pitch);
        string getUp = "";
        for (int i = 0; i < 60 * 8 && getUp == ""; i++)
        {
            rig.World.Frames(1);
            if (rig.State.StartsWith("StandUp.")) getUp = rig.State;
        }
        Assert.Equal(motion, getUp);
    }
}
