using System.Globalization;
using System.Numerics;
using Gearshift.Engine.Input;

namespace Gearshift.Engine.Scripting;

/// <summary>
/// The play recorder's memory: from the first frame of a run it keeps, frame by frame, what the player fed the input
/// service (keys, pad and mouse buttons, actions held directly, the pointer and whether the window held it for mouse
/// look, the wheel, the pad's and the mouse's axis shares) and how long each frame lasted, and writes it out as a
/// script that replays the run from its start: its setup lines (seed, clock, save as the run opened it), then every
/// frame's input and length. A recording always starts there because a frame in the middle of a run depends on all
/// before it: game time and the physics step's phase, the random source, the save, every per-run cache.
/// <para>
/// The player is the desk's devices, or in a scripted run the script (its widget lines, which act on widgets
/// directly, are not recorded). F9 is the recorder's own key and is never written. A press the window took back for
/// mouse look (the click that returns to the game) did nothing, so it is left out. Nothing is allocated per frame
/// beyond a new block of the log every few thousand entries; a run longer than <see cref="MaxFrames"/> stops being
/// kept (<see cref="Full"/>).
/// </para>
/// </summary>
public sealed class ScriptRecorder
{
    /// <summary>Frames kept from a run's start: over two hours at 60 frames a second.</summary>
    public const int MaxFrames = 500_000;

    private const int BlockSize = 2048;
    private static readonly int[] AxisDeviceOrder = [(int)InputDevice.Gamepad, (int)InputDevice.Mouse, (int)InputDevice.Script];

    private readonly InputService _input;
    private readonly InputDevice[] _players;
    private readonly string[] _setup;

    // What the player held when the last frame was logged, to log changes only.
    private readonly bool[] _held = new bool[InputControl.Count];
    private readonly bool[] _swallowed = new bool[InputControl.Count];
    private readonly bool[] _actionHeld = new bool[GameActions.Count];
    private readonly float[] _shares = new float[InputNames.AxisCount * InputNames.DeviceCount];
    private Vector2 _pointer;
    private bool _captured;

    private readonly List<Entry[]> _entries = new();
    private int _entryCount;
    private readonly List<float[]> _seconds = new();

    private enum Kind : byte { Down, Up, ActionDown, ActionUp, Pointer, Captured, Wheel, Axis }

    private readonly record struct Entry(int Frame, Kind Kind, int Code, float A, float B);

    /// <param name="input">The input service the player feeds.</param>
    /// <param name="setupLines">The run's setup lines, taken as it started (<see cref="ScriptSetup"/>).</param>
    /// <param name="scripted">True when a script plays the run: the script is then the player.</param>
    public ScriptRecorder(InputService input, IEnumerable<string> setupLines, bool scripted)
    {
        _input = input;
        _setup = setupLines.ToArray();
        _players = scripted ? [InputDevice.Script] : [InputDevice.Keyboard, InputDevice.Gamepad, InputDevice.Mouse];
    }

    /// <summary>Frames logged so far (the next one is this number, counting from 0).</summary>
    public int Frames { get; private set; }

    /// <summary>True once the run outgrew <see cref="MaxFrames"/>: no more is kept, and no recording can replay it.</summary>
    public bool Full => Frames >= MaxFrames;

    /// <summary>Before each frame, once the devices fed it: logs what the player changed; true when F9 went down.</summary>
    public bool BeforeFrame()
    {
        bool f9 = WentDown(Key.F9);
        if (Full) return f9;
        LogPointer();
        for (int k = 0; k < InputControl.Count; k++) LogControl(k);
        IReadOnlyList<InputAction> actions = GameActions.All;
        for (int a = 0; a < actions.Count; a++) LogAction(actions[a]);
        if (_input.FedWheel != 0f) Add(Kind.Wheel, 0, _input.FedWheel);
        for (int a = 0; a < InputNames.AxisCount; a++)
        {
            foreach (int d in AxisDeviceOrder)
            {
                if (!IsPlayer((InputDevice)d)) continue;
                float share = _input.GetAxisShare((InputAxis)a, (InputDevice)d);
                int slot = a * InputNames.DeviceCount + d;
                if (share == _shares[slot]) continue;
                _shares[slot] = share;
                Add(Kind.Axis, slot, share);
            }
        }
        return f9;
    }

