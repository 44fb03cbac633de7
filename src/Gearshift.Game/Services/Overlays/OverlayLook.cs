/*
 * Supplies the fixed colours that ServiceOverlays passes to the panels, labels and buttons it
 * builds, with opacity as the fourth number.
 */
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Services;

/// <summary>Colours shared by the service overlays, so the stand-in adverts and the utility dialogs read as one family.</summary>
internal static class OverlayLook
{
    public static readonly Rgba Backdrop = new(0f, 0f, 0f, 0.6f);
    /// <summary>
    /// At 0.96 opacity only about 4% of the screen behind shows through, against 40% for the exit
    /// dialog's Backdrop.
    /// </summary>
    public static readonly Rgba VideoBackdrop = new(0.02f, 0.02f, 0.04f, 0.96f);
    public static readonly Rgba Box = new(0.12f, 0.14f, 0.2f, 0.97f);
    public static readonly Rgba Accent = new(1f, 0.78f, 0.25f);
    public static readonly Rgba Muted = new(0.75f, 0.78f, 0.85f);
    public static readonly Rgba Confirm = new(0.2f, 0.55f, 0.3f);
    /// <summary>
    /// Colours both the exit dialog's No and the video's Skip, so a change reaches both.
    /// </summary>
    public static readonly Rgba Cancel = new(0.3f, 0.34f, 0.44f);
    public static readonly Rgba Track = new(0.2f, 0.22f, 0.28f, 0.95f);
    /// <summary>
    /// Also backs the interstitial note.
    /// </summary>
    public static readonly Rgba ToastPanel = new(0.06f, 0.06f, 0.08f, 0.88f);
    public static readonly Rgba Placeholder = new(0.95f, 0.55f, 0.1f, 0.28f);
    public static readonly Rgba PlaceholderBorder = new(1f, 0.65f, 0.2f, 0.8f);
    public static readonly Rgba PlaceholderText = new(1f, 0.92f, 0.8f, 0.95f);
}
