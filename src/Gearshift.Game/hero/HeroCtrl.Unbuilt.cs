using Gearshift.Engine;

namespace Gearshift.Game.Hero;

/// <summary>
/// The states whose handlers the hero does not have yet (climbing, swimming, flying, the ragdoll) and the checks
/// that lead into them. A handler that is not there returns the hero to the ground state with one log line, so
/// the hero never freezes in a state it cannot run; the checks find nothing, so those states are not entered.
/// </summary>
public partial class HeroCtrl
{
    private void _Climb() => LeaveUnbuiltState("climbing");

    private void _Swim() => LeaveUnbuiltState("swimming");

    private void _Fly() => LeaveUnbuiltState("flying");

    private void _PhysX() => LeaveUnbuiltState("ragdoll");

    /// <summary>Finds no climbable object yet: <see cref="climbState"/> stays as it is.</summary>
    private void CheckClimb() { }

    /// <summary>Finds no wall to run along yet.</summary>
    private void WallRun() { }

    /// <summary>Finds no low or high wall ahead yet.</summary>
    private void WallGround() { }

    /// <summary>The ragdoll does not exist yet: a long fall just goes on falling.</summary>
    private void StartRagdoll() => Log.Once("hero-ragdoll", LogLevel.Info, "Hero: a long fall would go limp here; the ragdoll is not built yet.");

    /// <summary>Called by the hub's fly button. Flight is not built yet: the request settles at once, on foot.</summary>
    public void StartFlying()
    {
        Log.Once("hero-fly", LogLevel.Info, "Hero: flight is not built yet; the hero stays on foot.");
        RaiseRobotFlyingStopped();
    }

    /// <summary>Called by the hub when flight ends. On foot there is nothing to land from.</summary>
    public void StopFlying() => RaiseRobotFlyingStopped();

    private void LeaveUnbuiltState(string what)
    {
        // Runs once per entry into such a state, not every step: the message may be built here.
        Log.Once("hero-state-" + what, LogLevel.Info, $"Hero: the {what} handler is not built yet; back on foot.");
        baseState = BaseState.Base;
        AnimatorController? onFoot = isPersonInHand ? animCtrl.baseCWithPersonInHand : animCtrl.baseC;
        if (a is not null && onFoot is not null && a.Controller != onFoot) a.Controller = onFoot;
        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
            rb.Drag = baseDrag;
        }
    }
}
