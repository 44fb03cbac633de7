using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Frontend.Options;

/// <summary>A row that steps the window size through the sizes the monitor offers, with a button either side of the size.</summary>
public sealed class WindowSizeChoice : Component
{
    public Label? valueLabel;

    private int _seen = -1;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    public void Down() => Step(-1);

    public void Up() => Step(1);

    private void Step(int direction)
    {
        SoundManager.instance?.PlayButtonClickSound();
        OptionsService service = OptionsService.Of(World);
        IReadOnlyList<WindowSize> sizes = service.WindowSizes;
        if (sizes.Count == 0) return;
        // By area: the next larger (or smaller) size offered than the one set, which need not be one of them.
        float[] areas = sizes.Select(Area).ToArray();
        int at = Neighbour.Of(areas, Area(service.Values.WindowSize), direction);
        service.SetWindowSize(sizes[at]);
    }

    private static float Area(WindowSize size) => (float)size.Width * size.Height;

    private void Follow()
    {
        GameOptions values = OptionsService.Of(World).Values;
        if (values.Version == _seen || valueLabel is null) return;
        _seen = values.Version;
        valueLabel.Text = values.WindowSize.ToString().Replace("x", " × ");
    }
}
