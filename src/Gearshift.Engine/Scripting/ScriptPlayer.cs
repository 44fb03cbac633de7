using System.Globalization;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Scripting;

/// <summary>
/// Plays a parsed script against a world. The host calls <see cref="BeforeFrame"/> before every frame; it carries
/// out lines until one waits (wait, frames), so commands between two waits act together, between the same two frames.
/// A line that cannot be carried out (no such widget, a dump key that does not exist) ends the run with exit code 3,
/// an expectation found false with 4, the end of the script or quit with 0.
/// </summary>
public sealed class ScriptPlayer
{
    public const int ExitLineFailed = 3;
    public const int ExitExpectFailed = 4;

    private readonly World _world;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScriptHost _host;
    private readonly List<InputControl> _tapped = new();
    private readonly List<InputAction> _tappedActions = new();
    private readonly List<MouseButton> _tappedMouse = new();

    // The script's own mouse: where it points (window pixels, the window's middle until moved) and whether the left button is down.
    private System.Numerics.Vector2 _pointer;
    private bool _pointerPlaced;
    private bool _pointerCaptured;
    private bool _leftDown;
    // Devices whose axis share the script set (a recording's pad and mouse), let go of with its own when it ends.
    private bool _setPadShare, _setMouseShare;
    private int _next;
    private int _framesLeft;

    public ScriptPlayer(World world, IReadOnlyList<ScriptCommand> commands, IScriptHost host)
    {
        _world = world;
        _commands = commands;
        _host = host;
    }

    /// <summary>True once the script ended, by quit, by its end or by a failure.</summary>
    public bool Finished { get; private set; }

    /// <summary>The exit code the script asked for, once finished.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The message of the failure that ended the run, if one did.</summary>
    public string? Failure { get; private set; }

    /// <summary>The line being carried out, or the last one carried out (null before the first): where a crash report says the script was.</summary>
    public ScriptCommand? Current { get; private set; }

    /// <summary>Seconds of real time the coming frame stands for, as the last frames line asked; null for a sixtieth.</summary>
    public float? FrameSeconds { get; private set; }

    /// <summary>Before every frame: lets go of keys tapped the frame before, then runs lines until one waits.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        InputService input = InputService.Of(_world);
        foreach (InputControl k in _tapped) input.SetControl(k, false, InputDevice.Script);
        foreach (InputAction a in _tappedActions) input.SetAction(a, false, InputDevice.Script);
        foreach (MouseButton b in _tappedMouse) SetMouse(input, b, false);
        _tapped.Clear();
        _tappedActions.Clear();
        _tappedMouse.Clear();
        if (_framesLeft > 0 && --_framesLeft > 0) return;

