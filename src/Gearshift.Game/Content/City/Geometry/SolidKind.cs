namespace Gearshift.Game.Content.City.Geometry;

/// <summary>What a solid box of the city is, which decides its look and where it may stand.</summary>
public enum SolidKind
{
    /// <summary>The ground slabs and the canal bed; their tops are the walkable ground.</summary>
    Ground,

    /// <summary>A building or a part of one (the bank's walls): facade with windows, flat roof.</summary>
    Building,

    /// <summary>A free-standing wall: the park's low walls, the arena's walls, the car wash.</summary>
    Wall,

    /// <summary>A slab held up in the air: canopies, the balcony, gate lintels, the car-wash roof.</summary>
    Roof,

    /// <summary>A post under a roof or a raised road.</summary>
    Pillar,

    /// <summary>A small object standing in the open: petrol pumps, the bank counter, parked cars.</summary>
    Prop,

    /// <summary>A landing pad of the flying car.</summary>
    Pad,

    /// <summary>A road surface in the air or over water: bridge decks and the raised highway.</summary>
    Deck,

    /// <summary>A low barrier along a deck or a bridge.</summary>
    Railing,

    /// <summary>The tall invisible walls round the city's edge.</summary>
    Boundary,
}
