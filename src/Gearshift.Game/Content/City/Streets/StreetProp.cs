using System.Numerics;

namespace Gearshift.Game.Content.City;

/// <summary>
/// A piece of street furniture standing at <see cref="Position"/> (world units, on the ground) and facing
/// <see cref="Yaw"/> degrees: a traffic light faces the traffic it stops. Solid up to <see cref="Radius"/>.
/// </summary>
public readonly record struct StreetProp(string Name, PropKind Kind, Vector3 Position, float Yaw)
{
    /// <summary>Radius of the solid post or trunk.</summary>
    public float Radius => Kind == PropKind.Tree ? 0.25f : 0.15f;
}
