using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// Buildings: the whole box in its style's window-grid facade, and a dark roof slab a little wider than the
/// walls whose top stands just above the collider's, so the facade's top face never shows. Wall pieces thinner
/// than a room (the bank's walls) get the facade only: a roof of their own would sit under the shared one.
/// </summary>
internal static class BuildingDressing
{
    /// <summary>How far the roof slab stands out of the walls on each side, metres.</summary>
    public const float Overhang = 0.15f;

    public const float RoofThickness = 0.35f;

    /// <summary>How far the roof's top stands above the collider's top: too little to see a foot sink into.</summary>
    public const float RoofRise = 0.04f;

    private const float ThinnestRoom = 3f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Dress(DressingContext c, GameObject obj, CityBox box)
    {
        Vector3 size = box.Size;
        c.Skin(obj, PrimitiveMesh.Box(size), c.Palette.Facade(box.Style));
        if (size.X < ThinnestRoom || size.Z < ThinnestRoom) return;
        c.Part(obj.Transform, "Roof", PrimitiveMesh.Box(size.X + 2f * Overhang, RoofThickness, size.Z + 2f * Overhang), c.Palette.Roof,
            new Vector3(0f, size.Y * 0.5f + RoofRise - RoofThickness * 0.5f, 0f));
    }
}
