using System.Globalization;
using System.Text;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Scripting;
using Gearshift.Engine.UI;
using Gearshift.Game.Hub;
using Gearshift.Game.State;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// F9 starts and stops a play recording: the run's log (<see cref="ScriptRecorder"/>, kept from the first frame) is
/// written on the second press to recording-DATE.script in the data folder, a script that replays the run from its
/// start through the stretch between the two presses (marked in it). The game says where it wrote it in the log and,
/// for a few seconds, at the bottom of the window; while recording, the window says so. A run that ends while
/// recording writes what it has. Runs past <see cref="ScriptRecorder.MaxFrames"/> cannot be recorded, and say so.
/// </summary>
public sealed unsafe class PlayRecorder(ScriptRecorder recorder) : IDesktopModule
{
    /// <summary>How long the message after a recording or a refusal stays on screen.</summary>
    private const double MessageSeconds = 6;

    private World? _world;
    private DesktopContext? _context;
    private int _startFrame = -1;
    private string _startedWhere = "";
    private byte[] _message = [0];
    private double _messageUntil;

    /// <summary>True between the press that started a recording and the one that ends it.</summary>
    public bool Recording => _startFrame >= 0;

    /// <summary>The file the last recording went to, once one was written.</summary>
    public string? LastFile { get; private set; }

    public void Attach(World world, DesktopContext context)
    {
        _world = world;
        _context = context;
    }

    public void BeforeFrame()
    {
        if (!recorder.BeforeFrame()) return;
        if (Recording) Stop();
        else Start();
    }

    public void AfterFrame()
    {
        if (_world is null) return;
        recorder.AfterFrame(_world.Time.UnscaledDeltaTime);
        if (Recording && recorder.Full) Stop();
    }

    public void DrawOverlay()
    {
        if (_world is null || _world.Time.UnscaledTimeExact > _messageUntil) return;
        (int width, int height) = GameWindow.RenderSize;
        int size = Math.Max(14, height / 40);
        fixed (byte* text = _message)
        {
            int textWidth = Raylib.MeasureText((sbyte*)text, size);
            // Top centre, under the pause button and clear of the action buttons.
            int x = (width - textWidth) / 2, y = height / 8;
            Raylib.DrawRectangle(x - size / 2, y - size / 3, textWidth + size, size + 2 * size / 3, new Color(0, 0, 0, 170));
            Raylib.DrawText((sbyte*)text, x, y, size, Recording ? new Color(255, 90, 80, 255) : Color.RayWhite);
        }
    }

    public void Detach()
    {
        if (Recording) Stop();
    }

    private void Start()
    {
        if (recorder.Full)
        {
            Say($"Cannot record: a recording replays the run from its start, and this one is too long (over {ScriptRecorder.MaxFrames} frames). Restart the game to record.");
            return;
        }
        _startFrame = recorder.Frames;
        _startedWhere = WhereThePlayerIs();
        Log.Info($"Recording from frame {_startFrame + 1} ({_startedWhere}); F9 stops it. The file replays the run from its start.");
        Show("Recording: F9 stops it", double.MaxValue);
    }

    private void Stop()
    {
        int start = _startFrame;
        _startFrame = -1;
        if (_context is null) return;
        try
        {
            string path = FreePath(_context.DataDir);
            using (var writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n" })
            {
                var marks = new Dictionary<int, string> { [start] = $"F9: the recording began here ({_startedWhere})." };
                recorder.Write(writer, recorder.Frames, Notes(path, start), marks, Closing());
            }
            LastFile = path;
            Log.Info($"Recording written to '{path}' (frames {start + 1} to {recorder.Frames}, replayed from the run's start): gearshift --script {path}");
            Show($"Recording saved to {path}", MessageSeconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"The recording could not be written: {e.Message}");
        }
    }

    private IEnumerable<string> Notes(string path, int start)
    {
        (int width, int height) = _context!.Headless ? (1280, 720) : _context.WindowSize();
        yield return $"Gearshift City play recording, written {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC.";
        yield return $"Replay: gearshift --script {path}{(_context.Headless ? " --headless" : $" --size {width}x{height}")}";
        yield return _context.Headless
            ? "Recorded without a window (1280x720)."
            : $"Recorded in a {width}x{height} window: pointer positions are window pixels, so replay at that size, in a window.";
        yield return $"It replays the run from its start (seed, clock and save below); F9 was pressed at frame {start + 1} ({_startedWhere}),";
        yield return $"and the recording ends after frame {recorder.Frames}.";
    }

    /// <summary>The run's state as the recording ends, as an expectation: a replay that went another way stops there (exit code 4).</summary>
    private IEnumerable<string> Closing()
    {
        if (_world is null || !StateDump.Collect(_world).TryGet(StateHash.Field, out object hash)) yield break;
        yield return "# The state the run was in when the recording ended: a replay that went another way fails here.";
        yield return $"expect {StateHash.Field} == {hash}";
    }

    private string WhereThePlayerIs()
    {
        if (_world is null) return "";
        bool inLevel = UiSystem.Of(_world).ActiveScreens.Any(s => s.Name == "GpUiManager");
        return inLevel
            ? $"scene {_world.Scenes.ActiveSceneName}, level {GameConstants.currentLevel}"
            : $"scene {_world.Scenes.ActiveSceneName}, {string.Join(", ", UiSystem.Of(_world).ActiveScreens.Select(s => s.Name))}";
    }

    /// <summary>A message in the log and, for a moment, in the window.</summary>
    private void Say(string message)
    {
        Log.Warning(message);
        Show(message, MessageSeconds);
    }

    private void Show(string message, double seconds)
    {
        _message = Encoding.UTF8.GetBytes(message + "\0");
        _messageUntil = seconds == double.MaxValue ? double.MaxValue : (_world?.Time.UnscaledTimeExact ?? 0) + seconds;
    }

    private static string FreePath(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        string stem = Path.Combine(dataDir, $"recording-{DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture)}");
        string path = stem + ".script";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.script";
        return path;
    }
}
