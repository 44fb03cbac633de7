using Gearshift.Engine.Core;
using Gearshift.Game.Options;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The display options in the window: full screen or a window of the chosen size (from the sizes that fit the
/// monitor), vsync and the frame cap (both handed to the host, which keeps them for normal play). A size or full
/// screen given on the command line holds for the run until the player changes that option, and is not saved. F11
/// toggles full screen as before; the option follows, so the options screen and the next start agree with it.
/// </summary>
public sealed class RaylibDisplay : IDesktopModule, IDisplayBackend
{
    private DesktopContext? _context;
    private OptionsService? _options;
    private bool _started;
    private bool _fullscreenSeen;
    private WindowSize _sizeSeen;
    private bool _sizeOwed;

    // The full-screen state the window was last put in, by the command line or the options: anything else was F11.
    private bool _fullscreenExpected;

    public IReadOnlyList<WindowSize> WindowSizes { get; private set; } = WindowSize.Common;

    public void Attach(World world, DesktopContext context)
    {
        _context = context;
        int monitor = Raylib.GetCurrentMonitor();
        WindowSizes = WindowSize.FittingOn(new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        _fullscreenExpected = GameWindow.IsFullscreen;
        _options = OptionsService.Of(world);
        _options.Display = this;
    }

    public void Apply(bool fullscreen, WindowSize size, bool vsync, int frameCap)
    {
        if (_context is null) return;
        _context.VSync = vsync;
        _context.FrameCap = frameCap;
        LaunchOptions launch = _context.Options;
        if (!_started)
        {
            _started = true;
            _fullscreenSeen = fullscreen;
            _sizeSeen = size;
            _sizeOwed = launch.Width is null;
            if (!launch.Fullscreen) PutFullscreen(fullscreen);
        }
        else
        {
            if (fullscreen != _fullscreenSeen) PutFullscreen(fullscreen);
            if (size != _sizeSeen) _sizeOwed = true;
            _fullscreenSeen = fullscreen;
            _sizeSeen = size;
        }
        // A size chosen while in full screen waits for the window.
        if (_sizeOwed && !GameWindow.IsFullscreen)
        {
            _sizeOwed = false;
            if (Raylib.GetScreenWidth() != size.Width || Raylib.GetScreenHeight() != size.Height) Raylib.SetWindowSize(size.Width, size.Height);
        }
    }

    public void BeforeFrame()
    {
        if (_options is null) return;
        bool now = GameWindow.IsFullscreen;
        if (now == _fullscreenExpected) return;
        // F11: the option takes the window's state.
        _fullscreenExpected = now;
        _fullscreenSeen = now;
        _options.Set(OptionTable.Fullscreen, now);
    }

    public void DrawOverlay() { }

    public void AfterFrame() { }

    public void Detach()
    {
        if (_options is not null && ReferenceEquals(_options.Display, this)) _options.Display = null;
    }

    private void PutFullscreen(bool on)
    {
        _fullscreenExpected = on;
        if (GameWindow.IsFullscreen != on) GameWindow.ToggleFullscreen();
    }
}
