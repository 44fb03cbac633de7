using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The wheels follow the road: over kerbs and a speed bump, up a ramp and onto its deck.</summary>
public class CarGroundTests
{
    private const float RampRun = 21f, RampRise = 3f;

    public static TheoryData<string, int> Courses => new() { { "flat", 0 }, { "kerb", 6 }, { "speed bump", 6 }, { "ramp", 12 } };

    // Scenario: full throttle for 4 s from standing over a flat road, a 0.16 kerb, a 0.12 speed bump, and an 8-degree ramp up to a deck 3 high / Expected: never longer than the course allows with no wheel on the road (flat: not a frame; kerb, bump: 6; ramp, over its crest: 12), never leaning more than 30 degrees, on its wheels at the end, and on the deck at the ramp's end.
    [Theory]
    [MemberData(nameof(Courses))]
    public void Keeps_its_wheels_on_the_road_over_kerbs_bumps_and_ramps(string course, int mostAirborne)
    {
        var rig = new CarRig(Vector3.Zero, stage =>
        {
            switch (course)
            {
                case "kerb":
                    CarRig.Box(stage, "Kerb", new Vector3(0f, 0.08f, 20f), new Vector3(9f, 0.16f, 20f));
                    break;
                case "speed bump":
                    CarRig.Box(stage, "Bump", new Vector3(0f, 0.06f, 15f), new Vector3(9f, 0.12f, 0.8f));
                    break;
                case "ramp":
                    float angle = MathF.Atan2(RampRise, RampRun) * Rotations.Rad2Deg;
                    float length = MathF.Sqrt(RampRun * RampRun + RampRise * RampRise);
                    Quaternion tilt = Rotations.Euler(-angle, 0f, 0f);
                    // A slab whose top face runs from (z 10, y 0) to (z 31, y 3), then a long deck.
                    Vector3 top = new(0f, RampRise * 0.5f, 10f + RampRun * 0.5f);
                    CarRig.Box(stage, "Ramp", top - Vector3.Transform(Vector3.UnitY, tilt) * 0.25f, new Vector3(9f, 0.5f, length), tilt);
                    CarRig.Box(stage, "Deck", new Vector3(0f, RampRise - 0.5f, 10f + RampRun + 40f), new Vector3(9f, 1f, 80f));
                    break;
            }
        });
        rig.Axis(InputAxis.Vertical, 1f);
        int airborne = 0, longest = 0;
        float worstLean = 0f;
        for (int i = 0; i < 4 * 60; i++)
        {
            rig.World.Frames(1);
            airborne = rig.Car.Grounded ? 0 : airborne + 1;
            longest = Math.Max(longest, airborne);
            worstLean = MathF.Max(worstLean, rig.Car.Lean);
        }

        Assert.True(longest <= mostAirborne, $"{longest} frames with no wheel on the road");
        Assert.True(worstLean <= 30f, $"leaned {worstLean:0.0} degrees");
        Assert.True(rig.Car.Grounded);
        if (course == "ramp") Assert.InRange(rig.Position.Y, RampRise - 0.2f, RampRise + 0.2f);
    }
}
