using Gearshift.Engine.Input;

namespace Gearshift.Engine.Scripting;

public enum ScriptVerb
{
    Wait,
    Frames,
    Click,
    Press,
    Release,
    Key,
    Action,
    Mouse,
    Wheel,
    Pointer,
    Axis,
    Slider,
    Screenshot,
    Dump,
    Expect,
    Quit,
    Send,
    Measure,
    Focus,
    Throw,
    Seed,
    Save,
    Clock,
}

/// <summary>One parsed line of a script, with its line number and text for messages.</summary>
public sealed record ScriptCommand(int Line, string Text, ScriptVerb Verb)
{
    /// <summary>Widget, key, axis, file or dump key named by the line.</summary>
    public string Name { get; init; } = "";

    /// <summary>Frames to run for wait and frames; the value for axis and slider; the zone's minutes from UTC for clock.</summary>
    public double Number { get; init; }

    /// <summary>
    /// down, up or tap for key, pad, action and mouse; lost or gained for focus; the operator for expect; the method
    /// for send; the device ("pad", "mouse", or empty for the script's own share) for axis; "captured" for a pointer
    /// held for mouse look.
    /// </summary>
    public string Mode { get; init; } = "";

    /// <summary>The expected value for expect; the argument, if any, for send; the seed, the save or the instant of the setup lines.</summary>
    public string Value { get; init; } = "";

    /// <summary>The control of key, pad and mouse lines.</summary>
    public InputControl Control { get; init; }

    /// <summary>The action of action lines.</summary>
    public InputAction? Action { get; init; }

    /// <summary>The second number of pointer lines (Y); the seconds each frame of a frames line lasts (0: a sixtieth).</summary>
    public double Number2 { get; init; }

    /// <summary>Lines that set up the run before its world exists (seed, save, clock); they must come before the first frame.</summary>
    public bool IsSetup => Verb is ScriptVerb.Seed or ScriptVerb.Save or ScriptVerb.Clock;

    public InputAxis Axis { get; init; }
}

/// <summary>A script line that cannot be read or carried out.</summary>
public sealed class ScriptException(int line, string text, string reason)
    : Exception($"Script line {line} '{text}': {reason}")
{
    public int Line { get; } = line;
    public string Reason { get; } = reason;

    /// <summary>True when an expectation was checked and found false (rather than the line being unusable).</summary>
    public bool IsFailedExpectation { get; init; }
}
