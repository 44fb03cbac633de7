using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Hud;

/// <summary>
/// The colours of the map's marks. The usual ones tell the person to pick up (yellow), the hospital (green) and
/// enemies (red) apart by hue alone; the colour-blind safe set (from the Okabe-Ito palette) keeps them apart for
/// the common kinds of colour blindness: yellow, bluish green, vermilion and sky blue differ in lightness too.
/// </summary>
public readonly record struct MarkerPalette(Rgba Hero, Rgba PickUp, Rgba Drop, Rgba Enemy, Rgba Landing)
{
    public static readonly MarkerPalette Usual = new(Rgba.White, new(1f, 0.8f, 0.2f), new(0.3f, 1f, 0.45f), new(0.95f, 0.15f, 0.12f), new(0.3f, 0.85f, 1f));

    public static readonly MarkerPalette ColourBlindSafe = new(Rgba.White, new(0.94f, 0.89f, 0.26f), new(0f, 0.62f, 0.45f), new(0.84f, 0.37f, 0f), new(0.34f, 0.71f, 0.91f));

    public static MarkerPalette For(bool colourBlind) => colourBlind ? ColourBlindSafe : Usual;
}
