using System.Collections;
using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// Wall running in the air, its cool-down, and the check for a low or a high wall ahead on the ground.
public partial class HeroCtrl
{
    /// <summary>Which wall the hero runs on, as the latest airborne step found it.</summary>
    public enum WallRunSide { None, Left, Right, Up }

    /// <summary>The stick must be pushed at least this far forwards for a wall run.</summary>
    private const float WallRunStick = 0.2f;

    /// <summary>The wall probes start this high over the feet (units) and reach this far past the capsule's side.</summary>
    private const float WallRunProbeHeight = 1f, WallRunProbeReach = 0.2f;

    /// <summary>Running along a side wall lifts the hero at this speed (units per second), on top of the stick's forward speed.</summary>
    private const float WallRunLift = 3f;

    /// <summary>Running up a wall ahead presses the hero into it at half a unit per second; the motion carries it up.</summary>
    private const float WallRunUpPress = 0.5f;

    /// <summary>Cool-down of a wall run (seconds); the run itself lasts a quarter of it.</summary>
    private const float WallRunCoolDownSeconds = 3f, WallRunShare = 0.25f;

    /// <summary>On the ground the stick must be pushed this far forwards for the wall check ahead.</summary>
    private const float WallAheadStick = 0.5f;

    /// <summary>Heights of the high and low wall probes over the feet (units), and their reach as multiples of the capsule's radius.</summary>
    private const float HighWallHeight = 1.4f, LowWallHeight = 1f, HighWallReach = 1.6f, LowWallReach = 1.5f;

    private WallRunSide _wallRun;

    /// <summary>The wall the hero runs on now, or <see cref="WallRunSide.None"/>.</summary>
    public WallRunSide WallRunning => OnFoot && !grounded ? _wallRun : WallRunSide.None;

    /// <summary>
    /// In the air with the stick pushed forwards: a wall close at the left or the right carries the hero along it
    /// and up, a wall ahead up it, for a quarter of the cool-down; then the cool-down keeps it from starting again.
    /// </summary>
    private void WallRun()
    {
        _wallRun = WallRunSide.None;
        if (!canWallRun || v < WallRunStick || rb is null || a is null) return;
        Transform t = Transform;
        Vector3 from = t.Position + t.Up * WallRunProbeHeight;
        float reach = (col?.Radius ?? 0.4f) + WallRunProbeReach;
        Vector3 ahead = t.Forward;
        bool left = World.Physics.Raycast(from, -t.Right + ahead / 4f, reach, wallRunLayers, GameObject);
        bool right = World.Physics.Raycast(from, t.Right + ahead / 4f, reach, wallRunLayers, GameObject);
        bool front = World.Physics.Raycast(from, ahead, reach, wallRunLayers, GameObject);
        if (a.IsInTransition(0) || rb.IsKinematic) return;

        string flag, state;
        if (left)
        {
            (flag, state, _wallRun) = (WallRunL, RunL, WallRunSide.Left);
        }
        else if (right)
        {
            (flag, state, _wallRun) = (WallRunR, RunR, WallRunSide.Right);
        }
        else if (front)
        {
            rb.Velocity = ahead * WallRunUpPress;
            (flag, state, _wallRun) = (WallRunUp, RunUp, WallRunSide.Up);
        }
        else
        {
            a.SetBool(WallRunL, false);
            a.SetBool(WallRunR, false);
            a.SetBool(WallRunUp, false);
            return;
        }
        if (left || right) rb.Velocity = ahead * MathF.Abs(v) + t.Up * WallRunLift;
        if (!st.IsName(state))
        {
            a.SetBool(flag, true);
            StartCoroutine(WallRunCoolDown(WallRunCoolDownSeconds));
        }
        if (doJumpDown) a.SetBool(Jump, true);
        a.SetBool(WallRunL, left);
        a.SetBool(WallRunR, right);
        a.SetBool(WallRunUp, front);
    }

    /// <summary>The wall run may go on for a quarter of <paramref name="sec"/>, then ends and cannot start again for <paramref name="sec"/>.</summary>
    private IEnumerator WallRunCoolDown(float sec)
    {
        canWallRun = true;
        yield return new WaitForSeconds(sec * WallRunShare);
        canWallRun = false;
        a?.SetBool(WallRunL, false);
        a?.SetBool(WallRunR, false);
        a?.SetBool(WallRunUp, false);
        yield return new WaitForSeconds(sec);
        canWallRun = true;
    }

    /// <summary>Once a physics step: out of the fight nothing looks for walls ahead, so the last fight's answer is dropped.</summary>
    private void ForgetWallAhead()
    {
        if (baseState == BaseState.Combat || a is null) return;
        if (a.GetBool(WallLow)) a.SetBool(WallLow, false);
        if (a.GetBool(WallHigh)) a.SetBool(WallHigh, false);
    }

    /// <summary>On the ground, pushing forwards: tells the animation whether a low wall (to vault) or a high one stands just ahead.</summary>
    private void WallGround()
    {
        if (a is null) return;
        if (v < WallAheadStick)
        {
            a.SetBool(WallLow, false);
            a.SetBool(WallHigh, false);
            return;
        }
        Transform t = Transform;
        float radius = col?.Radius ?? 0.4f;
        bool high = World.Physics.Raycast(t.Position + t.Up * HighWallHeight, t.Forward, radius * HighWallReach, wallRunLayers, GameObject);
        bool low = World.Physics.Raycast(t.Position + t.Up * LowWallHeight, t.Forward, radius * LowWallReach, wallRunLayers, GameObject);
        if (doJumpDown) a.SetInteger(RandomM, World.Random.Range(0, 3));
        a.SetBool(WallHigh, high);
        a.SetBool(WallLow, low && !high);
    }
}
