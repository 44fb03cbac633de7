/*
 * Supplies the surface materials the dressing steps put on their renderers. CityDressing.Dress
 * makes one palette per run and hands it round in the DressingContext, so steps that ask for the
 * same property get the same Material instance. The fixed materials are built with the palette;
 * zebra materials are added when a crossing first needs its depth. Facade and Cover only pick
 * among the fixed ones from the layout's enums, with a plain fallback for unlisted values.
 * Textures carry the pattern, while the tile size set here decides how large it appears in the
 * world.
 */
using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Textures;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// The materials of the dressed city, made once per build and shared by every part that looks alike, so the
/// static scenery merges into one mesh per material and ground cell. Textures come from <see cref="CityTextures"/>;
/// tile sizes are metres per texture repeat (a sign or emblem shows once per face).
/// </summary>
public sealed class CityPalette
{
    /// <summary>
    /// Zebra materials by crossing depth in metres, rounded to 0.1; filled by Zebra so that
    /// crossings of equal depth share one instance.
    /// </summary>
    private readonly Dictionary<float, Material> _zebras = new();

    /// <summary>
    /// These are initialised properties, not computed ones: an expression body would make a new
    /// Material on each read, and parts that look alike would no longer share one to merge by.
    /// </summary>
    public Material Grass { get; } = Tiled("Grass", CityTextures.Grass, 8f);
    public Material Lawn { get; } = Tiled("Lawn", CityTextures.Lawn, 16f);
    public Material Paving { get; } = Tiled("Paving", CityTextures.Paving, 2f);
    public Material Sand { get; } = Tiled("Sand", CityTextures.Sand, 6f);
    public Material Asphalt { get; } = new("Asphalt", new Rgba(0.22f, 0.22f, 0.24f));
    /// <summary>
    /// One repeat spans the whole carriageway, so the lane markings fit its width and follow
    /// CarriagewayHalfWidth if that changes; along the street they repeat after 12 m.
    /// </summary>
    public Material Road { get; } = new("Road", Rgba.White, CityTextures.Road) { TileMetres = new Vector2(2f * CityMetrics.CarriagewayHalfWidth, 12f) };
    public Material Concrete { get; } = Tiled("Concrete", CityTextures.Concrete, 4f);
    public Material Embankment { get; } = Tiled("Embankment", CityTextures.Embankment, 4f);
    public Material CanalBed { get; } = new("CanalBed", new Rgba(0.2f, 0.22f, 0.18f));
    /// <summary>
    /// The alpha of 0.72 works together with Transparent to let the canal bed show through the
    /// surface.
    /// </summary>
    public Material Water { get; } = new("Water", new Rgba(0.16f, 0.42f, 0.55f, 0.72f)) { Transparent = true };

    /// <summary>
    /// The 8 m tile goes with the texture's 2 by 2 window grid, giving 4 m per window cell; change
    /// either and the storeys change height.
    /// </summary>
    public Material FacadeSand { get; } = Tiled("FacadeSand", CityTextures.FacadeSand, 8f);
    public Material FacadeBrick { get; } = Tiled("FacadeBrick", CityTextures.FacadeBrick, 8f);
    public Material FacadeConcrete { get; } = Tiled("FacadeConcrete", CityTextures.FacadeConcrete, 8f);
    public Material FacadeBlue { get; } = Tiled("FacadeBlue", CityTextures.FacadeBlue, 8f);
    public Material FacadeGlass { get; } = Tiled("FacadeGlass", CityTextures.FacadeGlass, 8f);
    /// <summary>
    /// This texture has two columns but one row, so the tile is 8 by 4 m to keep cells 4 m square;
    /// a square 8 m tile would stretch each window to double height.
    /// </summary>
    public Material FacadeCivic { get; } = new("FacadeCivic", Rgba.White, CityTextures.FacadeCivic) { TileMetres = new Vector2(8f, 4f) };
    public Material Roof { get; } = new("Roof", new Rgba(0.36f, 0.36f, 0.38f));

    public Material Railing { get; } = new("Railing", new Rgba(0.55f, 0.58f, 0.6f));
    public Material ArenaWall { get; } = Tiled("ArenaWall", CityTextures.ArenaWall, 6f);
    public Material Hazard { get; } = Tiled("Hazard", CityTextures.Hazard, 2f);
    public Material Canopy { get; } = new("Canopy", new Rgba(0.92f, 0.92f, 0.9f));
    public Material CanopyRed { get; } = new("CanopyRed", new Rgba(0.66f, 0.16f, 0.14f));
    public Material Counter { get; } = new("Counter", new Rgba(0.45f, 0.3f, 0.2f));
    public Material Ledge { get; } = new("Ledge", new Rgba(0.8f, 0.78f, 0.72f));
    public Material ClimbHolds { get; } = Tiled("ClimbHolds", CityTextures.ClimbHolds, 2f);

