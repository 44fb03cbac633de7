using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Streets;

/// <summary>A road bridge over the canal: the deck's area and the height of its top (world units), and the road it carries.</summary>
public sealed record Bridge(string Name, AreaXZ Deck, float TopY, string RoadName);
