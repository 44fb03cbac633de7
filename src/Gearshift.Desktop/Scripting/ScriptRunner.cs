using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Scripting;

namespace Gearshift.Desktop;

/// <summary>
/// Plays the file given with --script: each frame advances exactly 1/60 s of game time, frames run uncapped, and
/// the run ends with the script's exit code (0 done, 3 a line could not be carried out, 4 an expectation failed).
/// </summary>
public sealed class ScriptRunner(string path) : IDesktopModule, IScriptHost
{
    private World? _world;
    private DesktopContext? _context;
    private ScriptPlayer? _player;

    public string Path { get; } = path;

    /// <summary>The player, once the script was read.</summary>
    public ScriptPlayer? Player => _player;

    /// <summary>The file and the line being (or last) carried out, for a crash report; null before the first line.</summary>
    public string? Position => _player?.Current is { } c ? $"{Path}, line {c.Line}: {c.Text}" : null;

    public void Attach(World world, DesktopContext context)
    {
        _world = world;
        _context = context;
        context.FixedFrameSeconds = 1f / ScriptParser.FramesPerSecond;
        string source;
        try
        {
            source = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail($"Script '{Path}' cannot be read: {e.Message}");
            return;
        }
        try
        {
            List<ScriptCommand> commands = ScriptParser.Parse(source);
            _player = new ScriptPlayer(world, commands, this);
            Log.Info($"Script '{Path}': {commands.Count} commands.");
            // A script that reads the state collects it once before the first frame: its first dump would otherwise
            // compile the collecting and hashing code in a frame of its own, which a measured run counts as the game's.
            if (commands.Exists(c => c.Verb is ScriptVerb.Dump or ScriptVerb.Expect)) StateDump.Collect(world);
        }
        catch (ScriptException e)
        {
            Fail($"Script '{Path}': {e.Message}");
        }
    }

    public void BeforeFrame()
    {
        if (_player is null || _context is null) return;
        _player.BeforeFrame();
        // A recording gives each frame the length the recorded one had.
        _context.FixedFrameSeconds = _player.FrameSeconds ?? 1f / ScriptParser.FramesPerSecond;
    }

    public void DrawOverlay() { }

    public void AfterFrame() { }

    public void Detach() { }

    void IScriptHost.Screenshot(string path)
    {
        if (_context is null) return;
        if (_context.Headless)
        {
            Log.Info($"Script: screenshot '{path}' skipped (no window).");
            return;
        }
        _context.RequestScreenshot(path);
    }

    void IScriptHost.RestartMeasuring() => _context?.RestartStatistics();

    void IScriptHost.Finish(int exitCode)
    {
        if (_context is not null) _context.ExitCode = exitCode;
        _world?.Application.Quit();
    }

    private void Fail(string message)
    {
        Log.Error(message);
        ((IScriptHost)this).Finish(ScriptPlayer.ExitLineFailed);
    }
}
