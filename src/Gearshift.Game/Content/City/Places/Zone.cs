using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Places;

/// <summary>A named open area on the ground (lawn, forecourt, ambulance bay, alley, arena floor), world units.</summary>
public sealed record Zone(string Name, ZoneKind Kind, AreaXZ Area);
