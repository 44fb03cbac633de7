namespace Gearshift.Game.Content.City.Places;

/// <summary>The kinds of climbable surfaces the hero's climbing tells apart by their object names.</summary>
public enum ClimbKind
{
    /// <summary>An edge to hang from and shimmy along ("climbObject").</summary>
    Edge,

    /// <summary>An edge with nothing under it for the feet ("climbObjectOh").</summary>
    EdgeOverhang,

    /// <summary>An edge the hero can pull up over ("climbObjectTop").</summary>
    TopEdge,

    /// <summary>An edge over an overhang that can be pulled up over ("climbObjectTopOh").</summary>
    TopEdgeOverhang,

    /// <summary>A wall climbed from the ground to its top ("climbWall").</summary>
    Wall,

    /// <summary>A climbable area such as a trellis or a fire escape ("climbArea").</summary>
    Area,
}
