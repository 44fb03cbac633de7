namespace Gearshift.Game.Content.City.Streets;

/// <summary>How a road segment is built.</summary>
public enum RoadKind
{
    /// <summary>A street on the ground: carriageway with two lanes each way and a sidewalk on each side.</summary>
    Street,

    /// <summary>A sloped road between the ground and the raised highway.</summary>
    Ramp,

    /// <summary>The raised highway deck.</summary>
    Raised,
}
