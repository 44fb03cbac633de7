namespace Gearshift.Game.Content.City.Places;

/// <summary>What an open ground area is, which decides its ground cover.</summary>
public enum ZoneKind
{
    Lawn,
    Paved,
    Asphalt,
    Sand,
}
