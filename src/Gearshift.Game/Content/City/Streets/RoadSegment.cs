using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Streets;

/// <summary>
/// A straight road between two nodes of the road graph, along X or Z. <see cref="Corridor"/> is its whole
/// width with the sidewalks, <see cref="Carriageway"/> the part cars drive on; both reach over the
/// intersection squares at the ends. <see cref="Name"/> is the street's name, shared by its segments.
/// </summary>
public sealed record RoadSegment(int Index, string Name, RoadKind Kind, int From, int To, AreaXZ Corridor, AreaXZ Carriageway)
{
    /// <summary>Whether the segment lies on the ground (streets do; ramps and the raised deck do not).</summary>
    public bool OnGround => Kind == RoadKind.Street;
}
