using System.Numerics;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Construction;

/// <summary>
/// Where a climbable surface's collider sits in the surface's own frame (origin on the top edge, X along
/// the edge scaled to its width, Z into the wall, Y up). Climbing finds surfaces with a capsule cast that
/// starts at the hero's head and ignores whatever it starts inside, so a wall's collider stops above head
/// height over the foot of the wall; the collider's front stands a little out of the face, so a short ray
/// from a climber at the wall still finds it.
/// </summary>
public static class ClimbColliders
{
    /// <summary>Depth of a climb collider into the wall (local Z).</summary>
    public const float Depth = 0.4f;

    /// <summary>How far the collider's front stands out of the face.</summary>
    public const float Proud = 0.05f;

    /// <summary>Height of an edge's strip.</summary>
    public const float EdgeHeight = 0.3f;

    /// <summary>Height over the foot of a wall that its collider keeps clear: above a standing hero's head check.</summary>
    public const float WallFootClearance = 2.6f;

    /// <summary>Local size and centre of the collider of <paramref name="surface"/>, for an object scaled (width, 1, 1).</summary>
    public static (Vector3 Size, Vector3 Centre) Shape(ClimbSurface surface)
    {
        bool isFace = surface.Kind is ClimbKind.Wall or ClimbKind.Area;
        float height = isFace ? MathF.Max(EdgeHeight, surface.Height - WallFootClearance) : EdgeHeight;
        var size = new Vector3(1f, height, Depth);
        var centre = new Vector3(0f, -height * 0.5f, Depth * 0.5f - Proud);
        return (size, centre);
    }
}
