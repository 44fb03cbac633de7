namespace Gearshift.Game.Options;

/// <summary>
/// The one table of the player's options that are numbers or switches, with their ranges and defaults. They live in
/// settings.json beside the save (<see cref="OptionsFile"/>), are applied at once by <see cref="OptionsService"/>
/// and appear in the dump as "options.NAME". The window size and the controls' bindings are options too, kept in
/// the same file but outside this table; the music and effects volumes stay in the save, where they always were.
/// <para>
/// To add an option: one line below, then apply it where it acts (<see cref="OptionsApplier"/> or a component that
/// reads <see cref="OptionsService.Values"/>), and give it a row on the options screen.
/// </para>
/// </summary>
public static class OptionTable
{
    private static readonly List<NumberOption> Table = new();

    /// <summary>Frames a second the frame cap offers; 0 is no cap.</summary>
    public const int Unlimited = 0;

    // ----- Mouse and pad -----

    public static readonly NumberOption LookSensitivity = Define("lookSensitivity", "Look sensitivity", OptionKind.Fraction, 0.2f, 3f, 1f);
    public static readonly NumberOption InvertX = Flag("invertX", "Invert look left and right", false);
    public static readonly NumberOption InvertY = Flag("invertY", "Invert look up and down", false);
    public static readonly NumberOption StickDeadZone = Define("stickDeadZone", "Stick dead zone", OptionKind.Fraction, 0f, 0.5f, 0.15f);
    public static readonly NumberOption StickSensitivity = Define("stickSensitivity", "Stick sensitivity", OptionKind.Fraction, 0.2f, 3f, 1f);

    // ----- Display -----

    public static readonly NumberOption Fullscreen = Flag("fullscreen", "Full screen", false);
    public static readonly NumberOption VSync = Flag("vsync", "Vertical sync", true);
    public static readonly NumberOption FrameCap = Define("frameCap", "Frame cap", OptionKind.Whole, 0f, 144f, Unlimited, [Unlimited, 30f, 60f, 120f, 144f]);
    public static readonly NumberOption FieldOfView = Define("fieldOfView", "Field of view", OptionKind.Whole, 60f, 100f, 60f);
    public static readonly NumberOption UiScale = Define("uiScale", "Interface scale", OptionKind.Whole, 75f, 200f, 100f, [75f, 90f, 100f, 110f, 125f, 150f, 175f, 200f]);

    // ----- Sound -----

    public static readonly NumberOption MasterVolume = Define("masterVolume", "Master volume", OptionKind.Fraction, 0f, 1f, 1f);

    // ----- Accessibility -----

    public static readonly NumberOption Captions = Flag("captions", "Captions for important sounds", false);
    public static readonly NumberOption HighContrast = Flag("highContrast", "High-contrast HUD", false);
    public static readonly NumberOption ColourBlind = Flag("colourBlind", "Colour-blind safe markers", false);
    public static readonly NumberOption ShakeStrength = Define("shakeStrength", "Screen shake", OptionKind.Whole, 0f, 100f, 100f);

    // ----- Game -----

    public static readonly NumberOption PauseOnFocusLoss = Flag("pauseOnFocusLoss", "Pause when the window loses focus", true);
    public static readonly NumberOption ShowFps = Flag("showFps", "Show the frame rate", false);

    /// <summary>Every option, in declaration order (<see cref="NumberOption.Index"/>).</summary>
    public static IReadOnlyList<NumberOption> All => Table;

    public static int Count => Table.Count;

    /// <summary>The option named <paramref name="name"/> in settings.json, or null.</summary>
    public static NumberOption? Find(string name)
    {
        foreach (NumberOption o in Table)
        {
            if (o.Name == name) return o;
        }
        return null;
    }

    private static NumberOption Flag(string name, string caption, bool on) => Define(name, caption, OptionKind.Flag, 0f, 1f, on ? 1f : 0f);

    private static NumberOption Define(string name, string caption, OptionKind kind, float min, float max, float defaultValue, float[]? steps = null)
    {
        var option = new NumberOption(Table.Count, name, caption, kind, min, max, defaultValue, steps);
        Table.Add(option);
        return option;
    }
}
