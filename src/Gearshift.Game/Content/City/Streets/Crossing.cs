using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Streets;

/// <summary>
/// A pedestrian crossing painted over a carriageway (world units). <see cref="WalkAlongX"/> when people cross
/// along X (the street runs north-south); <see cref="HasLights"/> when traffic lights guard it.
/// </summary>
public sealed record Crossing(string Name, AreaXZ Area, bool WalkAlongX, bool HasLights);
