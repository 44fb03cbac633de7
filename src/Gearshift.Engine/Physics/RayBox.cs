using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gearshift.Engine;

/// <summary>A ray prepared for many box tests: origin and the inverse of its direction.</summary>
internal readonly struct RayBox
{
    public readonly Vector3 Origin;
    public readonly Vector3 InverseDirection;

    public RayBox(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A zero component gives infinities, which the slab test below handles.
        InverseDirection = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
    }

    /// <summary>Whether the ray enters the box before <paramref name="best"/> (the slab test).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Hits(Vector3 min, Vector3 max, float best)
    {
        Vector3 a = (min - Origin) * InverseDirection;
        Vector3 b = (max - Origin) * InverseDirection;
        Vector3 near = Vector3.Min(a, b);
        Vector3 far = Vector3.Max(a, b);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, best));
        // NaN (a ray lying in a face's plane) falls through to the exact test.
        return !(enter > exit);
    }
}
