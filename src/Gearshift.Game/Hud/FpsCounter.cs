using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Hud;

/// <summary>The HUD's frame-rate label, while the option asks for it: frames a second over the last half second of real time.</summary>
public sealed class FpsCounter : Component
{
    private const float Window = 0.5f;

    // ----- Settings: set by the scene -----

    public Label? label;

    /// <summary>The label's backing, shown with it.</summary>
    public GameObject? plate;

    private float _elapsed;
    private int _frames;

    protected override void LateUpdate()
    {
        bool on = OptionsService.Of(World).Values.IsOn(OptionTable.ShowFps);
        if (plate is not null && plate.ActiveSelf != on) plate.SetActive(on);
        if (!on || label is null) return;
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < Window) return;
        label.SetNumber((long)MathF.Round(_frames / _elapsed), "FPS ");
        _elapsed = 0f;
        _frames = 0;
    }
}
