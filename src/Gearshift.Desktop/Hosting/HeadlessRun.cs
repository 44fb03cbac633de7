using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;

namespace Gearshift.Desktop;

/// <summary>
/// The windowless run (<c>--headless</c>): the shared <see cref="HostLoop"/>, each frame a fixed 1/60 s of game time
/// run as fast as the machine allows; the modules get the same calls as in the window except drawing. A run that
/// fails stops at once, writes the crash report and says so on standard error.
/// </summary>
public sealed class HeadlessRun : IHostFrame
{
    /// <summary>Frames a headless run lasts when nothing else ends it: ten seconds of game time.</summary>
    public const int DefaultFrames = 600;

    /// <summary>Upper bound for scripted runs without --frames: an hour of game time.</summary>
    public const int ScriptedFrameLimit = 60 * 60 * 60;

    private readonly World _world;
    private readonly IReadOnlyList<IDesktopModule> _modules;
    private readonly FrameStatistics? _stats;
    private readonly CrashReport? _crash;

    public HeadlessRun(World world, LaunchOptions options, string dataDir, IReadOnlyList<IDesktopModule> modules, FrameStatistics? stats, CrashReport? crash = null)
    {
        _world = world;
        _modules = modules;
        _stats = stats;
        _crash = crash;
        Context = new DesktopContext
        {
            Options = options,
            DataDir = dataDir,
            Headless = true,
            RequestScreenshot = path => Log.Info($"Screenshot '{path}' skipped: no window in a headless run."),
            RestartStatistics = () => _stats?.Restart(),
        };
    }

    public DesktopContext Context { get; }

    /// <summary>Runs until the frame limit, a quit or a module's exit code; returns the exit code.</summary>
    public int Run()
    {
        LaunchOptions options = Context.Options;
        int limit = options.Frames ?? (options.ScriptPath is null ? DefaultFrames : ScriptedFrameLimit);
        using IDisposable clock = Log.UseClock(() => _world.Time.TimeExact);
        ModuleCalls.Call(_modules, ModulePhase.Attach, _world, Context);
        HostLoop.Run(_world, this, limit);
        if (_world.Application.Failure is { } failure)
        {
            Log.Info($"Stopped by a failure after {_world.Time.FrameCount} frames.");
            Console.Error.WriteLine(_crash?.Write(failure, _world) ?? $"The run failed: {failure.Error.Message}");
            ModuleCalls.Call(_modules, ModulePhase.Detach, _world, Context);
            return CrashReport.ExitCrashed;
        }
        Log.Info($"Quit after {_world.Time.FrameCount} frames.");
        _world.Application.NotifyQuit();
        ModuleCalls.Call(_modules, ModulePhase.Detach, _world, Context);
        return Context.ExitCode ?? 0;
    }

    bool IHostFrame.KeepRunning => Context.ExitCode is null;

    float IHostFrame.FrameSeconds(double wallSeconds) => Context.FixedFrameSeconds ?? HostLoop.FixedFrameSeconds;

    void IHostFrame.BeforeFrame() => ModuleCalls.Call(_modules, ModulePhase.BeforeFrame, _world, Context);

    void IHostFrame.Draw() { }

    void IHostFrame.AfterFrame(double updateMs, double drawMs)
    {
        ModuleCalls.Call(_modules, ModulePhase.AfterFrame, _world, Context);
        _stats?.Record(updateMs, 0, 0);
    }
}
