using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Hud;

/// <summary>The HUD's objects that the router, the level setup and the hub are wired to.</summary>
public sealed record HudParts(
    GameObject Root, GpUiManager Manager, GameObject RobotControls, GameObject JetControls, GameObject GroundCarControls,
    GameObject CarButton, GameObject RobotButton, GameObject FlyingCarButton, GameObject GroundCarButton,
    GameObject CrocodileButtons, GameObject CrocodileButton, GameObject CrocoToRobotButton, GameObject Fade, GameObject Map, Image JetHealth,
    DamageFeedback Damage, GameObject ConversionControls, Button FireButton, Image FadeCurtain, TutorialHudParts Tutorial);
