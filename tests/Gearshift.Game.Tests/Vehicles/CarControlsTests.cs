using System.Numerics;
using Gearshift.Engine.Input;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The car answers the player's controls only while its level lets them through.</summary>
public class CarControlsTests
{
    // Scenario: full throttle for 2 s with no gate set, with the level's controls live, and with them shut (before the objective was read, under a dialog) / Expected: without a gate and while live it drives off (over 10 m), while shut it stays where it stands (under 0.1 m).
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Drives_only_while_the_controls_are_live(bool? live, bool drives)
    {
        var rig = new CarRig(Vector3.Zero);
        if (live is bool open) rig.Car.controlsLive = () => open;
        Vector3 from = rig.Position;
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(2f);

        float moved = (rig.Position - from).Length();
        if (drives) Assert.True(moved > 10f, $"moved {moved:0.00} m");
        else Assert.True(moved < 0.1f, $"moved {moved:0.00} m");
    }
}
