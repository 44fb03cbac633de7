/*
 * Turns the command-line words into one object that the window, headless and display code read for
 * the rest of the run. Parse walks the words once from left to right, and its local Next takes the
 * value that follows an option. The setters are private, so values change only during that walk.
 * Parse prints nothing and acts on no option: the caller gets either a filled object or null with
 * an error text. Nullable properties left null mean the option was not given, which leaves the
 * choice to the reader.
 */
using System.Globalization;

namespace Gearshift.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; private set; }
    /// <summary>
    /// Defaults to the milliseconds since the system started, so runs without --seed normally
    /// differ. SeedGiven tells a chosen seed from this default, which the number alone cannot.
    /// </summary>
    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;
    public bool SeedGiven { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null lets the run pick its own limit: HeadlessRun takes 600 frames, or its much larger
    /// scripted limit when ScriptPath is set.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScriptPath { get; private set; }
    public string? StatsPath { get; private set; }
    /// <summary>
    /// Set together with Height or not at all, so RaylibDisplay can test Width alone to learn
    /// whether a size was given.
    /// </summary>
    public int? Width { get; private set; }
    public int? Height { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool ShowAds { get; private set; }
    public string? Scene { get; private set; }

    /// <summary>Draws every moving part with its own draw call instead of one instanced draw per kind (to compare).</summary>
    public bool DrawSingly { get; private set; }

    /// <summary>Redraws the merged scenery every frame, even while the view stands still (to compare).</summary>
    public bool RedrawScenery { get; private set; }

    /// <summary>Every surface shaded with the full sums (fog, texture), to compare pictures and costs.</summary>
    public bool FullShading { get; private set; }

    /// <summary>PNG file the last frame is saved to when the run ends (smoke tests); null saves nothing.</summary>
    public string? ScreenshotPath { get; private set; }
    public bool Help { get; private set; }

    /// <summary>
    /// Plain text with no link to the switch in Parse, so an option added or renamed there must be
    /// changed here too.
    /// </summary>
    public const string Usage =
        """
        Usage: gearshift [options]
          --data-dir DIR    keep saves, log and screenshots in DIR
          --seed N          seed of the random source (a whole number)
          --headless        run without a window or sound
          --frames N        stop after N frames
          --script FILE     play a script of timed inputs (see docs/scripting.md)
          --stats FILE      write frame and load statistics as JSON at exit
          --size WxH        window size, e.g. 1280x720
          --fullscreen      start in full screen
          --show-ads        draw the stand-in adverts
          --scene NAME      start in another registered scene (development)
          --screenshot FILE save the last frame as a PNG when the run ends
          --draw-singly     draw each moving part on its own, not instanced (development)
          --redraw-scenery  draw the whole view every frame, even while it stands still or is paused (development)
          --full-shading    shade every surface with fog and texture, even where they add nothing (development)
          --help            show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on a bad command line returns null and sets <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index onto the value, so the loop's i++ then steps past it:
            // with "--frames 60 --headless", i goes from 0 to 1 here and the loop resumes at 2. At
            // the end of the list it returns null and leaves i alone.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            // Matches are exact and case-sensitive. An option given twice keeps its last value.
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder."; return null; }
                    break;
                case "--seed":
                    // NumberStyles.None admits digits only, so signs, spaces and separators fail,
                    // as does a number too big for ulong. A missing value arrives as null, which
                    // TryParse also refuses.
                    if (!ulong.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)) { error = "--seed needs a whole number."; return null; }
                    o.Seed = seed;
                    o.SeedGiven = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0) { error = "--frames needs a positive whole number."; return null; }
                    o.Frames = frames;
                    break;
                case "--script":
                    o.ScriptPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScriptPath)) { error = "--script needs a file."; return null; }
                    break;
                case "--stats":
                    o.StatsPath = Next();
                    if (string.IsNullOrWhiteSpace(o.StatsPath)) { error = "--stats needs a file."; return null; }
                    break;
                case "--size":
                    string? size = Next();
                    // A missing value becomes an empty array and fails the length test below.
                    // "1280x720" gives two parts, "1280" and "720"; "1280x720x2" gives three and
                    // is refused.
                    string[] parts = size?.Split('x', 'X') ?? [];
                    // The length test must come first, since it guards parts[0] and parts[1]. Both
                    // bounds are inclusive, and the lower ones equal the minimum window size set
                    // in GameWindow.Open.
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        || w < 320 || h < 200 || w > 16384 || h > 16384)
                    {
                        error = "--size needs WIDTHxHEIGHT, at least 320x200.";
                        return null;
                    }
                    o.Width = w;
                    o.Height = h;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--show-ads":
                    o.ShowAds = true;
                    break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a name."; return null; }
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file."; return null; }
                    break;
                case "--redraw-scenery":
                    o.RedrawScenery = true;
                    break;
                case "--draw-singly":
                    o.DrawSingly = true;
                    break;
                case "--full-shading":
                    o.FullShading = true;
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                // Stray words without an option before them end up here too, as there are no
                // positional arguments.
                default:
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }
        return o;
    }
}
