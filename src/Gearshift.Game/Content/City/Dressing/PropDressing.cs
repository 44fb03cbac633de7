using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// Small solids in the open: a car-sized box becomes a parked car (a police car at the police station), a
/// prop at the petrol station a pump, anything else a plain wooden block (the bank's counter).
/// </summary>
internal static class PropDressing
{
    public static void Dress(DressingContext c, GameObject obj, CityBox box)
    {
        Vector3 size = box.Size;
        float length = MathF.Max(size.X, size.Z), width = MathF.Min(size.X, size.Z);
        if (length >= 3.5f && width <= 2.5f && size.Y <= 2.2f)
        {
            CarShape.Build(c, obj.Transform, size, police: StructureDressing.IsIn(c, LandmarkKind.PoliceStation, box));
            return;
        }
        if (StructureDressing.IsIn(c, LandmarkKind.PetrolStation, box))
        {
            Pump(c, obj, size);
            return;
        }
        c.Skin(obj, PrimitiveMesh.Box(size), c.Palette.Counter);
    }

    private static void Pump(DressingContext c, GameObject obj, Vector3 size)
    {
        CityPalette p = c.Palette;
        Transform t = obj.Transform;
        float top = size.Y * 0.5f;
        c.Skin(obj, PrimitiveMesh.Box(size), p.White);
        c.Part(t, "Cap", PrimitiveMesh.Box(size.X + 0.06f, 0.3f, size.Z + 0.06f), p.Red, new Vector3(0f, top - 0.1f, 0f));
        c.Part(t, "Display", PrimitiveMesh.Box(size.X * 0.55f, 0.35f, size.Z + 0.04f), p.Dark, new Vector3(0f, top - 0.55f, 0f));
        c.Part(t, "Nozzles", PrimitiveMesh.Box(size.X + 0.16f, 0.45f, 0.22f), p.Dark, new Vector3(0f, 0.1f, 0f));
    }
}
