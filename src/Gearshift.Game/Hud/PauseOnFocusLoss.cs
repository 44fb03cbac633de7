using Gearshift.Engine.Core;
using Gearshift.Game.Options;

namespace Gearshift.Game.Hud;

/// <summary>
/// While a level runs and the option is on, the window losing the focus opens the pause dialog, exactly as the
/// pause action does (and only where it would: no other dialog open, the level not over). Coming back does not
/// resume: the player does, from the dialog.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public GpUiManager? hud;

    private bool _hadFocus;

    protected override void OnEnable() => _hadFocus = World.Application.HasFocus;

    protected override void Update()
    {
        bool focused = World.Application.HasFocus;
        bool lost = _hadFocus && !focused;
        _hadFocus = focused;
        if (!lost || hud is null || !OptionsService.Of(World).Values.IsOn(OptionTable.PauseOnFocusLoss)) return;
        if (hud.pauseDialogue is { ActiveSelf: true } || !hud.CanPause) return;
        hud.ShowPauseDialogue();
    }
}
