using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Feet placement: standing still on uneven ground puts each foot on the ground under it; walking and flat ground leave the motion alone.</summary>
public class HeroFeetPlacementTests
{
    private static float FootGap(HeroRig rig)
    {
        Transform? left = rig.Ctrl.a!.Skeleton!.Find(BoneNames.LeftFoot), right = rig.Ctrl.a.Skeleton.Find(BoneNames.RightFoot);
        return left!.Position.Y - right!.Position.Y;
    }

    // Scenario: the robot stands 2 s on ground sloping down to its right (15 degrees), and on flat ground / Expected: on the slope the feet layer reaches full weight and the right foot stands lower, by about the ground's drop between the feet; on flat ground the feet stay level.
    [Theory]
    [InlineData(15f, 0.08f)]
    [InlineData(0f, 0f)]
    public void Standing_still_puts_the_feet_on_the_ground_under_them(float roll, float expectedGap)
    {
        var rig = new HeroRig(new Vector3(0f, 1f, 0f), stage =>
            HeroRig.Box(stage, "Slope", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Rotations.Euler(0f, 0f, -roll)), flatGround: false);
        rig.Run(2.5f);

        float gap = FootGap(rig);
        if (roll == 0f)
        {
            Assert.InRange(MathF.Abs(gap), 0f, 0.02f);
            return;
        }
        Assert.Equal(1f, rig.Ctrl.a!.GetLayerWeight(1), 2);
        Assert.InRange(gap, expectedGap, 0.2f);
    }

    // Scenario: the robot walks across the same slope / Expected: walking takes the feet layer's weight down to nothing within half a second.
    [Fact]
    public void Walking_lowers_the_feet_layer()
    {
        var rig = new HeroRig(new Vector3(0f, 1f, 0f), stage =>
            HeroRig.Box(stage, "Slope", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Rotations.Euler(0f, 0f, -15f)), flatGround: false);
        rig.Run(2f);
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(0.5f);
        Assert.True(rig.Ctrl.a!.GetLayerWeight(1) <= 0f, $"weight {rig.Ctrl.a.GetLayerWeight(1)}");
    }
}
