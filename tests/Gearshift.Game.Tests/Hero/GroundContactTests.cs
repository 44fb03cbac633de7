using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Tests.Hero;

/// <summary>The capsule keeps to the ground a city has: ramps, kerbs, steps, slopes and walls.</summary>
public class GroundContactTests
{
    /// <summary>
    /// Walks the rig for <paramref name="seconds"/> and records the longest run of frames without ground under the
    /// probe and the worst depth of the feet under the surface. Just past the edge of a step the feet are still
    /// rising onto it, so depths count only where the surface has changed smoothly for the last 6 frames.
    /// </summary>
    private static (int LongestAirborne, float WorstSink) Walk(HeroRig rig, float seconds, Func<Vector3, float> surface)
    {
        int airborne = 0, longest = 0, settled = 0;
        float worst = 0f, last = float.NaN;
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            rig.World.Frames(1);
            airborne = rig.Ctrl.Grounded ? 0 : airborne + 1;
            longest = Math.Max(longest, airborne);
            float here = surface(rig.Position);
            settled = MathF.Abs(here - last) < 0.02f ? settled + 1 : 0;
            last = here;
            if (settled >= 6) worst = MathF.Max(worst, here - rig.Position.Y);
        }
        return (longest, worst);
    }

    public static TheoryData<string> Courses => new() { "kerb", "steps", "ramp" };

    // Scenario: the robot runs over a 0.2 kerb, up six 0.18 steps, and up an 8-degree ramp onto a deck / Expected: it stays on the ground (no airborne stretch longer than 5 frames), never more than 2 cm below the surface, and gets to the far end.
    [Theory]
    [MemberData(nameof(Courses))]
    public void Runs_over_kerbs_steps_and_ramps_without_leaving_the_ground(string course)
    {
        const float rampRun = 20f, rampRise = 2.8f;
        Func<Vector3, float> surface = course switch
        {
            "kerb" => p => p.Z is > 3f and < 6f ? 0.2f : 0f,
            "steps" => p => p.Z < 3f ? 0f : MathF.Min(6, (int)((p.Z - 3f) / 0.4f) + 1) * 0.18f,
            _ => p => Math.Clamp((p.Z - 3f) / rampRun, 0f, 1f) * rampRise,
        };
        var rig = new HeroRig(Vector3.Zero, stage =>
        {
            switch (course)
            {
                case "kerb":
                    HeroRig.Box(stage, "Kerb", new Vector3(0f, 0.1f, 4.5f), new Vector3(6f, 0.2f, 3f));
                    break;
                case "steps":
                    for (int i = 0; i < 6; i++)
                    {
                        float h = 0.18f * (i + 1), depth = i == 5 ? 30f : 0.4f;
                        HeroRig.Box(stage, $"Step{i}", new Vector3(0f, h * 0.5f, 3f + i * 0.4f + depth * 0.5f), new Vector3(6f, h, depth));
                    }
                    break;
                default:
                    float angle = MathF.Atan2(rampRise, rampRun) * Rotations.Rad2Deg;
                    float length = MathF.Sqrt(rampRun * rampRun + rampRise * rampRise);
                    // A slab whose top face runs from (z 3, y 0) to (z 23, y 2.8).
                    Vector3 top = new(0f, rampRise * 0.5f, 3f + rampRun * 0.5f);
                    Vector3 normal = Vector3.Transform(Vector3.UnitY, Rotations.Euler(-angle, 0f, 0f));
                    HeroRig.Box(stage, "Ramp", top - normal * 0.5f, new Vector3(6f, 1f, length), Rotations.Euler(-angle, 0f, 0f));
                    HeroRig.Box(stage, "Deck", new Vector3(0f, rampRise - 1f, 23f + 5f), new Vector3(6f, 2f, 10f));
                    break;
            }
        });
        Func<Vector3, float> surfaceWithDeck = course == "ramp" ? p => p.Z > 23f ? rampRise : surface(p) : surface;
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);

        (int longest, float sink) = Walk(rig, 4f, surfaceWithDeck);

        Assert.True(longest <= 5, $"airborne for {longest} frames in a row");
        Assert.True(sink < 0.02f, $"sank {sink} below the surface");
        Assert.True(rig.Position.Z > 12f, $"stopped at z {rig.Position.Z}");
    }

    // Scenario: the robot stands on a 20-degree slope for 3 s / Expected: it does not slide down or sink.
    [Fact]
    public void Stands_still_on_a_slope()
    {
        var rig = new HeroRig(new Vector3(0f, 3f, 0f), stage =>
            HeroRig.Box(stage, "Slope", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 20f), Rotations.Euler(-20f, 0f, 0f)), flatGround: false);
        rig.Run(1.5f);
        Vector3 settled = rig.Position;
        rig.Run(3f);

        Assert.True(rig.Ctrl.Grounded);
        Assert.True(Vector3.Distance(settled, rig.Position) < 0.02f, $"moved {Vector3.Distance(settled, rig.Position)}");
    }

    // Scenario: the robot runs for 3 s at 30 degrees into a long wall / Expected: it slides along the wall at a good share of its speed and never gets into it.
    [Fact]
    public void Slides_along_walls()
    {
        var rig = new HeroRig(Vector3.Zero, stage => HeroRig.Box(stage, "Wall", new Vector3(0f, 2f, 3f), new Vector3(60f, 4f, 1f)), yaw: 60f);
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);
        float deepest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            rig.World.Frames(1);
            deepest = MathF.Min(deepest, 2.5f - rig.Position.Z);
        }

        Assert.True(deepest > 0.38f, $"the capsule's centre came within {deepest} of the wall");
        Assert.True(rig.Position.X > 3f * 0.4f * 5f, $"slid only to x {rig.Position.X}");
    }

    // Scenario: in the city, the robot runs up the west highway ramp to the deck and back down / Expected: grounded all the way (no airborne stretch over 5 frames), never under the ramp's surface.
    [Fact]
    public void Runs_up_and_down_the_highway_ramp()
    {
        CityLayout layout = CityLayout.Shared;
        Ramp ramp = layout.Ramps.First(r => r.Name == "HighwayRampWest");
        Vector3 foot = ramp.Low - Vector3.Normalize(ramp.High - ramp.Low) * 4f;
        float yaw = MathF.Atan2(ramp.High.X - ramp.Low.X, ramp.High.Z - ramp.Low.Z) * Rotations.Rad2Deg;
        float Surface(Vector3 p)
        {
            Vector3 along = ramp.High - ramp.Low;
            float t = Math.Clamp(Vector3.Dot(p - ramp.Low, along) / along.LengthSquared(), 0f, 1f);
            return ramp.Low.Y + (ramp.High.Y - ramp.Low.Y) * t;
        }
        var rig = new HeroRig(foot, stage => CityBuilder.Build(stage.GameObject.World, layout, stage), yaw, flatGround: false);
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);
        (int up, float sinkUp) = Walk(rig, 12f, Surface);
        float topHeight = rig.Position.Y;
        rig.Axis(InputAxis.Vertical, -1f);
        (int down, float sinkDown) = Walk(rig, 20f, Surface);

        Assert.True(topHeight > ramp.High.Y - 0.1f, $"reached only {topHeight}");
        Assert.True(rig.Position.Y < 0.05f, $"came back down only to {rig.Position.Y}");
        Assert.True(up <= 5 && down <= 5, $"airborne for {up} and {down} frames");
        Assert.True(sinkUp < 0.03f && sinkDown < 0.03f, $"sank {sinkUp} and {sinkDown}");
    }
}
