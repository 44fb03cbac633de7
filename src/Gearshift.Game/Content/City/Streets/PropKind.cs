namespace Gearshift.Game.Content.City;

/// <summary>The street furniture the city places.</summary>
public enum PropKind
{
    StreetLight,
    Tree,
    TrafficLight,
}
