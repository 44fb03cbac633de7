using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Hud;

/// <summary>
/// While a level's opening scene plays, the picture is a film's: black bars above and below, the level's controls
/// out of sight, and after the first second a line saying how to skip, naming the skip control of the device used
/// last. Everything comes back the moment the scene ends.
/// </summary>
public sealed class CutSceneBars : Component
{
    /// <summary>The bars and the skip line, shown only during a scene.</summary>
    public GameObject? bars;

    /// <summary>The skip line, shown once the scene may be skipped.</summary>
    public Label? skipHint;

    /// <summary>The level's interface, out of sight during a scene.</summary>
    public Canvas? hudCanvas;

    private bool _shown;
    private bool? _hintForPad;

    protected override void LateUpdate()
    {
        MissionHandler? scene = MissionHandler.PlayingIn(World);
        bool show = scene is not null;
        if (show != _shown)
        {
            _shown = show;
            bars?.SetActive(show);
            if (hudCanvas is not null) hudCanvas.Enabled = !show;
            _hintForPad = null;
        }
        if (scene is null || skipHint is null) return;
        bool canSkip = scene.OpeningTime >= MissionHandler.SkipAfter;
        if (skipHint.GameObject.ActiveSelf != canSkip) skipHint.GameObject.SetActive(canSkip);
        bool pad = HudInput.GamepadLastUsed(World);
        if (!canSkip || _hintForPad == pad) return;
        _hintForPad = pad;
        skipHint.Text = "Skip: " + ControlNames(pad);
    }

    // Every control of the skip action on the device, "Esc / Enter" on the keyboard, "A" on the pad.
    private string ControlNames(bool pad)
    {
        string names = "";
        foreach (InputControl control in InputService.Of(World).Bindings.Of(GameActions.SkipScene))
        {
            if ((control.Kind == ControlKind.Pad) != pad) continue;
            names = names.Length == 0 ? KeyHint.ShortName(control) : names + " / " + KeyHint.ShortName(control);
        }
        return names;
    }
}
