using System.Numerics;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Places;

/// <summary>
/// A named placement in the city: a position in world units standing on the surface below it, and a yaw in
/// degrees (0 faces +Z, positive turns right towards +X).
/// </summary>
public readonly record struct Anchor(string Name, AnchorKind Kind, Vector3 Position, float Yaw)
{
    /// <summary>The horizontal unit direction the anchor faces.</summary>
    public Vector3 Forward => CityMath.YawForward(Yaw);
}
