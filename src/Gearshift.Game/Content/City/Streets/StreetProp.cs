using System.Numerics;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Streets;

/// <summary>
/// A piece of street furniture standing at <see cref="Position"/> (world units, on the ground) and facing
/// <see cref="Yaw"/> degrees: a traffic light faces the traffic it stops. Solid up to <see cref="Radius"/>.
/// </summary>
public readonly record struct StreetProp(string Name, PropKind Kind, Vector3 Position, float Yaw)
{
    /// <summary>Radius of the solid post or trunk.</summary>
    public float Radius => Kind == PropKind.Tree ? 0.25f : 0.15f;

    /// <summary>
    /// Radius of a tree's round crown (world units), from a fixed hash of the prop's place in the city's list, so
    /// its look and its solid agree.
    /// </summary>
    public static float CrownRadius(int index) => 1.5f + (CityMath.Hash(index, 7, 3) % 7u) * 0.12f;

    /// <summary>Height of the centre of a tree's crown above its foot (world units), on a trunk of <paramref name="trunk"/>.</summary>
    public static float CrownCentreHeight(float trunk, float crownRadius) => trunk + crownRadius * 0.6f;
}
