using Gearshift.Engine.Diagnostics;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>The game's native window: title, size, full screen, vsync and raylib's global switches.</summary>
internal static class GameWindow
{
    public const string Title = "Gearshift City";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Opens the window; false (with a logged reason) when there is no display to open it on.</summary>
    public static bool Open(LaunchOptions options, bool vsync)
    {
        if (!DisplayProbe.CanOpenWindow(out string reason))
        {
            Log.Error($"The game window cannot be opened: {reason}. Use --headless to run without one.");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        int width = options.Width ?? DefaultWidth, height = options.Height ?? DefaultHeight;
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            DisplayProbe.Release();
        }
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The game window could not be opened (no display, or no OpenGL 3.3). Use --headless to run without one.");
            return false;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        if (options.Fullscreen) ToggleFullscreen();
        return true;
    }

    /// <summary>True while the window is a borderless window covering the monitor.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between a window and a borderless window covering the monitor (keeps the desktop's resolution).</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Waits for the display's refresh (true) or runs as fast as possible (false).</summary>
    public static void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public static (int Width, int Height) RenderSize => (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    public static void Close() => Raylib.CloseWindow();
}
