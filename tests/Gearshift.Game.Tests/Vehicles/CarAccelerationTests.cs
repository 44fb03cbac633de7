using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>Full throttle takes the car from standing to its top speed in a few seconds, and no further.</summary>
public class CarAccelerationTests
{
    // Scenario: full throttle from standing on a flat road, without and with the boost / Expected: 95% of the top speed (28, boosted 40) within 4 s, the top itself within 5 s, and never more than the top.
    [Theory]
    [InlineData(false, 28f)]
    [InlineData(true, 40f)]
    public void Full_throttle_reaches_the_top_speed_within_a_few_seconds(bool boost, float top)
    {
        var rig = new CarRig(Vector3.Zero);
        rig.Car.boosting = boost;
        rig.Axis(InputAxis.Vertical, 1f);
        float nearly = float.NaN, reached = float.NaN, fastest = 0f;
        for (int frame = 1; frame <= 6 * 60; frame++)
        {
            rig.World.Frames(1);
            float speed = rig.Car.Speed;
            if (float.IsNaN(nearly) && speed >= 0.95f * top) nearly = frame / 60f;
            if (float.IsNaN(reached) && speed >= top - 0.01f) reached = frame / 60f;
            fastest = MathF.Max(fastest, speed);
        }

        Assert.True(nearly <= 4f, $"95% of the top speed after {nearly} s");
        Assert.True(reached <= 5f, $"the top speed after {reached} s");
        Assert.InRange(fastest, top - 0.01f, top + 0.05f);
    }
}
