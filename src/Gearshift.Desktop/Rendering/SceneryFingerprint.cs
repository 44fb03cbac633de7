using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Desktop;

/// <summary>
/// A 64-bit key of a set of static parts (look, mesh and placement of each), independent of the order the parts
/// were listed in: equal keys mean the same scenery, so merged meshes built for one load serve the next.
/// </summary>
public struct SceneryFingerprint
{
    private ulong _sum;
    private ulong _mixed;

    public int Count { get; private set; }

    /// <summary>The key of the parts added so far.</summary>
    public readonly ulong Key => Mix(_sum ^ Mix(_mixed + (ulong)Count));

    /// <summary>Adds one part: its look's hash, its mesh and its local-to-world matrix.</summary>
    public void Add(int lookHash, in PrimitiveMesh mesh, in Matrix4x4 world)
    {
        ulong h = Mix((ulong)(uint)lookHash ^ ((ulong)mesh.Shape << 32));
        h = Step(h, mesh.Size.X);
        h = Step(h, mesh.Size.Y);
        h = Step(h, mesh.Size.Z);
        h = Step(h, world.M11); h = Step(h, world.M12); h = Step(h, world.M13);
        h = Step(h, world.M21); h = Step(h, world.M22); h = Step(h, world.M23);
        h = Step(h, world.M31); h = Step(h, world.M32); h = Step(h, world.M33);
        h = Step(h, world.M41); h = Step(h, world.M42); h = Step(h, world.M43);
        // Two order-free combinations (a sum and a sum of squares' mix) so swapped or repeated parts still differ.
        _sum += h;
        _mixed += Mix(h ^ 0x9E3779B97F4A7C15UL);
        Count++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Step(ulong h, float v) => Mix(h ^ BitConverter.SingleToUInt32Bits(v + 0f));

    /// <summary>SplitMix64's finaliser: every input bit reaches every output bit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
