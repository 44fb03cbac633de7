using System.Runtime.InteropServices;

namespace Gearshift.Desktop;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib crashes the process instead of
/// returning when its window library cannot start, and a missing display must be a clear error.
/// The probe's connection is held until the window is open: an X server resets when its last client leaves,
/// and a window library connecting during that reset is refused (a fresh virtual display whose first client
/// is this probe would otherwise crash the game at start).
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>How long a set display may take to answer (a server still resetting after its previous client).</summary>
    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(3);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    private static nint _held;

    /// <summary>
    /// True when a window can be opened (always on systems other than Linux); otherwise why not. On success the
    /// connection stays open until <see cref="Release"/>, to be called once the window is open (or failed to).
    /// </summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            nint display = XOpenDisplay(0);
            long giveUp = Environment.TickCount64 + (long)ConnectPatience.TotalMilliseconds;
            while (display == 0 && !string.IsNullOrEmpty(name) && Environment.TickCount64 < giveUp)
            {
                Thread.Sleep(50);
                display = XOpenDisplay(0);
            }
            if (display == 0)
            {
                reason = string.IsNullOrEmpty(name) ? "no X display is set (DISPLAY is empty)" : $"the X display '{name}' cannot be reached";
                return false;
            }
            Release();
            _held = display;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
    }

    /// <summary>Closes the probe's connection, if one is held.</summary>
    public static void Release()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }
}