        while (_next < _commands.Count)
        {
            ScriptCommand c = _commands[_next++];
            Current = c;
            try
            {
                if (Run(c, input)) return;
            }
            catch (ScriptException e)
            {
                End(e.IsFailedExpectation ? ExitExpectFailed : ExitLineFailed, e.Message);
                return;
            }
            if (Finished) return;
        }
        Log.Info("Script: reached its end.");
        End(0, null);
    }

    /// <summary>Carries out one line; true when the run must now wait for frames.</summary>
    private bool Run(ScriptCommand c, InputService input)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
            case ScriptVerb.Frames:
                _framesLeft = (int)c.Number;
                FrameSeconds = c.Number2 > 0 ? (float)c.Number2 : null;
                return _framesLeft > 0;
            case ScriptVerb.Seed:
            case ScriptVerb.Save:
            case ScriptVerb.Clock:
                // Taken before the world was made (ScriptSetup).
                return false;
            case ScriptVerb.Click:
                if (!UiSystem.Of(_world).ScriptClick(FindUsable<Selectable>(c))) throw Fail(c, "the widget is already held");
                return false;
            case ScriptVerb.Press:
                if (!UiSystem.Of(_world).ScriptPress(FindUsable<Selectable>(c))) throw Fail(c, "the widget is already held");
                return false;
            case ScriptVerb.Release:
                {
                    Selectable widget = FindActive<Selectable>(c);
                    if (!UiSystem.Of(_world).ScriptRelease(widget)) throw Fail(c, $"'{c.Name}' was not pressed by the script");
                    return false;
                }
            case ScriptVerb.Key:
                if (c.Mode == "tap") _tapped.Add(c.Control);
                input.SetControl(c.Control, c.Mode != "up", InputDevice.Script);
                return false;
            case ScriptVerb.Action:
                if (c.Mode == "tap") _tappedActions.Add(c.Action!);
                input.SetAction(c.Action!, c.Mode != "up", InputDevice.Script);
                return false;
            case ScriptVerb.Mouse:
                {
                    var button = (MouseButton)c.Control.Code;
                    if (c.Mode == "tap") _tappedMouse.Add(button);
                    SetMouse(input, button, c.Mode != "up");
                    return false;
                }
            case ScriptVerb.Wheel:
                input.AddWheel((float)c.Number);
                return false;
            case ScriptVerb.Pointer:
                if (c.Mode == "captured")
                {
                    CapturePointer(input);
                    return false;
                }
                _pointer = new System.Numerics.Vector2((float)c.Number, (float)c.Number2);
                _pointerPlaced = true;
                if (_pointerCaptured)
                {
                    _pointerCaptured = false;
                    input.SetPointerCaptured(false);
                }
                MovePointer(input);
                return false;
            case ScriptVerb.Axis:
                input.SetAxis(c.Axis, AxisDevice(c.Mode), (float)c.Number);
                return false;
            case ScriptVerb.Slider:
                {
                    Slider slider = FindUsable<Slider>(c);
                    slider.Value = (float)c.Number;
                    return false;
                }
            case ScriptVerb.Screenshot:
                _host.Screenshot(FullPath(c));
                return false;
            case ScriptVerb.Measure:
                _host.RestartMeasuring();
                return false;
            case ScriptVerb.Focus:
                _world.Application.SetFocus(c.Mode == "gained");
                return false;
            case ScriptVerb.Dump:
                WriteDump(c);
                return false;
            case ScriptVerb.Expect:
                Expect(c);
                return false;
            case ScriptVerb.Send:
                ScriptSend.Run(_world, c);
                return false;
            case ScriptVerb.Quit:
                Log.Info($"Script: quit at line {c.Line}.");
                End(0, null);
                return true;
            case ScriptVerb.Throw:
                throw new InvalidOperationException($"Script line {c.Line} threw on purpose, to test the crash report.");
            default:
                throw Fail(c, "not supported");
        }
    }

    // The script's mouse is the pointer the widgets see (id 0, as the desk's mouse) and the game's mouse buttons;
    // a press is judged over a widget or not where the pointer is when it goes down. While the pointer is captured
    // for mouse look, as the window does it, the widgets do not see it and every press is the game's.
    private void SetMouse(InputService input, MouseButton button, bool down)
    {
        UiSystem ui = UiSystem.Of(_world);
        if (!_pointerPlaced) _pointer = ui.ScreenSize * 0.5f;
        input.SetPointer(_pointer, !_pointerCaptured && ui.IsPointerOverWidget(_pointer));
        input.SetControl(button, down, InputDevice.Script);
        if (button != MouseButton.Left) return;
        _leftDown = down;
        if (!_pointerCaptured) ui.FeedPointer(0, _pointer, down, hovers: true);
    }

    private void CapturePointer(InputService input)
    {
        _pointerCaptured = true;
        UiSystem.Of(_world).ForgetPointer(0);
        input.SetPointer(_pointer, false);
        input.SetPointerCaptured(true);
    }

    private InputDevice AxisDevice(string mode)
    {
        switch (mode)
        {
            case "pad": _setPadShare = true; return InputDevice.Gamepad;
            case "mouse": _setMouseShare = true; return InputDevice.Mouse;
            default: return InputDevice.Script;
        }
    }

    private void MovePointer(InputService input)
    {
        UiSystem ui = UiSystem.Of(_world);
        input.SetPointer(_pointer, ui.IsPointerOverWidget(_pointer));
        ui.FeedPointer(0, _pointer, _leftDown, hovers: true);
    }

    private void End(int exitCode, string? failure)
    {
        Finished = true;
        ExitCode = exitCode;
        Failure = failure;
        InputService input = InputService.Of(_world);
        input.ReleaseDevice(InputDevice.Script);
        if (_setPadShare) input.ReleaseDevice(InputDevice.Gamepad);
        if (_setMouseShare) input.ReleaseDevice(InputDevice.Mouse);
        if (_leftDown && !_pointerCaptured) UiSystem.Of(_world).FeedPointer(0, _pointer, down: false, hovers: true);
        _leftDown = false;
        if (failure is not null) Log.Error(failure);
        _host.Finish(exitCode);
    }

    private static ScriptException Fail(ScriptCommand c, string reason) => new(c.Line, c.Text, reason);

    private static string FullPath(ScriptCommand c)
    {
        try
        {
            return Path.GetFullPath(c.Name);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Fail(c, $"'{c.Name}' is not a usable file name");
        }
    }

    // ----- Widgets -----

    private T FindActive<T>(ScriptCommand c) where T : Selectable
    {
        T? found = null;
        int active = 0, inactive = 0;
        foreach (T w in _world.FindAll<T>())
        {
            if (w.IsDestroyed || w.Name != c.Name) continue;
            if (!w.IsActiveAndEnabled) { inactive++; continue; }
            active++;
            found = w;
        }
        if (active > 1) throw Fail(c, $"{active} active widgets are named '{c.Name}'");
        if (found is null)
        {
            string kind = typeof(T) == typeof(Selectable) ? "widget" : typeof(T).Name.ToLowerInvariant();
            throw Fail(c, inactive > 0 ? $"no active {kind} named '{c.Name}' ({inactive} switched off)" : $"no {kind} named '{c.Name}'");
        }
        return found;
    }

    private T FindUsable<T>(ScriptCommand c) where T : Selectable
    {
        T widget = FindActive<T>(c);
        if (!UiSystem.Of(_world).IsUsable(widget, out string reason)) throw Fail(c, $"'{c.Name}' cannot be used: {reason}");
        return widget;
    }

    // ----- Dump and expectations -----

    private void WriteDump(ScriptCommand c)
    {
        string path = FullPath(c);
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using FileStream stream = File.Create(path);
            StateDump.WriteJson(StateDump.Collect(_world), stream);
            Log.Info($"Script: state written to '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fail(c, $"cannot write '{path}': {e.Message}");
        }
    }

    private void Expect(ScriptCommand c)
    {
        DumpData dump = StateDump.Collect(_world);
        if (!dump.TryGet(c.Name, out object actual))
        {
            // A stored key may rightly be absent (never written yet): that is a state to check, not a bad line.
            if (c.Name.StartsWith("store.", StringComparison.Ordinal))
            {
                throw new ScriptException(c.Line, c.Text, $"expected {c.Name} {c.Mode} {c.Value}, but nothing is stored under '{c.Name["store.".Length..]}'") { IsFailedExpectation = true };
            }
            throw Fail(c, $"the dump has no value named '{c.Name}' (it has: {string.Join(", ", dump.Fields.Select(f => f.Key))})");
        }
        if (!Holds(actual, c.Mode, c.Value, out string? problem))
        {
            if (problem is not null) throw Fail(c, problem);
            throw new ScriptException(c.Line, c.Text, $"expected {c.Name} {c.Mode} {c.Value}, but it is {DumpData.Format(actual)}") { IsFailedExpectation = true };
        }
        Log.Info($"Script: line {c.Line} holds ({c.Name} = {DumpData.Format(actual)}).");
    }

    /// <summary>Whether <paramref name="actual"/> OP <paramref name="expected"/> holds; <paramref name="problem"/> explains a comparison that makes no sense.</summary>
    public static bool Holds(object actual, string op, string expected, out string? problem)
    {
        problem = null;
        if (op is "contains" or "!contains")
        {
            bool has = actual is string[] list ? list.Contains(expected, StringComparer.Ordinal) : DumpData.Format(actual).Contains(expected, StringComparison.Ordinal);
            return op == "contains" ? has : !has;
        }
        if (actual is double a && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out double b))
        {
            bool equal = Math.Abs(a - b) <= 1e-6 * Math.Max(1.0, Math.Abs(b));
            return op switch
            {
                "==" => equal,
                "!=" => !equal,
                "<" => a < b && !equal,
                "<=" => a <= b || equal,
                ">" => a > b && !equal,
                _ => a >= b || equal,
            };
        }
        string text = DumpData.Format(actual);
        switch (op)
        {
            case "==": return string.Equals(text, expected, StringComparison.Ordinal);
            case "!=": return !string.Equals(text, expected, StringComparison.Ordinal);
            default:
                problem = $"expected a number to compare with {op}, but the value is '{text}'";
                return false;
        }
    }
}
