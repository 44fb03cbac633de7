using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Places;

/// <summary>A landmark: its kind, the ground area it covers (world units) and the name of its main solid, if any.</summary>
public sealed record Landmark(LandmarkKind Kind, string Name, AreaXZ Area, string? MainSolid);
