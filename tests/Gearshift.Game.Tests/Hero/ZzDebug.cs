/*
 * Drops the robot from 25 units and logs its state and bone heights over 8 s, asserting nothing.
 */
using System.Numerics;
using Gearshift.Engine;
using Gearshift.Game.Hero;
using Xunit.Abstractions;
namespace Gearshift.Game.Tests.Hero;
public class ZzDebug(ITestOutputHelper o)
{
    [Fact]
    public void Dbg()
    {
        var rig = new HeroRig(new Vector3(0f, 25f, 0f));
        for (int i = 0; i < 60 * 8; i++)
        {
            rig.World.Frames(1);
            // && binds before ||, so every 20th frame logs in any state, while frames 126 to 149
            // log each time only in PhysX.
            if (i % 20 == 0 || rig.Ctrl.baseState == HeroCtrl.BaseState.PhysX && i>125 && i < 150)
            {
                var s = string.Join(" ", rig.Hero.GetComponentsInChildren<Rigidbody>().Where(b => b != rig.Ctrl.rb).Select(b => $"{b.GameObject.Name}:{b.Transform.Position.Y:F2}"));
                o.WriteLine($"{i} {rig.Ctrl.baseState} hero {rig.Position.Y:F2} {rig.State} v={rig.Ctrl.rootBone!.GameObject.GetComponent<Rigidbody>()!.Velocity.Length():F2} g={rig.Ctrl.Grounded} | {s}");
            }
        }
    }
}
