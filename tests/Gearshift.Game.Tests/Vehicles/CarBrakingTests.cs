using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The brake stops the car from its top speed within a bounded distance, and it stays stopped.</summary>
public class CarBrakingTests
{
    // Scenario: at the top speed (28, boosted 40) on a flat road, full brake (the move control pulled back) until it stands, then let go / Expected: standing within 20 m (boosted 40 m) and 2 s, still on its straight line, and it stays where it stopped.
    [Theory]
    [InlineData(false, 28f, 20f)]
    [InlineData(true, 40f, 40f)]
    public void Full_brake_from_top_speed_stops_within_a_bounded_distance(bool boost, float top, float most)
    {
        var rig = new CarRig(Vector3.Zero);
        rig.Car.boosting = boost;
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(6f);
        Assert.True(rig.Car.Speed >= top - 0.01f, $"only {rig.Car.Speed} before braking");
        rig.Axis(InputAxis.Vertical, -1f);
        Vector3 from = rig.Position;
        int frames = 0;
        while (rig.Car.Speed > 0.1f && frames < 300)
        {
            rig.World.Frames(1);
            frames++;
        }
        Vector3 stopped = rig.Position;
        rig.Axis(InputAxis.Vertical, 0f);
        rig.Run(1f);

        Assert.True((stopped - from).Length() <= most, $"stopped after {(stopped - from).Length():0.0} m");
        Assert.True(frames <= 120, $"stopped after {frames / 60f:0.00} s");
        Assert.InRange(MathF.Abs(stopped.X - from.X), 0f, 0.05f);
        Assert.True((rig.Position - stopped).Length() < 0.2f, $"rolled {(rig.Position - stopped).Length():0.00} m after stopping");
    }
}
