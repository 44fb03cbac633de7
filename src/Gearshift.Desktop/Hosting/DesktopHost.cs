using System.Diagnostics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Runs the game in its window, on the shared <see cref="HostLoop"/>. Each frame: every module's BeforeFrame; the
/// engine frame (the wall-clock duration, or <see cref="DesktopContext.FixedFrameSeconds"/> when a module set it, with
/// the frame rate then uncapped); the previous frame put on screen; the 3D view; every module's DrawOverlay; the F3
/// readout; the frame sent (and with vsync shown) and the input read (<see cref="FramePresenter"/>); every module's
/// AfterFrame. Closing the window is a quit: the quit notification runs and the store is saved. A run that fails
/// (<see cref="Gearshift.Engine.Platform.ApplicationService.Failure"/>) stops at once without either: the crash report
/// is written and its message shown in the window for a moment.
/// F3 shows the readout, F11 toggles full screen, F12 saves a screenshot into the data folder. In normal play the
/// player's vsync and frame-cap options hold (<see cref="DesktopContext.VSync"/>, <see cref="DesktopContext.FrameCap"/>).
/// </summary>
public sealed class DesktopHost : IHostFrame
{
    /// <summary>Exit code when the window cannot be opened.</summary>
    public const int ExitNoWindow = 5;

    private readonly World _world;
    private readonly IReadOnlyList<IDesktopModule> _modules;
    private readonly FrameStatistics? _stats;
    private readonly CrashReport? _crash;
    private readonly RenderSystem _render;
    private readonly DebugOverlay _overlay = new();
    private SceneRenderer? _renderer;
    private string? _pendingScreenshot;
    private bool _vsync;
    private double _overlayFrameMs;
    private readonly FramePresenter _presenter = new();
    private readonly FrameLimiter _limiter = new();
    private bool _firstFrameNoted;

    public DesktopHost(World world, LaunchOptions options, string dataDir, IReadOnlyList<IDesktopModule> modules, FrameStatistics? stats, CrashReport? crash = null)
    {
        _world = world;
        _modules = modules;
        _stats = stats;
        _crash = crash;
        _render = RenderSystem.Of(world);
        Context = new DesktopContext
        {
            Options = options,
            DataDir = dataDir,
            Headless = false,
            WindowSize = () => GameWindow.RenderSize,
            RequestScreenshot = path => _pendingScreenshot = path,
            RestartStatistics = () => _stats?.Restart(),
        };
    }

    public DesktopContext Context { get; }

    /// <summary>
    /// Opens the window, waits for <paramref name="sceneBuilding"/> (the first scene, built meanwhile on another
    /// thread), runs frames until the game or the player ends the run, and returns the exit code.
    /// </summary>
    public int Run(Task? sceneBuilding = null)
    {
        LaunchOptions options = Context.Options;
        using IDisposable clock = Log.UseClock(() => _world.Time.TimeExact);
        _vsync = WantsVSync();
        bool opened = GameWindow.Open(options, _vsync);
        sceneBuilding?.Wait();
        if (!opened) return ExitNoWindow;
        var renderer = new SceneRenderer { Instancing = !options.DrawSingly, KeepStillScenery = !options.RedrawScenery, ShadingShortcuts = !options.FullShading };
        _renderer = renderer;
        try
        {
            renderer.Prepare(_render);
            ModuleCalls.Call(_modules, ModulePhase.Attach, _world, Context);
            HostLoop.Run(_world, this, options.Frames ?? int.MaxValue);
            if (_world.Application.Failure is { } failure)
            {
                Log.Info($"Stopped by a failure after {_world.Time.FrameCount} frames.");
                string message = _crash?.Write(failure, _world) ?? failure.Error.Message;
                CrashScreen.Show(message, oneFrame: Context.FixedFrameSeconds is not null, options.ScreenshotPath);
                ModuleCalls.Call(_modules, ModulePhase.Detach, _world, Context);
                return CrashReport.ExitCrashed;
            }
            if (options.ScreenshotPath is string last) DrawFrame(renderer, last);
            _presenter.Present();
            Log.Info($"Quit after {_world.Time.FrameCount} frames.");
            _world.Application.NotifyQuit();
            ModuleCalls.Call(_modules, ModulePhase.Detach, _world, Context);
        }
        finally
        {
            _renderer = null;
            renderer.Dispose();
            GameWindow.Close();
        }
        return Context.ExitCode ?? 0;
    }

    bool IHostFrame.KeepRunning => !Raylib.WindowShouldClose() && Context.ExitCode is null;

    float IHostFrame.FrameSeconds(double wallSeconds) => Context.FixedFrameSeconds ?? (float)wallSeconds;

    void IHostFrame.BeforeFrame()
    {
        HandleHostKeys();
        ModuleCalls.Call(_modules, ModulePhase.BeforeFrame, _world, Context);
    }

    void IHostFrame.Draw()
    {
        DrawFrame(_renderer!, _pendingScreenshot);
        _pendingScreenshot = null;
    }

    void IHostFrame.AfterFrame(double updateMs, double drawMs)
    {
        ModuleCalls.Call(_modules, ModulePhase.AfterFrame, _world, Context);
        // The first frame is on screen by now: with vsync at its own end, otherwise at the next frame's start.
        if (!_firstFrameNoted && _presenter.Presented > 0)
        {
            _firstFrameNoted = true;
            NoteFirstFrame();
        }
        _stats?.Record(updateMs, drawMs, _renderer!.DrawCalls, _renderer.Triangles, _world.Scenes.LoadHistory.Count);
        _overlayFrameMs = updateMs + drawMs;
        bool vsync = WantsVSync();
        if (vsync != _vsync)
        {
            _vsync = vsync;
            GameWindow.SetVSync(vsync);
        }
        if (PlaysInRealTime()) _limiter.Hold(Context.FrameCap);
    }

    private void DrawFrame(SceneRenderer renderer, string? screenshot)
    {
        _presenter.Present();
        (int width, int height) = GameWindow.RenderSize;
        Raylib.BeginDrawing();
        renderer.Draw(_render, width, height, _world.Time.TimeExact);
        ModuleCalls.Call(_modules, ModulePhase.DrawOverlay, _world, Context);
        _overlay.Draw(_overlayFrameMs, renderer.DrawCalls);
        if (screenshot is not null) Screenshots.Capture(screenshot);
        _presenter.Finish(showNow: _vsync);
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _pendingScreenshot ??= Screenshots.NewPath(Context.DataDir);
    }

    /// <summary>Vsync in normal play, when the player wants it; measured and scripted runs go as fast as the machine allows.</summary>
    private bool WantsVSync() => PlaysInRealTime() && Context.VSync;

    private bool PlaysInRealTime() =>
        Context.FixedFrameSeconds is null && Context.Options.StatsPath is null && Context.Options.Frames is null;

    private void NoteFirstFrame()
    {
        double seconds;
        using (var self = Process.GetCurrentProcess()) seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        if (_stats is not null) _stats.StartupSeconds = seconds;
        Log.Info($"First frame presented {seconds:0.000} s after start.");
    }
}
