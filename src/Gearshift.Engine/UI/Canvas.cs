using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.UI;

/// <summary>
/// The root of an interface tree. Its children are laid out in reference pixels (1280×720 by default) and scaled
/// uniformly to the window by the smaller of the two ratios, times the player's interface scale
/// (<see cref="UiSystem.UserScale"/>); the canvas then spans the whole window, so on a wider or taller window the
/// reference area grows along one side and nothing is letterboxed. The player's scale may shrink the interface
/// freely, but it grows it only as long as <see cref="FitSize"/> still fits the window.
/// Canvases are drawn by <see cref="SortOrder"/> (higher on top), then in the order they were switched on.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Size the layout is authored for, in reference pixels.</summary>
    public Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>
    /// The smallest extent, in reference pixels, the layout is built to fit (the reference size when unset): a larger
    /// interface scale than the window leaves room for at this size is cut back to the largest that does.
    /// </summary>
    public Vector2? FitSize;

    /// <summary>Higher canvases are drawn later, on top, and take the pointer first.</summary>
    public int SortOrder;

    /// <summary>Window pixels per reference pixel, from the last layout pass.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas's extent in reference pixels (at least the reference size on one side), from the last layout pass.</summary>
    public Vector2 Size { get; internal set; } = new(1280f, 720f);

    /// <summary>Order in which canvases were switched on, to break ties of <see cref="SortOrder"/>.</summary>
    internal long EnableOrder;

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable() => World.GetSystem<UiSystem>()?.Unregister(this);

    /// <summary>The uniform scale for a window of <paramref name="screen"/> pixels.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference) =>
        reference.X <= 0 || reference.Y <= 0 ? 1f : MathF.Max(1e-3f, MathF.Min(screen.X / reference.X, screen.Y / reference.Y));

    /// <summary>
    /// This canvas's scale in a window of <paramref name="screen"/> pixels at the player's <paramref name="userScale"/>:
    /// the fit-to-window scale times the player's, but never so large that <see cref="FitSize"/> would overflow the window.
    /// </summary>
    public float ScaleFor(Vector2 screen, float userScale)
    {
        float wanted = ScaleFor(screen, ReferenceSize) * userScale;
        return MathF.Min(wanted, ScaleFor(screen, FitSize ?? ReferenceSize));
    }
}
