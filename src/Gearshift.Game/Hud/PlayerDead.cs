using Gearshift.Engine.Core;
using Gearshift.Game.Hub;

namespace Gearshift.Game.Hud;

/// <summary>Death hook of the hero's flying form: its destruction fails the level.</summary>
public sealed class PlayerDead : FlightOnDead
{
    public GpUiManager? gpUiManager;

    public override void OnDead(GameObject? killer) => gpUiManager?.ShowLevelFailDialogue();
}
