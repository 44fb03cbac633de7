using Gearshift.Engine;

namespace Gearshift.Desktop;

/// <summary>
/// Runs the game with no window and no sound through <see cref="HeadlessHost"/>, with the desktop modules that work
/// without a window (a scripted run): each frame the modules' BeforeFrame, the engine frame, then AfterFrame.
/// </summary>
public static class HeadlessModules
{
    /// <summary>Frames run by a headless start without --frames or a script.</summary>
    public const int DefaultFrames = 600;

    /// <summary>Runs until the frame limit, a quit, or a module's exit code; returns the exit code.</summary>
    public static int Run(World world, LaunchOptions options, string dataDir)
    {
        var context = new DesktopContext { Options = options, DataDir = dataDir, Headless = true };
        List<IDesktopModule> modules = InterfaceModules.Create(options, headless: true);
        foreach (IDesktopModule m in modules) m.Attach(world, context);

        int limit = options.Frames ?? (options.ScriptPath is null ? DefaultFrames : int.MaxValue);
        var host = new HeadlessHost(world);
        if (context.ExitCode is null)
        {
            host.Run(limit,
                beforeFrame: () =>
                {
                    foreach (IDesktopModule m in modules) m.BeforeFrame();
                },
                afterFrame: () =>
                {
                    foreach (IDesktopModule m in modules) m.AfterFrame();
                });
        }
        host.Shutdown();
        foreach (IDesktopModule m in modules) m.Detach();
        if (options.ScriptPath is not null && context.ExitCode is null) Log.Warning($"The script did not finish within {limit} frames.");
        return context.ExitCode ?? 0;
    }
}
