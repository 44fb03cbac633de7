using Gearshift.Engine.Core;

namespace Gearshift.Desktop;

/// <summary>
/// A piece of the desktop backend that takes part in every frame of the host loop
/// (input devices, interface drawing, audio, scripted runs). The host calls, per frame:
/// <see cref="BeforeFrame"/> on every module, the engine frame, the 3D view, <see cref="DrawOverlay"/>
/// on every module (screen space, after the 3D view), present, then <see cref="AfterFrame"/>.
/// Headless runs make the same calls except drawing.
/// </summary>
public interface IDesktopModule
{
    /// <summary>Once, after the window (if any) is open and the world and its first scene exist.</summary>
    void Attach(World world, DesktopContext context);

    /// <summary>Before the engine frame: read devices, feed the input service, play script lines.</summary>
    void BeforeFrame();

    /// <summary>After the 3D view is drawn, in screen pixels; never called headless.</summary>
    void DrawOverlay();

    /// <summary>After the frame was presented.</summary>
    void AfterFrame();

    /// <summary>Once, when the game ends, before the window closes.</summary>
    void Detach();
}

/// <summary>What the host tells its modules about the run.</summary>
public sealed class DesktopContext
{
    public required LaunchOptions Options { get; init; }

    /// <summary>The data folder (saves, log, screenshots, analytics).</summary>
    public required string DataDir { get; init; }

    /// <summary>True when there is no window and no sound.</summary>
    public required bool Headless { get; init; }

    /// <summary>Current window size in pixels (1280×720 headless).</summary>
    public Func<(int Width, int Height)> WindowSize { get; init; } = () => (1280, 720);

    /// <summary>Asks the host to save the next presented frame as a PNG at this path; headless hosts log and skip it.</summary>
    public Action<string> RequestScreenshot { get; init; } = _ => { };

    /// <summary>Asks the host to start its --stats figures afresh from the next frame; a run without --stats ignores it.</summary>
    public Action RestartStatistics { get; init; } = () => { };

    /// <summary>Frame duration the host should use instead of the wall clock (scripted runs set 1/60 s).</summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>The player's vsync option: the host waits for the display's refresh in normal play only while this holds.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The player's frame cap in frames a second, 0 for none; measured and scripted runs ignore it.</summary>
    public int FrameCap { get; set; }

    /// <summary>Set by a module to end the run with this exit code after the current frame.</summary>
    public int? ExitCode { get; set; }
}
