/*
 * Walks the robot forward on flat ground, stops it and makes it jump, sampling position and state
 * into a trace that the closing Assert.Fail delivers as its message, so a run always ends as
 * failed.
 */
using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Game.Tests.Hero;

public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        var rig = new HeroRig(new Vector3(0f, 0f, 0f));
        rig.Run(1f);
        var o = new System.Text.StringBuilder();
        o.AppendLine($"start {rig.Position} grounded {rig.Ctrl.Grounded} state {rig.State}");
        rig.Axis(InputAxis.Vertical, 1f);
        for (int i = 0; i < 12; i++) { rig.Run(0.25f); o.AppendLine($"{i} {rig.Position} g={rig.Ctrl.Grounded} {rig.State} ay={rig.Ctrl.a!.GetFloat("AxisY"):0.00}"); }
        rig.Axis(InputAxis.Vertical, 0f);
        rig.Run(0.5f);
        o.AppendLine($"stop {rig.Position} {rig.State}");
        rig.Tap(Key.Space);
        // Tap has already run one frame, so j0 is about 0.12 s after the press.
        for (int i = 0; i < 10; i++) { rig.Run(0.1f); o.AppendLine($"j{i} {rig.Position} g={rig.Ctrl.Grounded} {rig.State}"); }
        Assert.Fail(o.ToString());
    }
}
