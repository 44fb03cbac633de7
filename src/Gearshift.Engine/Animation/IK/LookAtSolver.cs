using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Animation.IK;

/// <summary>
/// Turns a character's body, head and eyes towards a point, each by its share, within a cone around the
/// character's facing. Bones face along their own +Z, as the game's skeletons are built.
/// </summary>
public static class LookAtSolver
{
    /// <summary>
    /// <paramref name="weight"/> scales everything; <paramref name="bodyWeight"/>, <paramref name="headWeight"/> and
    /// <paramref name="eyesWeight"/> are the shares of the turn each part takes (the head turns the part of the way
    /// the body left); <paramref name="clamp"/> narrows the cone: 0 allows any direction, 0.5 up to 90° off the
    /// character's facing, 1 none. Missing bones are skipped.
    /// </summary>
    public static void Solve(Vector3 target, Vector3 characterForward, Transform? body, Transform? head, Transform? leftEye, Transform? rightEye,
        float weight, float bodyWeight, float headWeight, float eyesWeight, float clamp)
    {
        weight = GameMath.Clamp01(weight);
        if (weight <= 0f) return;
        Transform? from = head ?? body;
        if (from is null) return;
        Vector3 dir = ClampedDirection(target - from.Position, characterForward, clamp);
        if (dir == Vector3.Zero) return;
        if (body is not null) Turn(body, dir, weight * GameMath.Clamp01(bodyWeight));
        if (head is not null) Turn(head, dir, weight * GameMath.Clamp01(headWeight));
        if (leftEye is not null) Turn(leftEye, ClampedDirection(target - leftEye.Position, characterForward, clamp), weight * GameMath.Clamp01(eyesWeight));
        if (rightEye is not null) Turn(rightEye, ClampedDirection(target - rightEye.Position, characterForward, clamp), weight * GameMath.Clamp01(eyesWeight));
    }

    private static Vector3 ClampedDirection(Vector3 toTarget, Vector3 forward, float clamp)
    {
        Vector3 dir = GameMath.NormalizedOrZero(toTarget);
        Vector3 fwd = GameMath.NormalizedOrZero(forward);
        if (dir == Vector3.Zero || fwd == Vector3.Zero) return dir;
        float maxAngle = 180f * (1f - GameMath.Clamp01(clamp));
        float angle = GameMath.Angle(fwd, dir);
        if (angle <= maxAngle || angle < 1e-4f) return dir;
        Quaternion full = Rotations.FromToRotation(fwd, dir);
        return Vector3.Transform(fwd, Quaternion.Slerp(Quaternion.Identity, full, maxAngle / angle));
    }

    private static void Turn(Transform bone, Vector3 dir, float amount)
    {
        if (amount <= 0f || dir == Vector3.Zero) return;
        Quaternion turn = Rotations.FromToRotation(bone.Forward, dir);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, amount) * bone.Rotation;
    }
}
