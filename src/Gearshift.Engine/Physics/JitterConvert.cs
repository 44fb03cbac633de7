/*
 * Copies components one for one between System.Numerics and Jitter types, with no axis swap or
 * sign change, and tests vectors for finite values.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

/// <summary>Moves vectors and rotations between the game's maths types and Jitter's.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    /// <summary>
    /// One NaN or infinite component makes this false; collider setters use it to reject a value
    /// before storing it.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
