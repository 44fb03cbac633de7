using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Animation.IK;

/// <summary>
/// Places the end of a two-bone chain (thigh, shin, foot; upper arm, forearm, hand) on a goal by turning the two
/// upper bones, keeping the bone lengths. The middle joint bends towards a hint direction, so the knee stays on
/// the same side whatever the goal. A goal out of reach stretches the chain straight towards it.
/// </summary>
public static class TwoBoneSolver
{
    /// <summary>
    /// Where the joint and the end go for chain root <paramref name="root"/>, joint <paramref name="joint"/> and end
    /// <paramref name="end"/> (world positions) reaching for <paramref name="goal"/>, bending towards <paramref name="bendHint"/>.
    /// </summary>
    public static void Solve(Vector3 root, Vector3 joint, Vector3 end, Vector3 goal, Vector3 bendHint, out Vector3 newJoint, out Vector3 newEnd)
    {
        float upper = Vector3.Distance(root, joint);
        float lower = Vector3.Distance(joint, end);
        Vector3 toGoal = goal - root;
        float distance = toGoal.Length();
        Vector3 dir = distance > 1e-6f ? toGoal / distance : GameMath.NormalizedOrZero(end - root);
        if (dir == Vector3.Zero) dir = -Vector3.UnitY;

        float minReach = MathF.Abs(upper - lower) + 1e-5f;
        float maxReach = upper + lower;
        float reach = Math.Clamp(distance, minReach, maxReach);

        Vector3 bend = Perpendicular(bendHint, dir);
        if (bend == Vector3.Zero) bend = Perpendicular(joint - root, dir);
        if (bend == Vector3.Zero) bend = Perpendicular(MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, dir);

        // Law of cosines for the angle at the root between the goal direction and the upper bone.
        float cos = upper > 1e-6f ? (upper * upper + reach * reach - lower * lower) / (2f * upper * reach) : 1f;
        cos = Math.Clamp(cos, -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        newJoint = root + (dir * cos + bend * sin) * upper;
        newEnd = root + dir * reach;
    }

    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="middle"/> so that <paramref name="end"/> moves
    /// <paramref name="weight"/> (0..1) of the way to <paramref name="goal"/>; the end keeps its world rotation.
    /// </summary>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 goal, Vector3 bendHint, float weight = 1f)
    {
        weight = GameMath.Clamp01(weight);
        if (weight <= 0f) return;
        Vector3 a = upper.Position, b = middle.Position, c = end.Position;
        Vector3 target = Vector3.Lerp(c, goal, weight);
        Solve(a, b, c, target, bendHint, out Vector3 newB, out Vector3 newC);
        Quaternion endRotation = end.Rotation;
        upper.Rotation = Rotations.FromToRotation(b - a, newB - a) * upper.Rotation;
        Vector3 b2 = middle.Position, c2 = end.Position;
        middle.Rotation = Rotations.FromToRotation(c2 - b2, newC - b2) * middle.Rotation;
        end.Rotation = endRotation;
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 unitDir)
    {
        Vector3 p = v - unitDir * Vector3.Dot(v, unitDir);
        float len = p.Length();
        return len > 1e-4f * MathF.Max(1f, v.Length()) ? p / len : Vector3.Zero;
    }
}
