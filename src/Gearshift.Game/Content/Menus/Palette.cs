/*
 * Holds the shared colours that the menu builders pass to panels, buttons and labels. The values
 * are static and readonly, so a changed number shows on each screen that uses that name. A fourth
 * number is the opacity, and a caller needing another one copies the colour, as the options box
 * does with PanelBack at A = 1.
 */
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Content.Menus;

/// <summary>The front end's colours: steel blues with a warm accent, so buttons read at a glance.</summary>
public static class Palette
{
    public static readonly Rgba Primary = new(0.95f, 0.55f, 0.12f);
    public static readonly Rgba Secondary = new(0.2f, 0.45f, 0.8f);
    public static readonly Rgba Neutral = new(0.3f, 0.34f, 0.42f);
    public static readonly Rgba Danger = new(0.78f, 0.2f, 0.18f);
    public static readonly Rgba Success = new(0.2f, 0.62f, 0.3f);
    public static readonly Rgba PanelBack = new(0.08f, 0.1f, 0.15f, 0.82f);
    public static readonly Rgba CardBack = new(0.14f, 0.18f, 0.26f, 0.95f);
    public static readonly Rgba LockShade = new(0.02f, 0.02f, 0.04f, 0.72f);
    public static readonly Rgba Text = new(0.96f, 0.97f, 1f);
    public static readonly Rgba DimText = new(0.7f, 0.75f, 0.84f);
    public static readonly Rgba Gold = new(1f, 0.82f, 0.2f);
    public static readonly Rgba BarBack = new(0.12f, 0.14f, 0.2f, 0.95f);
}
