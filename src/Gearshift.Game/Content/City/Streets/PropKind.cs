namespace Gearshift.Game.Content.City.Streets;

/// <summary>The street furniture the city places.</summary>
public enum PropKind
{
    StreetLight,
    Tree,
    TrafficLight,
}
