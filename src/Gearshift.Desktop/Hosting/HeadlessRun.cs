using System.Diagnostics;
using Gearshift.Engine;

namespace Gearshift.Desktop;

/// <summary>
/// The windowless run (<c>--headless</c>): the engine's <see cref="HeadlessHost"/> advances a fixed 1/60 s per
/// frame, and the modules get the same calls as in the window except drawing.
/// </summary>
public sealed class HeadlessRun
{
    /// <summary>Frames a headless run lasts when nothing else ends it: ten seconds of game time.</summary>
    public const int DefaultFrames = 600;

    /// <summary>Upper bound for scripted runs without --frames: an hour of game time.</summary>
    public const int ScriptedFrameLimit = 60 * 60 * 60;

    private readonly HeadlessHost _host;
    private readonly IReadOnlyList<IDesktopModule> _modules;
    private readonly FrameStatistics? _stats;

    public HeadlessRun(World world, LaunchOptions options, string dataDir, IReadOnlyList<IDesktopModule> modules, FrameStatistics? stats)
    {
        _host = new HeadlessHost(world);
        _modules = modules;
        _stats = stats;
        Context = new DesktopContext
        {
            Options = options,
            DataDir = dataDir,
            Headless = true,
            RequestScreenshot = path => Log.Info($"Screenshot '{path}' skipped: no window in a headless run."),
        };
    }

    public DesktopContext Context { get; }

    /// <summary>Runs until the frame limit, a quit or a module's exit code; returns the exit code.</summary>
    public int Run()
    {
        LaunchOptions options = Context.Options;
        int limit = options.Frames ?? (options.ScriptPath is null ? DefaultFrames : ScriptedFrameLimit);
        foreach (IDesktopModule m in _modules) m.Attach(_host.World, Context);
        int frames = 0;
        while (frames < limit && !_host.World.Application.QuitRequested && Context.ExitCode is null)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < _modules.Count; i++) _modules[i].BeforeFrame();
            _host.Run(1);
            for (int i = 0; i < _modules.Count; i++) _modules[i].AfterFrame();
            _stats?.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0, 0);
            frames++;
        }
        Log.Info($"Quit after {_host.World.Time.FrameCount} frames.");
        _host.Shutdown();
        foreach (IDesktopModule m in _modules) m.Detach();
        return Context.ExitCode ?? 0;
    }
}
