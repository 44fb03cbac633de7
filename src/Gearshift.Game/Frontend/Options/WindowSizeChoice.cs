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
        int area = service.Values.WindowSize.Width * service.Values.WindowSize.Height;
        // The next larger (or smaller) size offered than the one set, which need not be one of them.
        int at = direction > 0 ? sizes.Count - 1 : 0;
        for (int i = 0; i < sizes.Count; i++)
        {
            int k = direction > 0 ? i : sizes.Count - 1 - i;
            int a = sizes[k].Width * sizes[k].Height;
            if (direction > 0 ? a > area : a < area)
            {
                at = k;
                break;
            }
        }
        service.SetWindowSize(sizes[at]);
    }

    private void Follow()
    {
        GameOptions values = OptionsService.Of(World).Values;
        if (values.Version == _seen || valueLabel is null) return;
        _seen = values.Version;
        valueLabel.Text = values.WindowSize.ToString().Replace("x", " × ");
    }
}
