using System.Numerics;

namespace Gearshift.Desktop.Tests;

public class SteadyShadowsTests
{
    // Scenario: three frames of two shadows: one trembling by float noise at rest (and listed in another order), one walking off; then the resting one's radius changes.
    // Expected: the resting one keeps its first frame's exact place; the walking one and the resized one take their new values.
    [Fact]
    public void A_shadow_at_rest_keeps_its_place_and_a_moving_one_follows()
    {
        var steady = new SteadyShadows(8);
        var rest = new Vector4(-200f, 0f, 18f, 0.8f);
        Vector4[] frame = [rest, new(5f, 0f, 5f, 0.5f)];
        steady.Keep(frame);

        frame = [new(5.2f, 0f, 5f, 0.5f), new(-200f, 7.9e-8f, 18.0000019f, 0.8f)];
        steady.Keep(frame);
        Assert.Equal(rest, frame[1]);
        Assert.Equal(new Vector4(5.2f, 0f, 5f, 0.5f), frame[0]);

        frame = [rest with { Y = -4e-8f, W = 0.9f }];
        steady.Keep(frame);
        Assert.Equal(0.9f, frame[0].W);
        Assert.Equal(-4e-8f, frame[0].Y);
    }
}
