using System.Numerics;

namespace Gearshift.Game.Content.City.Streets;

/// <summary>A closed walk of civilians round a block along its sidewalks: waypoints in world space, in walking order.</summary>
public sealed record SidewalkPath(string Name, IReadOnlyList<Vector3> Points);
