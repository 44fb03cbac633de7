using System.Numerics;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Places;

/// <summary>
/// A climbable surface. The climbing measures the hero's place in the surface's own frame, so the frame is
/// part of the data: <see cref="Origin"/> is the middle of the surface's top edge (world units), its forward
/// axis (<see cref="Yaw"/>, degrees) points from the climber into the wall, its X axis runs along the edge
/// over <see cref="Width"/>, and the surface reaches <see cref="Height"/> down from the origin
/// (a thin strip for edges, the whole face for walls and areas). <see cref="OnSolid"/> names the solid it belongs to.
/// </summary>
public sealed record ClimbSurface(ClimbKind Kind, Vector3 Origin, float Yaw, float Width, float Height, string OnSolid)
{
    /// <summary>The object name the climbing looks for.</summary>
    public string ObjectName => ClimbNames.Of(Kind);

    /// <summary>Horizontal unit direction from the climber into the wall.</summary>
    public Vector3 Forward => CityMath.YawForward(Yaw);

    /// <summary>Horizontal unit direction along the edge (the surface's X axis).</summary>
    public Vector3 Along => CityMath.YawForward(Yaw + 90f);
}
