using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>A landing pad: its slab carries the pad marking (ring and H) once over its top.</summary>
internal static class HelipadDressing
{
    public static void Dress(DressingContext c, GameObject obj, CityBox box) =>
        c.Skin(obj, PrimitiveMesh.Box(box.Size), c.Palette.HelipadMark);
}
