/*
 * Copies the hero's current transform, base state and climb or wall-run sub-state into the dump
 * under fixed "hero." keys, writing an empty string where a text entry does not apply.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Hero;

public partial class HeroCtrl
{
    /// <summary>The hero's placement and state in scripted-run dumps.</summary>
    public void WriteDump(DumpData dump)
    {
        dump.Set("hero.position", Transform.Position);
        Vector3 e = Transform.EulerAngles;
        dump.Set("hero.rotation", e);
        dump.Set("hero.baseState", baseState.ToString());
        dump.Set("hero.grounded", grounded);
        dump.Set("hero.animatorState", a?.GetCurrentStateInfo(0).FullPath ?? "");
        // These three flags all test the one baseState, so at most one is true.
        dump.Set("hero.flying", baseState == BaseState.Fly);
        dump.Set("hero.swimming", baseState == BaseState.Swim);
        dump.Set("hero.ragdoll", baseState == BaseState.PhysX);
        dump.Set("hero.carrying", CarriedPersonName);
        // Blank outside a climb; during one, ClimbState.None is still written as "None", unlike
        // the wall run's None below.
        dump.Set("hero.climbState", baseState == BaseState.Climb ? climbState.ToString() : "");
        dump.Set("hero.wallRun", WallRunning == WallRunSide.None ? "" : WallRunning.ToString());
    }
}
