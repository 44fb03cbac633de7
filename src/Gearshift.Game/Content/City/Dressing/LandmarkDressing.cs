using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// What makes each landmark known at a glance, added over its plain dressing: the hospital's red crosses,
/// sign and hatched ambulance bay; the police station's blue bands, sign and door beacons; the bank's dome,
/// columns, gold band and sign; the petrol station's red canopy with a white fascia, and its sign; the arena's sign and
/// floodlight masts. Found by the names the city plan gives their solids; a missing one is logged and skipped.
/// </summary>
internal static class LandmarkDressing
{
    /// <summary>Height of markings painted over the ground covers, metres.</summary>
    public const float MarkingY = 0.12f;

    /// <summary>How far signs and emblems stand out of a wall, metres.</summary>
    private const float SignDepth = 0.2f;

    public static void Dress(DressingContext c)
    {
        Hospital(c);
        Police(c);
        Bank(c);
        Petrol(c);
        Arena(c);
    }

    private static void Hospital(DressingContext c)
    {
        CityPalette p = c.Palette;
        if (c.TryGetSolid("Hospital", out GameObject obj, out CityBox box))
        {
            Transform t = obj.Transform;
            Vector3 at = box.Centre, min = box.Min, max = box.Max;
            float roof = max.Y + BuildingDressing.RoofRise;
            float cross = MathF.Min(16f, MathF.Min(box.Size.X, box.Size.Z) * 0.4f);
            c.Box(t, at, "RoofCross", new Vector3(at.X - cross * 0.5f, roof, at.Z - cross * 0.5f), new Vector3(at.X + cross * 0.5f, roof + 0.08f, at.Z + cross * 0.5f), p.HospitalCross);
            float y = max.Y - 5f;
            // A cross high on every side, the sign over the entrance canopy facing the ambulance bay.
            WallSign(c, t, at, new Vector3(min.X, y, at.Z), -Vector3.UnitX, 6f, 6f, p.HospitalCross);
            WallSign(c, t, at, new Vector3(max.X, y, at.Z), Vector3.UnitX, 6f, 6f, p.HospitalCross);
            WallSign(c, t, at, new Vector3(at.X, y, max.Z), Vector3.UnitZ, 6f, 6f, p.HospitalCross);
            WallSign(c, t, at, new Vector3(at.X, y, min.Z), -Vector3.UnitZ, 6f, 6f, p.HospitalCross);
            if (c.TryGetSolid("HospitalCanopy", out _, out CityBox canopy))
            {
                WallSign(c, t, at, new Vector3(min.X, canopy.Top + 1.6f, canopy.Centre.Z), -Vector3.UnitX, 10f, 2.5f, p.HospitalSign);
            }
        }
        if (c.Layout.FindAnchor("HospitalDropPoint") is Anchor drop)
        {
            var bay = AreaXZ.FromCentre(drop.Position.X, drop.Position.Z, 12f, 12f);
            c.Flat(c.Group("HospitalBay"), Vector3.Zero, "AmbulanceBay", bay, MarkingY, p.AmbulanceBay);
        }
    }

    private static void Police(DressingContext c)
    {
        CityPalette p = c.Palette;
        if (!c.TryGetSolid("PoliceStation", out GameObject obj, out CityBox box)) return;
        Transform t = obj.Transform;
        Vector3 size = box.Size;
        // Bands a little proud of the walls: one under the roof, one at the first floor.
        c.Part(t, "TrimTop", PrimitiveMesh.Box(size.X + 0.2f, 0.8f, size.Z + 0.2f), p.Blue, new Vector3(0f, size.Y * 0.5f - 0.75f, 0f));
        c.Part(t, "TrimFloor", PrimitiveMesh.Box(size.X + 0.2f, 0.35f, size.Z + 0.2f), p.Blue, new Vector3(0f, CityMetrics.StoreyHeight - 0.2f - box.Centre.Y, 0f));
        // The front faces main street, to the west.
        var door = new Vector3(box.Min.X, CityMetrics.StoreyHeight + 1.9f, box.Centre.Z);
        WallSign(c, t, box.Centre, door, -Vector3.UnitX, 9f, 2.2f, p.PoliceSign);
        foreach (float dz in (ReadOnlySpan<float>)[-5.5f, 5.5f])
        {
            c.Box(t, box.Centre, "Beacon", new Vector3(door.X - 0.35f, door.Y - 0.4f, door.Z + dz - 0.3f), new Vector3(door.X, door.Y + 0.4f, door.Z + dz + 0.3f), p.BeaconBlue);
        }
    }

