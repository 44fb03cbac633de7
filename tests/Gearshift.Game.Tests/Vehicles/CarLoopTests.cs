using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>Driven round a block of buildings as a player drives, the car stays on its wheels and out of the block.</summary>
public class CarLoopTests
{
    /// <summary>Half the side of the block, and of the square of corners the driver aims at round it.</summary>
    private const float BlockHalf = 12f, Ring = 22f;

    /// <summary>Two laps, anticlockwise seen from above, from the south-west corner.</summary>
    private static readonly Vector2[] Corners = [new(-Ring, Ring), new(Ring, Ring), new(Ring, -Ring), new(-Ring, -Ring)];

    public static TheoryData<string> Styles => new() { "brakes for corners", "boosted", "handbrake turns" };

    // Scenario: two laps round a 24 m block, steering for each corner in turn at full throttle, slowing for the sharp part of each corner on the brakes (or boosted, or throwing the car round on the handbrake) / Expected: all 8 corners reached within a minute; the car's up never more than 30 degrees from vertical, never more than 5 frames with no wheel on the road, no corner of its body ever inside the block.
    [Theory]
    [MemberData(nameof(Styles))]
    public void Laps_a_block_upright_on_its_wheels_and_out_of_the_buildings(string style)
    {
        var rig = new CarRig(new Vector3(-Ring, 0f, -Ring), stage =>
            CarRig.Box(stage, "Block", new Vector3(0f, 6f, 0f), new Vector3(2f * BlockHalf, 12f, 2f * BlockHalf)));
        rig.Car.boosting = style == "boosted";
        int reached = 0, frames = 0, airborne = 0, longestAirborne = 0;
        float worstLean = 0f;
        bool entered = false;
        while (reached < 2 * Corners.Length && frames < 60 * 60)
        {
            Vector2 corner = Corners[reached % Corners.Length];
            Vector3 to = new Vector3(corner.X, 0f, corner.Y) - rig.Position;
            to.Y = 0f;
            Vector3 heading = rig.Transform.Forward with { Y = 0f };
            float off = GameMath.SignedAngle(heading, to, Vector3.UnitY);
            bool sharp = MathF.Abs(off) > 40f && rig.Car.Speed > 12f;
            rig.Axis(InputAxis.Horizontal, Math.Clamp(off / 25f, -1f, 1f));
            rig.Axis(InputAxis.Vertical, sharp && style != "handbrake turns" ? -1f : 1f);
            rig.Handbrake(sharp && style == "handbrake turns");
            rig.World.Frames(1);
            frames++;
            if (to.Length() < 8f) reached++;
            airborne = rig.Car.Grounded ? 0 : airborne + 1;
            longestAirborne = Math.Max(longestAirborne, airborne);
            worstLean = MathF.Max(worstLean, rig.Car.Lean);
            foreach (Vector3 c in rig.Corners()) entered |= MathF.Abs(c.X) < BlockHalf && MathF.Abs(c.Z) < BlockHalf;
        }

        Assert.True(reached == 2 * Corners.Length, $"reached {reached} corners in {frames / 60f:0.0} s");
        Assert.True(worstLean <= 30f, $"leaned {worstLean:0.0} degrees");
        Assert.True(longestAirborne <= 5, $"{longestAirborne} frames with no wheel on the road");
        Assert.False(entered, "a corner of the body went inside the block");
    }
}