    /// <summary>After each frame: how long it lasted, in seconds of real time as the world took it.</summary>
    public void AfterFrame(float seconds)
    {
        if (Full) return;
        int block = Frames / BlockSize;
        if (block == _seconds.Count) _seconds.Add(new float[BlockSize]);
        _seconds[block][Frames % BlockSize] = seconds;
        Frames++;
    }

    /// <summary>
    /// Writes the first <paramref name="frames"/> frames as a script: comment lines from <paramref name="notes"/>, the
    /// setup lines, then each frame's input and length, with the comment of <paramref name="marks"/> before the frame it
    /// names, and last the <paramref name="closing"/> lines.
    /// </summary>
    public void Write(TextWriter writer, int frames, IEnumerable<string> notes, IReadOnlyDictionary<int, string> marks, IEnumerable<string>? closing = null)
    {
        foreach (string note in notes) writer.WriteLine("# " + note);
        foreach (string line in _setup) writer.WriteLine(line);
        int e = 0;
        int pending = 0;
        float pendingSeconds = 0f;
        for (int f = 0; f < Math.Min(frames, Frames); f++)
        {
            bool quiet = e >= _entryCount || EntryAt(e).Frame != f;
            bool marked = marks.TryGetValue(f, out string? mark);
            float seconds = _seconds[f / BlockSize][f % BlockSize];
            if (pending > 0 && (!quiet || marked || seconds != pendingSeconds))
            {
                WriteFrames(writer, pending, pendingSeconds);
                pending = 0;
            }
            if (marked) writer.WriteLine("# " + mark);
            for (; e < _entryCount && EntryAt(e).Frame == f; e++) WriteEntry(writer, EntryAt(e));
            pending++;
            pendingSeconds = seconds;
        }
        if (pending > 0) WriteFrames(writer, pending, pendingSeconds);
        foreach (string line in closing ?? []) writer.WriteLine(line);
    }

    // ----- Logging -----

    private void LogPointer()
    {
        bool captured = _input.PointerCaptured;
        (Vector2 position, _) = _input.FedPointer;
        if (captured && !_captured) Add(Kind.Captured, 0);
        else if (!captured && (_captured || position != _pointer)) Add(Kind.Pointer, 0, position.X, position.Y);
        _captured = captured;
        if (!captured) _pointer = position;
    }

    private void LogControl(int k)
    {
        InputControl control = ControlAt(k);
        if (control == (InputControl)Key.F9 || control.Kind == ControlKind.Mouse && control.Code > (int)MouseButton.Middle) return;
        bool held = false;
        foreach (InputDevice d in _players) held |= _input.IsHeldBy(control, d);
        bool down = _input.WentDownSinceView(control), up = _input.WentUpSinceView(control);
        bool was = _held[k];
        _held[k] = held;
        if (!was && (held || (down && up)))
        {
            // The window took this click back for mouse look: it reaches neither the game nor a widget.
            if (control.Kind == ControlKind.Mouse && _captured && _input.FedPointer.OverWidget)
            {
                _swallowed[k] = held;
                return;
            }
            Add(Kind.Down, k);
            if (!held) Add(Kind.Up, k);
        }
        else if (was && !held)
        {
            if (_swallowed[k]) _swallowed[k] = false;
            else Add(Kind.Up, k);
        }
        else if (was && held && up && down && !_swallowed[k])
        {
            Add(Kind.Up, k);
            Add(Kind.Down, k);
        }
    }

