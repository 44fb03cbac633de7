using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The chase camera swings behind the car on a spring, comes back after the player looks round, and stays out of walls.</summary>
public class CarChaseCameraTests
{
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Rotations.Rad2Deg;

    /// <summary>How far the camera's heading is from the car's, degrees.</summary>
    private static float Behind(CarRig rig) =>
        MathF.Abs(GameMath.DeltaAngle(Heading(rig.Transform.Forward), Heading(rig.Position - rig.Camera.Position)));

    // Scenario: 2 s of a full-lock turn at speed, then 3 s straight on / Expected: in the turn the camera lags behind the car's heading by more than 5 degrees, never more than 60; on the straight it settles behind the car (within 3 degrees).
    [Fact]
    public void Swings_round_behind_the_car_after_a_turn()
    {
        var rig = new CarRig(Vector3.Zero);
        rig.Axis(InputAxis.Vertical, 0.5f);
        rig.Run(2f);
        rig.Axis(InputAxis.Horizontal, 1f);
        float mostLag = 0f;
        for (int i = 0; i < 120; i++)
        {
            rig.World.Frames(1);
            mostLag = MathF.Max(mostLag, Behind(rig));
        }
        rig.Axis(InputAxis.Horizontal, 0f);
        rig.Run(3f);

        Assert.InRange(mostLag, 5f, 60f);
        Assert.True(Behind(rig) < 3f, $"{Behind(rig):0.0} degrees off behind the car");
    }

    // Scenario: the look control pushed for a third of a second while the car stands, then let go for 3 s / Expected: the view has orbited more than 30 degrees round the car, then swings back behind it (within 3 degrees).
    [Fact]
    public void Looking_round_orbits_and_then_recentres()
    {
        var rig = new CarRig(Vector3.Zero);
        rig.Axis(InputAxis.HorizontalTouch, 1f);
        rig.Run(0.33f);
        rig.Axis(InputAxis.HorizontalTouch, 0f);
        rig.World.Frames(1);
        float orbited = Behind(rig);
        rig.Run(3f);

        Assert.True(orbited > 30f, $"orbited {orbited:0.0} degrees");
        Assert.True(Behind(rig) < 3f, $"{Behind(rig):0.0} degrees off behind the car");
    }

    public static TheoryData<string> Walls => new() { "behind", "beside, looked at" };

    // Scenario: the car stands with a wall 2 m behind its tail, or 2 m beside it with the view orbited round onto the wall / Expected: the camera stays on the car's side of the wall, clear of its face by more than its near plane's reach (0.3 m), and no closer to the car than 1 m.
    [Theory]
    [MemberData(nameof(Walls))]
    public void Never_goes_inside_a_wall(string where)
    {
        bool behind = where == "behind";
        // The wall's face towards the car: 2 m beyond its tail (z -2.1) or its right side (x 0.92).
        float face = behind ? -4.1f : 2.92f;
        var rig = new CarRig(Vector3.Zero, stage =>
        {
            if (behind) CarRig.Box(stage, "Wall", new Vector3(0f, 3f, face - 0.5f), new Vector3(30f, 6f, 1f));
            else CarRig.Box(stage, "Wall", new Vector3(face + 0.5f, 3f, 0f), new Vector3(1f, 6f, 30f));
        });
        if (!behind)
        {
            // Orbit the view round to the car's right, where the wall stands.
            rig.Axis(InputAxis.HorizontalTouch, -1f);
            rig.World.Frames(22);
            rig.Axis(InputAxis.HorizontalTouch, 0f);
        }
        rig.World.Frames(2);

        Vector3 camera = rig.Camera.Position;
        float clear = behind ? camera.Z - face : face - camera.X;
        Assert.True(clear > 0.3f, $"the camera is {clear:0.00} m clear of the wall");
        Assert.True((camera - rig.Position).Length() > 1f);
        Assert.True(rig.Parts.Camera.GetComponent<CarChaseCamera>()!.CurrentDistance < 5f, "the wall did not pull the camera in");
    }
}
