using Gearshift.Engine.Core;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Content.City.Places;

/// <summary>The object names by which the hero's climbing recognises climbable surfaces; exact spelling matters.</summary>
public static class ClimbNames
{
    public const string Edge = HeroCtrl.ClimbObject;
    public const string EdgeOverhang = HeroCtrl.ClimbObjectOh;
    public const string TopEdge = HeroCtrl.ClimbObjectTop;
    public const string TopEdgeOverhang = HeroCtrl.ClimbObjectTopOh;
    public const string Wall = HeroCtrl.ClimbWall;
    public const string Area = HeroCtrl.ClimbArea;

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
