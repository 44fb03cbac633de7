using Gearshift.Engine.Core;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Content.Hud;

/// <summary>The level's dialogs and the parts of them the HUD shows by itself.</summary>
public sealed record HudDialogs(
    GameObject Objective, GameObject Pause, GameObject Complete, GameObject Failed, GameObject Loading,
    GameObject CoinField, Label CoinText, GameObject?[] Reasons);
