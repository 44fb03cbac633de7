using System.Numerics;
using System.Runtime.InteropServices;

namespace Gearshift.Desktop;

/// <summary>
/// What the surface shader reads per instance: the model matrix in raylib's frame as a row-vector matrix (its
/// memory is the column-major matrix the shader multiplies with) and the tint, 80 bytes in all.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Tint;

    public const int Size = 80;
}
