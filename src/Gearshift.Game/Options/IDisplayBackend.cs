namespace Gearshift.Game.Options;

/// <summary>
/// The window as the options see it: the desktop implements it, a run without a window has none. The display
/// options reach the window only through here.
/// </summary>
public interface IDisplayBackend
{
    /// <summary>The window sizes the monitor offers, smallest first.</summary>
    IReadOnlyList<WindowSize> WindowSizes { get; }

    /// <summary>
    /// Puts the window in full screen or in a window of <paramref name="size"/>, waits for the display's refresh or
    /// not, and holds the frame rate under <paramref name="frameCap"/> frames a second (0: no cap).
    /// </summary>
    void Apply(bool fullscreen, WindowSize size, bool vsync, int frameCap);
}
