using System.Numerics;

namespace Gearshift.Engine.Rendering.Meshes;

/// <summary>
/// Which primitive a renderer shows and how big it is, in metres of the object's local space
/// (before the object's scale). Equal values share one mesh on the graphics card.
/// </summary>
public readonly record struct PrimitiveMesh(PrimitiveShape Shape, Vector3 Size)
{
    public static PrimitiveMesh Box(Vector3 size) => new(PrimitiveShape.Box, size);

    public static PrimitiveMesh Box(float x, float y, float z) => new(PrimitiveShape.Box, new Vector3(x, y, z));

    public static PrimitiveMesh Cube(float edge = 1f) => new(PrimitiveShape.Box, new Vector3(edge));

    public static PrimitiveMesh Sphere(float radius = 0.5f) => new(PrimitiveShape.Sphere, new Vector3(radius, radius * 2f, radius));

    public static PrimitiveMesh Cylinder(float radius = 0.5f, float height = 2f) => new(PrimitiveShape.Cylinder, new Vector3(radius, height, radius));

    public static PrimitiveMesh Capsule(float radius = 0.5f, float height = 2f) => new(PrimitiveShape.Capsule, new Vector3(radius, MathF.Max(height, radius * 2f), radius));

    public static PrimitiveMesh Plane(float width = 10f, float depth = 10f) => new(PrimitiveShape.Plane, new Vector3(width, 0f, depth));

    public static PrimitiveMesh Cone(float radius = 0.5f, float height = 1f) => new(PrimitiveShape.Cone, new Vector3(radius, height, radius));

    /// <summary>Radius of a sphere about the origin that holds the whole mesh (local metres).</summary>
    public float BoundingRadius => Shape switch
    {
        PrimitiveShape.Box => (Size * 0.5f).Length(),
        PrimitiveShape.Sphere => Size.X,
        PrimitiveShape.Plane => new Vector2(Size.X, Size.Z).Length() * 0.5f,
        _ => new Vector2(Size.X, Size.Y * 0.5f).Length(),
    };

    /// <summary>False for sizes no mesh can be made of (negative, NaN, zero radius).</summary>
    public bool IsValid
    {
        get
        {
            if (!float.IsFinite(Size.X) || !float.IsFinite(Size.Y) || !float.IsFinite(Size.Z)) return false;
            if (Size.X < 0f || Size.Y < 0f || Size.Z < 0f) return false;
            return Shape switch
            {
                PrimitiveShape.Box => Size.X > 0f || Size.Y > 0f || Size.Z > 0f,
                PrimitiveShape.Plane => Size.X > 0f && Size.Z > 0f,
                PrimitiveShape.Sphere => Size.X > 0f,
                _ => Size.X > 0f && Size.Y > 0f,
            };
        }
    }
}
