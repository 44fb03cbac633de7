using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>Walls stop the car: it grinds along them and never gets into what they enclose or out of it.</summary>
public class CarWallTests
{
    /// <summary>Half the inside of the walled square; the walls are 1 unit thick and 3 high.</summary>
    private const float Inside = 15f;

    /// <summary>How far a corner of the body may press into a wall's face, units.</summary>
    private const float Give = 0.15f;

    public static TheoryData<float, bool> Drives => new()
    {
        { 0f, false }, { 0f, true }, { 0.3f, false }, { 0.3f, true }, { -0.6f, false }, { -0.6f, true }, { 1f, false }, { 1f, true },
    };

    // Scenario: in a 30 m square of walls, full throttle for 10 s at a slant to a wall, steering held straight, a little, more the other way or at full lock, with and without the boost / Expected: no corner of the body ever more than 0.15 m into a wall, the car upright (within 30 degrees) and still on its wheels at the end.
    [Theory]
    [MemberData(nameof(Drives))]
    public void Full_throttle_in_a_box_of_walls_never_passes_a_wall(float steer, bool boost)
    {
        var rig = new CarRig(Vector3.Zero, stage =>
        {
            float centre = Inside + 0.5f, span = 2f * Inside + 2f;
            CarRig.Box(stage, "WallNorth", new Vector3(0f, 1.5f, centre), new Vector3(span, 3f, 1f));
            CarRig.Box(stage, "WallSouth", new Vector3(0f, 1.5f, -centre), new Vector3(span, 3f, 1f));
            CarRig.Box(stage, "WallEast", new Vector3(centre, 1.5f, 0f), new Vector3(1f, 3f, span));
            CarRig.Box(stage, "WallWest", new Vector3(-centre, 1.5f, 0f), new Vector3(1f, 3f, span));
        }, yaw: 20f);
        rig.Car.boosting = boost;
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Axis(InputAxis.Horizontal, steer);
        float deepest = 0f, worstLean = 0f;
        for (int i = 0; i < 600; i++)
        {
            rig.World.Frames(1);
            foreach (Vector3 c in rig.Corners()) deepest = MathF.Max(deepest, MathF.Max(MathF.Abs(c.X), MathF.Abs(c.Z)) - Inside);
            worstLean = MathF.Max(worstLean, rig.Car.Lean);
        }

        Assert.True(deepest <= Give, $"a corner went {deepest:0.00} m into a wall");
        Assert.True(worstLean <= 30f, $"leaned {worstLean:0.0} degrees");
        Assert.True(rig.Car.Grounded);
    }
}
