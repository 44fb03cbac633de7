using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Gearshift.Engine.Physics;

/// <summary>A ray prepared for many box tests: origin and the inverse of its direction, in SIMD registers.</summary>
internal readonly struct RayBox
{
    /// <summary>Stands in for a zero direction component, so the slab test never multiplies zero by infinity.</summary>
    private const float Tiny = 1e-30f;

    public readonly Vector3 Origin;
    private readonly Vector128<float> _origin;
    private readonly Vector128<float> _inverse;

    public RayBox(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        _origin = origin.AsVector128();
        // A ray lying in a face's plane then counts as inside that slab, and the exact test decides.
        _inverse = new Vector3(1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z)).AsVector128();
    }

    private static float NonZero(float v) => MathF.Abs(v) < Tiny ? Tiny : v;

    /// <summary>Whether the ray enters the box before <paramref name="best"/> (the slab test); true for a ray starting inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Hits(Vector3 min, Vector3 max, float best)
    {
        // The fourth lanes are zero, which puts "not before the origin" into the entry for free.
        Vector128<float> a = (min.AsVector128() - _origin) * _inverse;
        Vector128<float> b = (max.AsVector128() - _origin) * _inverse;
        Vector128<float> near = Vector128.MinNative(a, b);
        Vector128<float> far = Vector128.MaxNative(a, b).WithElement(3, best);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        return near.ToScalar() <= far.ToScalar();
    }
}
