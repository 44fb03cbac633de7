using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Frontend;

/// <summary>
/// The desktop habit: Escape (or the pad's B) does what the screen's back button does. Ignored while one of the
/// <see cref="blockers"/> (a dialog on top) is open, or while the back button itself is not usable.
/// </summary>
public sealed class EscapeBack : Component
{
    // ----- Settings -----

    public Action? onBack;
    public GameObject[] blockers = [];
    /// <summary>The screen's back button; Escape is ignored while it is hidden or not usable.</summary>
    public Button? backButton;

    private InputService? _input;
    private UiSystem? _ui;

    protected override void OnEnable()
    {
        _input = InputService.Of(World);
        _ui = UiSystem.Of(World);
    }

    protected override void Update()
    {
        if (_input is null || !_input.GetActionDown(GameActions.Back) || onBack is null) return;
        // A modal dialog in front (the rewarded video, a shop question) takes the back key for itself.
        if (_ui is not null && !_ui.Navigation.BackReachesScreens) return;
        foreach (GameObject blocker in blockers)
        {
            if (blocker is { ActiveInHierarchy: true }) return;
        }
        if (backButton is not null && (!backButton.IsActiveAndEnabled || !backButton.Interactable)) return;
        onBack();
    }
}
