using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.Vehicles;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The change model folds the robot into the car and back, in two clips of the change's length.</summary>
public class CarChangeClipsTests
{
    private static (World World, GroundCarParts Parts) Built()
    {
        World world = TestWorld.Create();
        world.BeginBuild();
        GroundCarParts parts = GroundCarBuilder.Build(world);
        world.EndBuild();
        return (world, parts);
    }

    // Scenario: the ground car form is built / Expected: its change model's player holds the clip, lasting about the change's second and played once.
    [Theory]
    [InlineData("converttocar")]
    [InlineData("converttorobot")]
    public void The_change_clips_exist_with_their_names_and_lengths(string name)
    {
        (_, GroundCarParts parts) = Built();

        ClipState? clip = parts.ChangeClips.GetClip(name);

        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.9f, 1.1f);
        Assert.Equal(ClipWrap.Once, clip.Clip.Wrap);
        Assert.Same(parts.ChangeModel, parts.ChangeClips.GameObject);
    }

    // Scenario: each change played to its end on the shown change model / Expected: on the way the side panels swing open past 45 degrees and the legs turn; to the car it ends with the car's body at full size and the robot shrunk away, to the robot with the robot at full size, its legs straight, and the car's body shrunk away.
    [Theory]
    [InlineData("converttocar", true)]
    [InlineData("converttorobot", false)]
    public void A_change_moves_the_robot_and_ends_in_its_form(string name, bool toCar)
    {
        (World world, GroundCarParts parts) = Built();
        Transform model = parts.ChangeModel.Transform;
        Transform robot = model.Find("Robot")!, shell = model.Find("CarShell")!;
        Transform leg = model.Find("Robot/LegLeft")!, panel = model.Find("Robot/Torso/PanelLeft")!;
        parts.ChangeModel.SetActive(true);
        world.Frames(1);

        Assert.True(parts.ChangeClips.Play(name));
        float widestPanel = 0f, widestLeg = 0f;
        for (int i = 0; i < 70; i++)
        {
            world.Frames(1);
            widestPanel = MathF.Max(widestPanel, Rotations.Angle(panel.LocalRotation, Quaternion.Identity));
            widestLeg = MathF.Max(widestLeg, Rotations.Angle(leg.LocalRotation, Quaternion.Identity));
        }

        Assert.True(widestPanel > 45f, $"the panel opened {widestPanel:0} degrees");
        Assert.True(widestLeg > 45f, $"the leg turned {widestLeg:0} degrees");
        Assert.False(parts.ChangeClips.IsPlaying);
        (Transform full, Transform gone) = toCar ? (shell, robot) : (robot, shell);
        Assert.InRange(full.LocalScale.X, 0.99f, 1.01f);
        Assert.InRange(gone.LocalScale.X, 0f, 0.02f);
        if (!toCar) Assert.InRange(Rotations.Angle(leg.LocalRotation, Quaternion.Identity), 0f, 0.5f);
    }
}
