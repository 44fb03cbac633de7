using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The flying car's flight: holding height, the stick and the look, and the walls and the ground it meets.</summary>
public class FlightTests
{
    private static readonly Vector3 Start = new(0f, 30f, 0f);

    // Scenario: the car is left alone for 3 s at the hub's speeds (changing, landing zone, cruise).
    // Expected: it keeps its height exactly and covers about the speed's distance straight ahead (none at 0).
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(20f)]
    public void With_no_input_it_holds_its_height_and_flies_straight_at_its_speed(float speed)
    {
        var rig = new FlightRig(Start, speed);
        rig.Run(3f);
        Vector3 moved = rig.Position - Start;
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(0f, moved.X, 3);
        // The speed closes on the hub's within the first half second, so a little under speed × 3 s.
        Assert.InRange(moved.Z, speed * 2.6f, speed * 3f + 1e-3f);
        Assert.Equal(speed, rig.Flight.Speed, 1);
    }

    // Scenario: at cruise, the stick up (or down) for 1 s, then let go. / Expected: the nose moves in the first step,
    // the car climbs (dives) by several units, levels within 0.4 s of letting go and then holds its new height.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_stick_climbs_or_dives_at_once_and_letting_go_levels_off(float stick)
    {
        var rig = new FlightRig(Start, 20f);
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, stick);
        rig.World.Steps(1);
        Assert.True(rig.Flight.Pitch * stick > 0f, $"pitch {rig.Flight.Pitch} after one step");
        rig.Run(1f);
        float climbed = rig.Position.Y - Start.Y;
        Assert.True(climbed * stick > 8f, $"climbed {climbed}");
        rig.Axis(InputAxis.Vertical, 0f);
        rig.Run(0.4f);
        Assert.Equal(0f, rig.Flight.Pitch, 3);
        float levelled = rig.Position.Y;
        rig.Run(1f);
        Assert.Equal(levelled, rig.Position.Y, 3);
    }

    // Scenario: at cruise, full bank or full look to one side, held until the car travels a quarter turn from where it
    // headed. / Expected: that takes between half a second and two seconds, and once let go the wings come level.
    [Theory]
    [InlineData(InputAxis.Horizontal, 1f)]
    [InlineData(InputAxis.Horizontal, -1f)]
    [InlineData(InputAxis.HorizontalTouch, 1f)]
    [InlineData(InputAxis.HorizontalTouch, -1f)]
    public void A_bank_or_a_look_turns_the_travel_a_quarter_turn_within_two_seconds(InputAxis axis, float value)
    {
        var rig = new FlightRig(Start, 20f);
        rig.Run(1f);
        rig.Axis(axis, value);
        Vector3 last = rig.Position;
        float TravelHeading()
        {
            Vector3 d = rig.Position - last;
            last = rig.Position;
            return MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        }
        float took = rig.RunUntil(() => TravelHeading() * value >= 90f, 3f);
        Assert.InRange(took, 0.5f, 2f);
        Assert.InRange(MathF.Abs(rig.Position.Y - Start.Y), 0f, 1e-3f);
        rig.Axis(axis, 0f);
        rig.Run(0.5f);
        Assert.Equal(0f, rig.Flight.Bank, 3);
    }

    // Scenario: at boost speed, flown into a building head-on, at a slant, with the nose held down into the ground, and
    // diving into the foot of the building (the corner of the wall and the ground), head-on and at a slant.
    // Expected: every frame its ball stays outside (never inside, never through); head-on it comes to rest at the wall
    // with its nose off it; met at a slant it turns along the wall, and nosed into the ground it skims it, and either
    // way it picks its speed up again.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(35f, 0f, false)]
    [InlineData(90f, -1f, false)]
    [InlineData(0f, -1f, true)]
    [InlineData(20f, -0.5f, false)]
    public void At_boost_speed_it_stops_at_walls_and_the_ground_and_never_goes_inside(float heading, float stick, bool stops)
    {
        const float face = 100f;
        var rig = new FlightRig(Start, 150f, s => FlightRig.Box(s, "Building", new Vector3(0f, 50f, face + 40f), new Vector3(400f, 100f, 80f)), heading);
        rig.Axis(InputAxis.Vertical, stick);
        float radius = rig.Flight.radius;
        bool touched = false;
        for (int i = 0; i < 180; i++)
        {
            rig.World.Frames(1);
            Vector3 p = rig.Position;
            Assert.True(p.Z < face - radius, $"frame {i}: at z {p.Z}, inside the wall");
            Assert.True(p.Y > radius, $"frame {i}: at y {p.Y}, inside the ground");
            touched |= rig.Flight.Blocked;
        }
        Assert.True(touched);
        if (stops)
        {
            Assert.InRange(rig.Position.Z, face - radius - rig.Flight.noseReach - 0.5f, face - radius - rig.Flight.noseReach + 0.1f);
            Assert.InRange(rig.Flight.Speed, 0f, 1f);
        }
        else
        {
            Assert.True(rig.Flight.Speed > 60f, $"sliding at {rig.Flight.Speed}");
        }
    }

    // Scenario: the level's controls are not live (a dialog is up) while the stick and the look are held.
    // Expected: the car flies on level and straight, as with no input.
    [Fact]
    public void With_the_controls_not_live_the_car_flies_on_level()
    {
        var rig = new FlightRig(Start, 20f);
        rig.Flight.controlsLive = static () => false;
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Axis(InputAxis.Horizontal, 1f);
        rig.Axis(InputAxis.HorizontalTouch, 1f);
        rig.Run(1.5f);
        Assert.Equal(Start.Y, rig.Position.Y, 3);
        Assert.Equal(0f, rig.Position.X, 3);
        Assert.True(rig.Position.Z > 20f);
    }
}
