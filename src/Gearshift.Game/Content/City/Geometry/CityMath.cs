using System.Numerics;

namespace Gearshift.Game.Content.City.Geometry;

/// <summary>Small helpers of the city's geometry.</summary>
public static class CityMath
{
    /// <summary>The horizontal unit direction of a yaw in degrees (0 is +Z, 90 is +X).</summary>
    public static Vector3 YawForward(float yawDegrees)
    {
        float r = yawDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>The horizontal direction to the right of a travel direction (left-handed, Y up).</summary>
    public static Vector3 RightOf(Vector3 direction) => Vector3.Normalize(new Vector3(direction.Z, 0f, -direction.X));

    /// <summary>Horizontal distance between two points.</summary>
    public static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>A fixed integer hash, the same on every run and platform: the city's only source of variety.</summary>
    public static uint Hash(int a, int b, int c)
    {
        unchecked
        {
            uint h = 2166136261u;
            h = (h ^ (uint)a) * 16777619u;
            h = (h ^ (uint)b) * 16777619u;
            h = (h ^ (uint)c) * 16777619u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return h;
        }
    }
}
