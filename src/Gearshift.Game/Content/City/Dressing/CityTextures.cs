/*
 * Describes the city's procedural textures as static fields, which CityPalette wraps in materials.
 * Colours and cell counts are set here, but the metres one repeat covers are set in the palette,
 * so the real size of a window or stripe depends on both. Each new palette makes new materials
 * around these same texture objects. Because they are shared that way, a setting changed after
 * creation would reach every material using that texture.
 */
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;
using Gearshift.Game.Content.City.Dressing.Textures;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// The textures of the dressed city, made once per process: their settings never change after creation, and
/// the graphics card keeps one copy of each however often the city is rebuilt.
/// </summary>
public static class CityTextures
{
    /// <summary>
    /// With no Kind or Accent given, this uses the pattern's default kind and accent; Sand and
    /// Concrete do the same.
    /// </summary>
    public static readonly ProceduralTexture Grass = new PatternTexture("CityGrass") { Base = new Rgba(0.38f, 0.52f, 0.3f), Seed = 41 };
    /// <summary>
    /// Base and Accent differ by only 0.03 to 0.05 per channel, so the mowing stripes stay faint;
    /// widening that gap makes them stand out across a whole park.
    /// </summary>
    public static readonly ProceduralTexture Lawn = new PatternTexture("CityLawn")
    {
        Kind = PatternKind.Stripes,
        Base = new Rgba(0.42f, 0.62f, 0.32f),
        Accent = new Rgba(0.38f, 0.57f, 0.29f),
        Count = 2,
        Seed = 43,
    };
    public static readonly ProceduralTexture Paving = new PatternTexture("CityPaving")
    {
        Kind = PatternKind.Checker,
        Base = new Rgba(0.74f, 0.72f, 0.68f),
        Accent = new Rgba(0.67f, 0.65f, 0.61f),
        Count = 4,
        Seed = 47,
    };
    public static readonly ProceduralTexture Sand = new PatternTexture("CitySand") { Base = new Rgba(0.72f, 0.64f, 0.5f), Seed = 53 };
    public static readonly ProceduralTexture Concrete = new PatternTexture("CityConcrete") { Base = new Rgba(0.66f, 0.66f, 0.64f), Seed = 59 };
    public static readonly ProceduralTexture Embankment = new PatternTexture("CityEmbankment")
    {
        Kind = PatternKind.Panels,
        Base = new Rgba(0.55f, 0.53f, 0.5f),
        Accent = new Rgba(0.45f, 0.43f, 0.4f),
        Count = 2,
        Seed = 61,
    };
    public static readonly ProceduralTexture ArenaWall = new PatternTexture("CityArenaWall")
    {
        Kind = PatternKind.Panels,
        Base = new Rgba(0.62f, 0.6f, 0.58f),
        Accent = new Rgba(0.42f, 0.4f, 0.4f),
        Count = 2,
        Seed = 67,
    };
    /// <summary>
    /// Unlike the ground patterns, this pairs a bright Base with a near-black Accent, so the
    /// chevrons read as a warning from a distance.
    /// </summary>
    public static readonly ProceduralTexture Hazard = new PatternTexture("CityHazard")
    {
        Kind = PatternKind.Chevrons,
        Base = new Rgba(0.95f, 0.75f, 0.1f),
        Accent = new Rgba(0.12f, 0.12f, 0.12f),
        Count = 4,
        Seed = 71,
    };
    public static readonly ProceduralTexture ClimbHolds = new PatternTexture("CityClimbHolds")
    {
        Kind = PatternKind.Dots,
        Base = new Rgba(0.5f, 0.47f, 0.44f),
        Accent = new Rgba(0.36f, 0.33f, 0.3f),
        Count = 4,
        Seed = 73,
    };
    /// <summary>
    /// Takes no settings here: the lane layout comes from LaneTexture, and the palette fits one
    /// repeat to the carriageway's full width.
    /// </summary>
    public static readonly ProceduralTexture Road = new LaneTexture("CityLanes");
    /// <summary>
    /// One texture serves crossings of all depths; CityPalette.Zebra varies only the material's
    /// tile size.
    /// </summary>
    public static readonly ProceduralTexture Zebra = new ZebraTexture("CityZebra");

