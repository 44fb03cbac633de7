using System.Runtime.CompilerServices;
using Gearshift.Engine;

namespace Gearshift.Game.Content.City;

/// <summary>A landing pad: its slab carries the pad marking (ring and H) once over its top.</summary>
internal static class HelipadDressing
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Dress(DressingContext c, GameObject obj, CityBox box) =>
        c.Skin(obj, PrimitiveMesh.Box(box.Size), c.Palette.HelipadMark);
}