    private static void Bank(DressingContext c)
    {
        CityPalette p = c.Palette;
        if (!c.TryGetSolid("BankRoof", out GameObject roofObj, out CityBox roof)) return;
        Transform t = roofObj.Transform;
        if (roofObj.GetComponent<MeshRenderer>() is MeshRenderer skin) skin.Material = p.Roof;
        Vector3 at = roof.Centre, size = roof.Size;
        c.Part(t, "GoldBand", PrimitiveMesh.Box(size.X + 0.2f, size.Y * 0.6f, size.Z + 0.2f), p.Gold, Vector3.Zero);
        float radius = MathF.Min(size.X, size.Z) * 0.17f;
        const float drum = 1.8f;
        c.Part(t, "Drum", PrimitiveMesh.Cylinder(radius, drum), p.FacadeCivic, new Vector3(0f, size.Y * 0.5f + drum * 0.5f, 0f));
        // The dome's lower half lies inside the drum, so only a round top shows.
        c.Part(t, "Dome", PrimitiveMesh.Sphere(radius), p.Gold, new Vector3(0f, size.Y * 0.5f + drum, 0f));
        if (!c.TryGetSolid("BankFrontLintel", out _, out CityBox lintel)) return;
        float front = lintel.Max.X;
        WallSign(c, t, at, new Vector3(front, lintel.Min.Y + 2.6f, lintel.Centre.Z), Vector3.UnitX, 7f, 1.75f, p.BankSign);
        // Half-round columns along the front, clear of the door.
        float columnHeight = roof.Min.Y;
        foreach (float z in (ReadOnlySpan<float>)[roof.Min.Z + 3f, roof.Min.Z + 10f, roof.Max.Z - 10f, roof.Max.Z - 3f])
        {
            c.Part(t, "Column", PrimitiveMesh.Cylinder(0.45f, columnHeight), p.White, new Vector3(front - at.X, columnHeight * 0.5f - at.Y, z - at.Z));
        }
    }

    private static void Petrol(DressingContext c)
    {
        CityPalette p = c.Palette;
        if (c.TryGetSolid("PetrolCanopy", out GameObject canopyObj, out CityBox canopy))
        {
            // A red roof with a white fascia: the forecourt reads as a petrol station from above and from the street.
            if (canopyObj.GetComponent<MeshRenderer>() is MeshRenderer skin) skin.Material = p.CanopyRed;
            Vector3 size = canopy.Size;
            c.Part(canopyObj.Transform, "Fascia", PrimitiveMesh.Box(size.X + 0.16f, size.Y * 0.6f, size.Z + 0.16f), p.White, Vector3.Zero);
        }
        if (c.TryGetSolid("PetrolShop", out GameObject shopObj, out CityBox shop))
        {
            WallSign(c, shopObj.Transform, shop.Centre, new Vector3(shop.Centre.X, shop.Max.Y - 1.2f, shop.Min.Z), -Vector3.UnitZ, 8f, 2f, p.PetrolSign);
        }
    }

    private static void Arena(DressingContext c)
    {
        CityPalette p = c.Palette;
        if (c.Layout.Landmark(LandmarkKind.Arena) is not Landmark arena) return;
        AreaXZ a = arena.Area;
        if (c.TryGetSolid("ArenaGateW", out GameObject gateObj, out CityBox gate))
        {
            // A board standing on the wall over the west gate, where the hero comes in from arena road.
            float y = gate.Top + 1.2f;
            c.Box(gateObj.Transform, gate.Centre, "Sign", new Vector3(gate.Min.X - 0.05f, y - 1.2f, gate.Centre.Z - 5f), new Vector3(gate.Min.X + 0.25f, y + 1.3f, gate.Centre.Z + 5f), p.ArenaSign);
        }
        Transform masts = c.Group("ArenaFloodlights");
        const float wall = 6f, mast = 14f;
        var centre = a.Centre(0f);
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(a.MinX + 0.5f, a.MinZ + 0.5f), (a.MaxX - 0.5f, a.MinZ + 0.5f), (a.MinX + 0.5f, a.MaxZ - 0.5f), (a.MaxX - 0.5f, a.MaxZ - 0.5f)])
        {
            c.Part(masts, "Mast", PrimitiveMesh.Cylinder(0.25f, mast), p.Post, new Vector3(x, wall + mast * 0.5f, z));
            var head = new Vector3(x, wall + mast + 0.5f, z);
            Vector3 facing = Vector3.Normalize(centre - new Vector3(x, 0f, z));
            c.Part(masts, "Floodlight", PrimitiveMesh.Box(3f, 1.4f, 0.5f), p.LampLight, head, Rotations.LookRotation(facing));
        }
    }

    /// <summary>
    /// A flat sign <paramref name="width"/> × <paramref name="height"/> on a wall whose outer face passes through
    /// <paramref name="onFace"/> facing <paramref name="outward"/> (±X or ±Z), standing out of it by the sign depth.
    /// </summary>
    private static void WallSign(DressingContext c, Transform parent, Vector3 parentAt, Vector3 onFace, Vector3 outward, float width, float height, Material material)
    {
        Vector3 centre = onFace + outward * (SignDepth * 0.5f);
        bool facesX = MathF.Abs(outward.X) > 0.5f;
        Vector3 size = facesX ? new Vector3(SignDepth, height, width) : new Vector3(width, height, SignDepth);
        c.Part(parent, "Sign", PrimitiveMesh.Box(size), material, centre - parentAt);
    }
}
