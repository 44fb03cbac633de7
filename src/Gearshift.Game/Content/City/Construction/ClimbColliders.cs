using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Construction;

/// <summary>
/// Where a climbable surface's collider sits in the surface's own frame (origin on the top edge, X along
/// the edge scaled to its width, Z into the wall, Y up). Climbing finds surfaces with a capsule cast that
/// starts at the hero's head and ignores whatever it starts inside, so a wall's collider stops above head
/// height over the foot of the wall; the collider's front stands a little out of the face, so a short ray
/// from a climber at the wall still finds it. It is a thin slab about the face: a hanging hero feeling
/// sideways for a corner meets the next edge's slab at the corner's outer line, so the turn swings it round
/// the corner rather than into the building.
/// </summary>
public static class ClimbColliders
{
    /// <summary>Depth of a climb collider (local Z), half of it into the wall and half out of it.</summary>
    public const float Depth = 0.1f;

    /// <summary>How far the collider's front stands out of the face.</summary>
    public const float Proud = 0.05f;

    /// <summary>Height of an edge's strip.</summary>
    public const float EdgeHeight = 0.3f;

    /// <summary>Height over the foot of a wall that its collider keeps clear: above a standing hero's head check.</summary>
    public const float WallFootClearance = 2.6f;

    /// <summary>
    /// The object of <paramref name="surface"/> under <paramref name="parent"/>: named for the climbing, on the
    /// climbing layer, in the surface's frame, with its box.
    /// </summary>
    public static GameObject Build(Transform parent, ClimbSurface surface)
    {
        var obj = new GameObject(surface.ObjectName, parent) { Layer = ClimbNames.Layer };
        obj.Transform.LocalPosition = surface.Origin;
        obj.Transform.LocalRotation = Rotations.Euler(0f, surface.Yaw, 0f);
        // Only X is scaled, so the climbing's distances up and into the wall stay in world units.
        obj.Transform.LocalScale = new Vector3(surface.Width, 1f, 1f);
        (Vector3 size, Vector3 centre) = Shape(surface);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
        });
        return obj;
    }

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
