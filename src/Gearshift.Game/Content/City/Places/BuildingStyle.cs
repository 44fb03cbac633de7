namespace Gearshift.Game.Content.City.Places;

/// <summary>The facade family of a building: wall colour and window grid of its procedural texture.</summary>
public enum BuildingStyle
{
    /// <summary>No windows: walls, slabs and props.</summary>
    Plain,
    Sand,
    Brick,
    Concrete,
    Blue,

    /// <summary>Tall glass curtain wall: the tower block.</summary>
    Glass,

    /// <summary>Public buildings: police station, hospital, bank.</summary>
    Civic,
}
