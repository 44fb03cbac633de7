using System.Globalization;

namespace Gearshift.Game.Options;

/// <summary>A window size in pixels, written "1280x720" in settings.json and in the dump.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The size the game opens at when nothing says otherwise.</summary>
    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>The smallest window the interface is laid out for, and the largest screen it is drawn for.</summary>
    public static readonly WindowSize Smallest = new(1024, 600), Largest = new(7680, 4320);

    /// <summary>Sizes offered when the monitor cannot be asked (no window), and the sizes below a monitor's own.</summary>
    public static readonly WindowSize[] Common =
    [
        new(1024, 600), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    /// <summary>Reads "WIDTHxHEIGHT"; false for anything else, or a size outside <see cref="Smallest"/>..<see cref="Largest"/>.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = Default;
        string[] parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < Smallest.Width || h < Smallest.Height || w > Largest.Width || h > Largest.Height) return false;
        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>
    /// The sizes a monitor of <paramref name="monitor"/> pixels offers a window: the common sizes that fit on it, and
    /// its own size, smallest first.
    /// </summary>
    public static List<WindowSize> FittingOn(WindowSize monitor)
    {
        var sizes = new List<WindowSize>();
        foreach (WindowSize s in Common)
        {
            if (s.Width <= monitor.Width && s.Height <= monitor.Height) sizes.Add(s);
        }
        if (!sizes.Contains(monitor) && monitor.Width >= Smallest.Width && monitor.Height >= Smallest.Height) sizes.Add(monitor);
        if (sizes.Count == 0) sizes.Add(Smallest);
        sizes.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
        return sizes;
    }
}
