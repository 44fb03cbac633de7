using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// Quiet hints of where the hero can climb, in each surface's own frame (X along the edge, scaled to the
/// width; Z into the wall; origin on the top edge): edges are a pale stone ledge standing out of the face, and
/// climbable walls and areas a thin panel of holds over the face. The panel undoes the surface's X scale, so
/// its holds keep their size.
/// </summary>
internal static class ClimbDressing
{
    public const float LedgeHeight = 0.16f;
    /// <summary>How far a ledge stands out of the face: shallow enough that a robot hanging 0.2 out passes in front of it.</summary>
    public const float LedgeDepth = 0.18f;
    public const float PanelDepth = 0.05f;

    public static void Dress(DressingContext c)
    {
        IReadOnlyList<ClimbSurface> surfaces = c.Layout.Climbables;
        IReadOnlyList<GameObject> objects = c.Objects.ClimbSurfaces;
        for (int i = 0; i < surfaces.Count && i < objects.Count; i++)
        {
            ClimbSurface s = surfaces[i];
            Transform t = objects[i].Transform;
            if (s.Kind is ClimbKind.Wall or ClimbKind.Area)
            {
                MeshRenderer panel = c.Part(t, "Holds", PrimitiveMesh.Box(s.Width, s.Height, PanelDepth), c.Palette.ClimbHolds,
                    new Vector3(0f, -s.Height * 0.5f, -PanelDepth * 0.5f - 0.01f));
                panel.Transform.LocalScale = new Vector3(1f / MathF.Max(s.Width, 0.01f), 1f, 1f);
            }
            else
            {
                c.Part(t, "Ledge", PrimitiveMesh.Box(1f, LedgeHeight, LedgeDepth), c.Palette.Ledge, new Vector3(0f, -LedgeHeight * 0.5f, -LedgeDepth * 0.5f));
            }
        }
    }
}