    /// <summary>
    /// The four plain facades differ in wall colour, window colour and seed, and share the grid set
    /// in Facade.
    /// </summary>
    public static readonly ProceduralTexture FacadeSand = Facade("CityFacadeSand", new Rgba(0.8f, 0.71f, 0.56f), new Rgba(0.2f, 0.26f, 0.32f), 11);
    public static readonly ProceduralTexture FacadeBrick = Facade("CityFacadeBrick", new Rgba(0.62f, 0.33f, 0.26f), new Rgba(0.16f, 0.2f, 0.26f), 23);
    public static readonly ProceduralTexture FacadeConcrete = Facade("CityFacadeConcrete", new Rgba(0.68f, 0.69f, 0.7f), new Rgba(0.22f, 0.3f, 0.4f), 37);
    public static readonly ProceduralTexture FacadeBlue = Facade("CityFacadeBlue", new Rgba(0.42f, 0.52f, 0.66f), new Rgba(0.14f, 0.18f, 0.26f), 41);
    /// <summary>
    /// Built without the Facade helper because it needs its own lit windows, frame and window
    /// proportions. Four columns and rows over the palette's 8 m tile make 2 m cells, half the size
    /// of the plain facades', for a denser curtain of glass.
    /// </summary>
    public static readonly ProceduralTexture FacadeGlass = new WindowGridTexture("CityFacadeGlass")
    {
        Wall = new Rgba(0.25f, 0.3f, 0.36f),
        Window = new Rgba(0.36f, 0.56f, 0.7f),
        LitWindow = new Rgba(0.7f, 0.85f, 0.95f),
        Frame = new Rgba(0.2f, 0.24f, 0.28f),
        Columns = 4,
        Rows = 4,
        LitShare = 0.15f,
        WindowWidth = 0.9f,
        WindowHeight = 0.86f,
        Seed = 83,
    };
    /// <summary>
    /// A single row of two windows, matched by the palette's 8 by 4 m tile. If Rows changes, the
    /// tile's height must change in step: two rows on 4 m would give storeys only 2 m high.
    /// </summary>
    public static readonly ProceduralTexture FacadeCivic = new WindowGridTexture("CityFacadeCivic")
    {
        Wall = new Rgba(0.9f, 0.88f, 0.84f),
        Window = new Rgba(0.2f, 0.28f, 0.38f),
        LitWindow = new Rgba(0.9f, 0.88f, 0.7f),
        Frame = new Rgba(0.7f, 0.68f, 0.64f),
        Columns = 2,
        Rows = 1,
        LitShare = 0.2f,
        WindowWidth = 0.5f,
        WindowHeight = 0.62f,
        Seed = 89,
    };

    public static readonly ProceduralTexture HospitalCross = new EmblemTexture("CityHospitalCross", EmblemKind.Cross, 64);
    /// <summary>
    /// Sets all three emblem colours, whereas the ambulance bay below leaves Accent at its default
    /// and the hospital cross above keeps every default colour.
    /// </summary>
    public static readonly ProceduralTexture HelipadMark = new EmblemTexture("CityHelipad", EmblemKind.Helipad)
    {
        Ground = new Rgba(0.27f, 0.28f, 0.3f),
        Mark = new Rgba(0.95f, 0.78f, 0.12f),
        Accent = new Rgba(0.95f, 0.95f, 0.92f),
    };
    public static readonly ProceduralTexture AmbulanceBay = new EmblemTexture("CityAmbulanceBay", EmblemKind.HatchedBay)
    {
        Ground = new Rgba(0.24f, 0.24f, 0.26f),
        Mark = new Rgba(0.95f, 0.8f, 0.15f),
    };

    public static readonly ProceduralTexture PoliceSign = new SignTexture("CityPoliceSign", "POLICE") { Board = new Rgba(0.08f, 0.22f, 0.62f) };
    /// <summary>
    /// The white board needs an ink of its own to be legible in red; the police and petrol signs
    /// set only Board and keep SignTexture's default ink.
    /// </summary>
    public static readonly ProceduralTexture HospitalSign = new SignTexture("CityHospitalSign", "HOSPITAL") { Board = Rgba.White, Ink = new Rgba(0.85f, 0.1f, 0.1f) };
    public static readonly ProceduralTexture BankSign = new SignTexture("CityBankSign", "BANK") { Board = new Rgba(0.16f, 0.3f, 0.2f), Ink = new Rgba(0.95f, 0.8f, 0.35f) };
    public static readonly ProceduralTexture PetrolSign = new SignTexture("CityPetrolSign", "PETROL") { Board = new Rgba(0.85f, 0.15f, 0.1f) };
    public static readonly ProceduralTexture ArenaSign = new SignTexture("CityArenaSign", "ARENA") { Board = new Rgba(0.12f, 0.12f, 0.14f), Ink = new Rgba(0.95f, 0.75f, 0.1f) };

    /// <summary>
    /// Fixes the grid at 2 by 2 to suit the palette's 8 m facade tile. Lit windows, frame and
    /// window proportions stay at WindowGridTexture's defaults, so a change to those defaults
    /// alters all four facades made here but not glass or civic, which set their own.
    /// </summary>
    private static WindowGridTexture Facade(string name, Rgba wall, Rgba window, int seed) =>
        new(name) { Wall = wall, Window = window, Seed = seed, Columns = 2, Rows = 2 };
}
