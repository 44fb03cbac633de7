/*
 * Logs one analytics event the first time the component is enabled; `_sent` keeps later enables of
 * the same instance silent.
 */
using Gearshift.Engine.Core;
using Gearshift.Game.Services;

namespace Gearshift.Game.Frontend;

/// <summary>Reports each visit of the main menu.</summary>
public sealed class MainMenuLive : Component
{
    private bool _sent;

    protected override void OnEnable()
    {
        if (_sent) return;
        _sent = true;
        CustomAnalytics.logDesignEvent("MainMenu_Scene_Start");
    }
}
