namespace Gearshift.Game.Services;

/// <summary>The window as adverts see it: size in pixels and dots per inch (0 when unknown).</summary>
public interface IScreenMetrics
{
    int Width { get; }

    int Height { get; }

    float Dpi { get; }
}

/// <summary>Fixed metrics: headless runs and tests (1280 × 720 at 96 dpi by default).</summary>
public sealed class FixedScreenMetrics(int width = 1280, int height = 720, float dpi = 96f) : IScreenMetrics
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public float Dpi { get; set; } = dpi;
}
