using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Hero;

/// <summary>
/// The states whose handlers the hero does not have yet (climbing) and the checks
/// that lead into them. A handler that is not there returns the hero to the ground state with one log line, so
/// the hero never freezes in a state it cannot run; the checks find nothing, so those states are not entered.
/// </summary>
public partial class HeroCtrl
{
    private void _Climb() => LeaveUnbuiltState("climbing");

    /// <summary>Finds no climbable object yet: <see cref="climbState"/> stays as it is.</summary>
    private void CheckClimb() { }

    /// <summary>Finds no wall to run along yet.</summary>
    private void WallRun() { }

    /// <summary>Finds no low or high wall ahead yet.</summary>
    private void WallGround() { }

    private void LeaveUnbuiltState(string what)
    {
        // Runs once per entry into such a state, not every step: the message may be built here.
        Log.Once("hero-state-" + what, LogLevel.Info, $"Hero: the {what} handler is not built yet; back on foot.");
        baseState = BaseState.Base;
        AnimatorController? onFoot = OnFootController;
        if (a is not null && onFoot is not null && a.Controller != onFoot) a.Controller = onFoot;
        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
            rb.Drag = baseDrag;
        }
    }
}
