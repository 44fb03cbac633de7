namespace Gearshift.Engine.Rendering.Meshes;

/// <summary>The mesh kinds a <see cref="MeshRenderer"/> can show; every one is centred on its object's origin.</summary>
public enum PrimitiveShape
{
    /// <summary>Size = full extents along X, Y, Z.</summary>
    Box,

    /// <summary>Size.X = radius.</summary>
    Sphere,

    /// <summary>Upright along Y; Size.X = radius, Size.Y = full height.</summary>
    Cylinder,

    /// <summary>Upright along Y; Size.X = radius, Size.Y = full height including both caps.</summary>
    Capsule,

    /// <summary>Flat, facing up (+Y); Size.X = width, Size.Z = depth.</summary>
    Plane,

    /// <summary>Upright along Y, tip up; Size.X = base radius, Size.Y = full height.</summary>
    Cone,
}