    private void LogAction(InputAction action)
    {
        bool held = false;
        foreach (InputDevice d in _players) held |= _input.IsActionHeldBy(action, d);
        bool was = _actionHeld[action.Index];
        _actionHeld[action.Index] = held;
        if (!was && (held || _input.ActionWentDownSinceView(action)))
        {
            Add(Kind.ActionDown, action.Index);
            if (!held) Add(Kind.ActionUp, action.Index);
        }
        else if (was && !held)
        {
            Add(Kind.ActionUp, action.Index);
        }
    }

    private bool IsPlayer(InputDevice device) => Array.IndexOf(_players, device) >= 0;

    private bool WentDown(Key key) => _input.WentDownSinceView(key);

    private void Add(Kind kind, int code, float a = 0f, float b = 0f)
    {
        int block = _entryCount / BlockSize;
        if (block == _entries.Count) _entries.Add(new Entry[BlockSize]);
        _entries[block][_entryCount % BlockSize] = new Entry(Frames, kind, code, a, b);
        _entryCount++;
    }

    private Entry EntryAt(int i) => _entries[i / BlockSize][i % BlockSize];

    private static InputControl ControlAt(int slot)
    {
        if (slot < KeyNames.Count) return (Key)slot;
        slot -= KeyNames.Count;
        if (slot < InputControl.MouseCount) return (MouseButton)slot;
        return (PadButton)(slot - InputControl.MouseCount);
    }

    // ----- Writing -----

    private static void WriteFrames(TextWriter writer, int count, float seconds)
    {
        // A sixtieth is what a frame lasts in a script anyway.
        if (seconds == HostFrameSeconds) writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {count}"));
        else writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {count} {Exact(seconds)}"));
    }

    private static readonly float HostFrameSeconds = 1f / ScriptParser.FramesPerSecond;

    private static void WriteEntry(TextWriter writer, Entry entry)
    {
        switch (entry.Kind)
        {
            case Kind.Down:
            case Kind.Up:
                writer.WriteLine($"{ControlLine(ControlAt(entry.Code))} {(entry.Kind == Kind.Down ? "down" : "up")}");
                break;
            case Kind.ActionDown:
            case Kind.ActionUp:
                writer.WriteLine($"action {GameActions.All[entry.Code].Name} {(entry.Kind == Kind.ActionDown ? "down" : "up")}");
                break;
            case Kind.Pointer:
                writer.WriteLine($"pointer {Exact(entry.A)} {Exact(entry.B)}");
                break;
            case Kind.Captured:
                writer.WriteLine("pointer captured");
                break;
            case Kind.Wheel:
                writer.WriteLine($"wheel {Exact(entry.A)}");
                break;
            case Kind.Axis:
                {
                    var axis = (InputAxis)(entry.Code / InputNames.DeviceCount);
                    var device = (InputDevice)(entry.Code % InputNames.DeviceCount);
                    string word = device switch { InputDevice.Gamepad => " pad", InputDevice.Mouse => " mouse", _ => "" };
                    writer.WriteLine($"axis {AxisName(axis)} {Exact(entry.A)}{word}");
                    break;
                }
        }
    }

    private static string ControlLine(InputControl control) => control.Kind switch
    {
        ControlKind.Key => "key " + (Key)control.Code,
        ControlKind.Pad => "pad " + (PadButton)control.Code,
        _ => "mouse " + ((MouseButton)control.Code).ToString().ToLowerInvariant(),
    };

    private static string AxisName(InputAxis axis) => axis switch
    {
        InputAxis.Horizontal => InputNames.Horizontal,
        InputAxis.Vertical => InputNames.Vertical,
        InputAxis.HorizontalTouch => InputNames.HorizontalTouch,
        InputAxis.VerticalTouch => InputNames.VerticalTouch,
        InputAxis.LeftTrigger => InputNames.LeftTrigger,
        _ => InputNames.RightTrigger,
    };

    // The shortest text that reads back as the same float.
    private static string Exact(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
