using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Places;

/// <summary>
/// A landing zone of the flying car: a pad whose top lies at <see cref="TopY"/> over <see cref="Area"/>
/// (on the ground or on a roof), and the levels whose missions it serves.
/// </summary>
public sealed record Helipad(string Name, AreaXZ Area, float TopY, IReadOnlyList<int> Levels);