    public Material White { get; } = new("White", new Rgba(0.93f, 0.93f, 0.92f));
    public Material Red { get; } = new("Red", new Rgba(0.8f, 0.12f, 0.1f));
    public Material Blue { get; } = new("Blue", new Rgba(0.1f, 0.25f, 0.7f));
    public Material Yellow { get; } = new("Yellow", new Rgba(0.95f, 0.78f, 0.15f));
    public Material Gold { get; } = new("Gold", new Rgba(0.85f, 0.68f, 0.3f));
    public Material Dark { get; } = new("Dark", new Rgba(0.1f, 0.1f, 0.11f));
    public Material CarGlass { get; } = new("CarGlass", new Rgba(0.16f, 0.22f, 0.3f));

    /// <summary>Lamp posts, traffic-light posts, masts and tree trunks: one dark material, so a street's furniture is one draw.</summary>
    public Material Post { get; } = new("Post", new Rgba(0.27f, 0.25f, 0.23f));
    /// <summary>
    /// Unlit keeps lamps, beacons and signals at full colour whatever sun and ambient light the
    /// scene sets.
    /// </summary>
    public Material LampLight { get; } = new("LampLight", new Rgba(1f, 0.93f, 0.72f)) { Unlit = true };
    public Material BeaconBlue { get; } = new("BeaconBlue", new Rgba(0.3f, 0.5f, 1f)) { Unlit = true };
    public Material SignalRed { get; } = new("SignalRed", new Rgba(1f, 0.2f, 0.15f)) { Unlit = true };
    public Material SignalAmber { get; } = new("SignalAmber", new Rgba(1f, 0.7f, 0.1f)) { Unlit = true };
    public Material SignalGreen { get; } = new("SignalGreen", new Rgba(0.2f, 1f, 0.4f)) { Unlit = true };
    public Material Leaves { get; } = new("Leaves", new Rgba(0.3f, 0.52f, 0.23f));

    public Material PoliceSign { get; } = Once("PoliceSign", CityTextures.PoliceSign);
    public Material HospitalSign { get; } = Once("HospitalSign", CityTextures.HospitalSign);
    public Material BankSign { get; } = Once("BankSign", CityTextures.BankSign);
    public Material PetrolSign { get; } = Once("PetrolSign", CityTextures.PetrolSign);
    public Material ArenaSign { get; } = Once("ArenaSign", CityTextures.ArenaSign);
    public Material HospitalCross { get; } = Once("HospitalCross", CityTextures.HospitalCross);
    public Material HelipadMark { get; } = Once("HelipadMark", CityTextures.HelipadMark);
    public Material AmbulanceBay { get; } = Once("AmbulanceBay", CityTextures.AmbulanceBay);

    /// <summary>The facade of a building style.</summary>
    public Material Facade(BuildingStyle style) => style switch
    {
        BuildingStyle.Sand => FacadeSand,
        BuildingStyle.Brick => FacadeBrick,
        BuildingStyle.Blue => FacadeBlue,
        BuildingStyle.Glass => FacadeGlass,
        BuildingStyle.Civic => FacadeCivic,
        BuildingStyle.Concrete => FacadeConcrete,
        _ => Concrete,
    };

    /// <summary>The ground cover of an open area.</summary>
    public Material Cover(ZoneKind kind) => kind switch
    {
        ZoneKind.Lawn => Lawn,
        ZoneKind.Paved => Paving,
        ZoneKind.Sand => Sand,
        _ => Asphalt,
    };

    /// <summary>Zebra bars for a crossing <paramref name="depth"/> metres deep (the walking distance over the bars' length), one bar and gap per metre.</summary>
    public Material Zebra(float depth)
    {
        // Rounding to a tenth lets nearly equal depths share a material: 3.04 and 2.98 both become
        // 3. Dividing the same whole number by 10 gives the same float each time, so the
        // exact-match lookup is reliable.
        float key = MathF.Round(depth * 10f) / 10f;
        if (!_zebras.TryGetValue(key, out Material? m))
        {
            // One repeat covers the full depth in u, so each bar runs unbroken across the
            // crossing, and 1 m in v.
            m = new Material($"Zebra{key}", Rgba.White, CityTextures.Zebra) { TileMetres = new Vector2(key, 1f) };
            _zebras.Add(key, m);
        }
        return m;
    }

    /// <summary>
    /// For square repeats only; Road, FacadeCivic and the zebras need unequal sides and set
    /// TileMetres themselves. White leaves the colour to the texture.
    /// </summary>
    private static Material Tiled(string name, ProceduralTexture texture, float metres) =>
        new(name, Rgba.White, texture) { TileMetres = new Vector2(metres, metres) };

    /// <summary>
    /// Leaves TileMetres at the material's default, since a sign or emblem must not repeat by the
    /// metre.
    /// </summary>
    private static Material Once(string name, ProceduralTexture texture) => new(name, Rgba.White, texture);
}
