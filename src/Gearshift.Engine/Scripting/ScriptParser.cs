using System.Globalization;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Engine.Scripting;

/// <summary>
/// Reads the scripted-run language: one command per line, "#" starts a comment, words separated by spaces
/// (see docs/scripting.md). Every line is checked before the run starts.
/// </summary>
public static class ScriptParser
{
    /// <summary>Frames of a scripted run per second (each advances exactly 1/60 s).</summary>
    public const int FramesPerSecond = HostLoop.FixedFramesPerSecond;

    public static readonly string[] Operators = ["==", "!=", "<", "<=", ">", ">=", "contains", "!contains"];

    /// <summary>Parses a whole script; throws <see cref="ScriptException"/> naming the first bad line.</summary>
    public static List<ScriptCommand> Parse(string source)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = source.Replace("\r\n", "\n").Split('\n');
        bool framesRan = false;
        for (int i = 0; i < lines.Length; i++)
        {
            string raw = lines[i];
            int hash = raw.IndexOf('#');
            string text = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (text.Length == 0) continue;
            ScriptCommand command = ParseLine(i + 1, text);
            if (command.IsSetup && framesRan) throw new ScriptException(command.Line, text, "seed, save and clock set up the run: they come before the first wait or frames");
            framesRan |= command.Verb is ScriptVerb.Wait or ScriptVerb.Frames;
            commands.Add(command);
        }
        return commands;
    }

    public static ScriptCommand ParseLine(int line, string text)
    {
        string[] w = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptException Bad(string reason) => new(line, text, reason);
        void Args(int n, string usage)
        {
            if (w.Length - 1 != n) throw Bad($"expected '{usage}'");
        }
        double Number(string s, string what)
        {
            if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v)) throw Bad($"'{s}' is not a number ({what})");
            return v;
        }
        // Read as the float the game uses, so a value a recording wrote comes back bit for bit.
        float Single(string s, string what)
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)) throw Bad($"'{s}' is not a number ({what})");
            return v;
        }

        string Mode(string word)
        {
            string mode = word.ToLowerInvariant();
            if (mode is not ("down" or "up" or "tap")) throw Bad($"'{word}' is not down, up or tap");
            return mode;
        }

        switch (w[0].ToLowerInvariant())
        {
            case "wait":
                {
                    Args(1, "wait SECONDS");
                    double s = Number(w[1], "seconds");
                    if (s < 0) throw Bad("seconds cannot be negative");
                    int frames = HostLoop.FramesFor(s);
                    return new ScriptCommand(line, text, ScriptVerb.Wait) { Number = frames };
                }
            case "frames":
                {
                    if (w.Length is not (2 or 3)) throw Bad("expected 'frames N [SECONDS]'");
                    if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) throw Bad($"'{w[1]}' is not a whole number of frames");
                    float seconds = w.Length == 3 ? Single(w[2], "seconds a frame") : 0f;
                    if (w.Length == 3 && seconds <= 0f) throw Bad("a frame lasts more than 0 seconds");
                    return new ScriptCommand(line, text, ScriptVerb.Frames) { Number = n, Number2 = seconds };
                }
            case "click":
                Args(1, "click NAME");
                return new ScriptCommand(line, text, ScriptVerb.Click) { Name = w[1] };
            case "press":
                Args(1, "press NAME");
                return new ScriptCommand(line, text, ScriptVerb.Press) { Name = w[1] };
            case "release":
                Args(1, "release NAME");
                return new ScriptCommand(line, text, ScriptVerb.Release) { Name = w[1] };
            case "key":
                {
                    Args(2, "key NAME down|up|tap");
                    if (!KeyNames.TryParse(w[1], out Key key)) throw Bad($"no key named '{w[1]}'");
                    return new ScriptCommand(line, text, ScriptVerb.Key) { Name = w[1], Control = key, Mode = Mode(w[2]) };
                }
            case "pad":
                {
                    Args(2, "pad BUTTON down|up|tap");
                    if (!InputControl.TryParse("Pad." + w[1], out InputControl? pad)) throw Bad($"no pad button named '{w[1]}' ({string.Join(" ", Enum.GetNames<PadButton>())})");
                    return new ScriptCommand(line, text, ScriptVerb.Key) { Name = w[1], Control = pad.Value, Mode = Mode(w[2]) };
                }
            case "action":
                {
                    Args(2, "action NAME down|up|tap");
                    InputAction action = GameActions.Find(w[1]) ?? throw Bad($"no action named '{w[1]}'");
                    return new ScriptCommand(line, text, ScriptVerb.Action) { Name = w[1], Action = action, Mode = Mode(w[2]) };
                }
            case "mouse":
                {
                    Args(2, "mouse left|right|middle down|up|tap");
                    MouseButton? button = w[1].ToLowerInvariant() switch
                    {
                        "left" => MouseButton.Left,
                        "right" => MouseButton.Right,
                        "middle" => MouseButton.Middle,
                        _ => null,
                    };
                    if (button is null) throw Bad($"'{w[1]}' is not left, right or middle");
                    return new ScriptCommand(line, text, ScriptVerb.Mouse) { Name = w[1], Control = button.Value, Mode = Mode(w[2]) };
                }
            case "wheel":
                {
                    Args(1, "wheel NOTCHES");
                    return new ScriptCommand(line, text, ScriptVerb.Wheel) { Number = Number(w[1], "wheel notches") };
                }
            case "pointer":
                {
                    if (w.Length == 2 && w[1].Equals("captured", StringComparison.OrdinalIgnoreCase)) return new ScriptCommand(line, text, ScriptVerb.Pointer) { Mode = "captured" };
                    Args(2, "pointer X Y' or 'pointer captured");
                    return new ScriptCommand(line, text, ScriptVerb.Pointer) { Number = Single(w[1], "x in window pixels"), Number2 = Single(w[2], "y in window pixels") };
                }
            case "axis":
                {
                    if (w.Length is not (3 or 4)) throw Bad("expected 'axis NAME VALUE [pad|mouse]'");
                    if (!InputNames.TryParseAxis(w[1], out InputAxis axis)) throw Bad($"no axis named '{w[1]}' (Horizontal, Vertical, Horizontal_Touch, Vertical_Touch, LeftTrigger, RightTrigger)");
                    float v = Single(w[2], "axis value");
                    if (v < -1 || v > 1) throw Bad("axis values are -1..1");
                    string device = w.Length == 4 ? w[3].ToLowerInvariant() : "";
                    if (device is not ("" or "pad" or "mouse")) throw Bad($"'{w[3]}' is not pad or mouse");
                    return new ScriptCommand(line, text, ScriptVerb.Axis) { Name = w[1], Axis = axis, Number = v, Mode = device };
                }
            case "slider":
                Args(2, "slider NAME VALUE");
                return new ScriptCommand(line, text, ScriptVerb.Slider) { Name = w[1], Number = Number(w[2], "slider value") };
            case "screenshot":
                Args(1, "screenshot FILE");
                return new ScriptCommand(line, text, ScriptVerb.Screenshot) { Name = w[1] };
            case "focus":
                {
                    Args(1, "focus lost|gained");
                    string focus = w[1].ToLowerInvariant();
                    if (focus is not ("lost" or "gained")) throw Bad($"'{w[1]}' is not lost or gained");
                    return new ScriptCommand(line, text, ScriptVerb.Focus) { Mode = focus };
                }
            case "measure":
                Args(0, "measure");
                return new ScriptCommand(line, text, ScriptVerb.Measure);
            case "dump":
                Args(1, "dump FILE");
                return new ScriptCommand(line, text, ScriptVerb.Dump) { Name = w[1] };
            case "expect":
                {
                    if (w.Length < 4) throw Bad("expected 'expect KEY OP VALUE'");
                    if (Array.IndexOf(Operators, w[2]) < 0) throw Bad($"'{w[2]}' is not one of {string.Join(" ", Operators)}");
                    return new ScriptCommand(line, text, ScriptVerb.Expect) { Name = w[1], Mode = w[2], Value = string.Join(' ', w[3..]) };
                }
            case "send":
                if (w.Length is < 3 or > 4) throw Bad("expected 'send OBJECT METHOD [ARGUMENT]'");
                return new ScriptCommand(line, text, ScriptVerb.Send) { Name = w[1], Mode = w[2], Value = w.Length == 4 ? w[3] : "" };
            case "seed":
                Args(1, "seed N");
                if (!ulong.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)) throw Bad($"'{w[1]}' is not a whole number seed");
                return new ScriptCommand(line, text, ScriptVerb.Seed) { Value = w[1] };
            case "save":
                {
                    if (w.Length < 2) throw Bad("expected 'save JSON'");
                    string json = text[w[0].Length..].Trim();
                    if (ScriptSetup.ReadSave(json) is null) throw Bad("the save is not a JSON object of ints, floats and texts");
                    return new ScriptCommand(line, text, ScriptVerb.Save) { Value = json };
                }
            case "clock":
                {
                    Args(2, "clock INSTANT MINUTES");
                    if (!DateTime.TryParse(w[1], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out _)) throw Bad($"'{w[1]}' is not an instant (2026-12-06T14:03:22Z)");
                    if (!int.TryParse(w[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int minutes) || Math.Abs(minutes) > 14 * 60) throw Bad($"'{w[2]}' is not the zone's minutes from UTC");
                    return new ScriptCommand(line, text, ScriptVerb.Clock) { Value = w[1], Number = minutes };
                }
            case "quit":
                Args(0, "quit");
                return new ScriptCommand(line, text, ScriptVerb.Quit);
#if DEBUG
            // Tests of the crash report need an error no part of the game handles; players' builds have no such line.
            case "throw":
                Args(0, "throw");
                return new ScriptCommand(line, text, ScriptVerb.Throw);
#endif
            default:
                throw Bad($"unknown command '{w[0]}'");
        }
    }
}
