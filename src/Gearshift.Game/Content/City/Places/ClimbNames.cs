using Gearshift.Engine.Core;

namespace Gearshift.Game.Content.City.Places;

/// <summary>The object names by which the hero's climbing recognises climbable surfaces; exact spelling matters.</summary>
public static class ClimbNames
{
    public const string Edge = "climbObject";
    public const string EdgeOverhang = "climbObjectOh";
    public const string TopEdge = "climbObjectTop";
    public const string TopEdgeOverhang = "climbObjectTopOh";
    public const string Wall = "climbWall";
    public const string Area = "climbArea";

    /// <summary>The physics layer that holds every climbable surface.</summary>
    public const int Layer = Layers.Climbable;

    /// <summary>The object name of a climbable surface of this kind.</summary>
    public static string Of(ClimbKind kind) => kind switch
    {
        ClimbKind.Edge => Edge,
        ClimbKind.EdgeOverhang => EdgeOverhang,
        ClimbKind.TopEdge => TopEdge,
        ClimbKind.TopEdgeOverhang => TopEdgeOverhang,
        ClimbKind.Wall => Wall,
        _ => Area,
    };
}
