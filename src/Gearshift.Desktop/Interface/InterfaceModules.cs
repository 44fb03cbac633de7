namespace Gearshift.Desktop;

/// <summary>The desktop modules for the interface, input, sound and scripted runs, in the order the host calls them.</summary>
public static class InterfaceModules
{
    /// <summary>
    /// For a window: input first (it feeds the frame), the script (it may override input), the play recorder (it
    /// reads what both fed), the interface drawing, audio, then the display options (last, so they know whether the
    /// run is scripted). Headless: only the script and the recorder, if any.
    /// </summary>
    public static List<IDesktopModule> Create(LaunchOptions options, bool headless, PlayRecorder? recorder = null)
    {
        var modules = new List<IDesktopModule>();
        if (!headless) modules.Add(new RaylibInput());
        if (options.ScriptPath is { } script) modules.Add(new ScriptRunner(script));
        if (recorder is not null) modules.Add(recorder);
        if (!headless)
        {
            modules.Add(new RaylibUiRenderer());
            modules.Add(new RaylibAudio());
            modules.Add(new RaylibDisplay());
        }
        return modules;
    }
}
