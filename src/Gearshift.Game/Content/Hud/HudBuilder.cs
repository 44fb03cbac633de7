using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Hud;

/// <summary>
/// Builds the level's HUD at 1280×720 for a desktop player first: gauges and the enemy counter top left, the pause
/// button top centre, the map's space top right with the pick-up button beside it, the action buttons bottom right,
/// the form changes at the left, the joystick bottom left and the touch pad over the right half. Every button names
/// its key on a small label. The level's dialogs sit over it. It is laid out to fit down to <see cref="FitSize"/>, so
/// a player's interface scale can make it larger than the menus. Object names are the ones scripts click
/// (docs/scripting.md).
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Translucent fills, alpha 0.75 to 0.85, let the scene show through the controls. Colour
    /// groups the buttons: this one marks pause and the robot's moves other than firing, FireColour
    /// marks fire and boost, and FormColour marks the changes of form.
    /// </summary>
    private static readonly Rgba Action = new(0.16f, 0.2f, 0.3f, 0.78f);
    private static readonly Rgba FireColour = new(0.78f, 0.22f, 0.18f, 0.85f);
    private static readonly Rgba FormColour = new(0.2f, 0.45f, 0.8f, 0.85f);
    private static readonly Rgba GaugeBack = new(0.06f, 0.08f, 0.12f, 0.75f);

    /// <summary>
    /// The smallest canvas, in reference pixels, the HUD and its dialogs still fit without overlaps: the map's column
    /// above the action buttons, the form changes between the gauges and the joystick.
    /// </summary>
    public static readonly Vector2 FitSize = new(960f, 540f);

    /// <summary>The round map's size inside its 200-pixel space, reference pixels.</summary>
    private const float MapDiameter = 184f;

    public static HudParts Build(World world)
    {
        Canvas canvas = UiFactory.Canvas(world, "HudCanvas", sortOrder: 1);
        Image fadeCurtain = CutSceneBarsBuilder.Build(world, canvas);
        canvas.FitSize = FitSize;
        GameObject root = Widgets.Screen(canvas.Transform, "GpUiManager");
        // The level's own controls are driven by the actions; arrows and the d-pad steer the hero, not a focus frame.
        root.GetComponent<UiScreen>()!.Navigable = false;
        Transform hud = root.Transform;
        GpUiManager manager = root.AddComponent<GpUiManager>();

        // Made first so they sit under every button: the pad gets only what the buttons leave.
        TouchPad pad = UiFactory.TouchPad(hud, "TouchPad", Anchor.TopRight, Vector2.Zero, Vector2.Zero);
        RightHalfBelowTopBar(pad.RectTransform!);
        Joystick stick = UiFactory.Joystick(hud, "Joystick", Anchor.BottomLeft, new Vector2(50f, -50f), 220f);

        GameObject glow = Glow(hud);
        DamageFeedback damage = DamageFeedbackBuilder.Build(hud);

        // Top left: health, stamina and timer gauges, the time left and the enemy counter.
        RectTransform gauges = UiFactory.Node(hud, "Gauges", Anchor.TopLeft, new Vector2(20f, 16f), new Vector2(330f, 150f));
        // A dark backing keeps the captions and the time readable over a white wall or a bright sky.
        UiFactory.Panel(gauges.Transform, "GaugesBack", Anchor.TopLeft, new Vector2(-10f, -8f), new Vector2(352f, 94f), new Rgba(0.06f, 0.08f, 0.12f, 0.45f), 12f).RaycastTarget = false;
        Image health = Gauge(gauges.Transform, "HealthBar", "HP", 0f, new Rgba(0.85f, 0.2f, 0.2f));
        Image stamina = Gauge(gauges.Transform, "StaminaBar", "EN", 30f, new Rgba(0.25f, 0.75f, 0.95f));
        Image timer = Gauge(gauges.Transform, "TimerBar", "TM", 60f, new Rgba(0.95f, 0.75f, 0.2f));
        Label timeLeft = Widgets.Text(gauges.Transform, "TimerText", "", 22f, Anchor.TopLeft, new Vector2(270f, 54f), new Vector2(70f, 30f), Palette.Text, TextAlignment.Left);
        Panel counterBack = UiFactory.Panel(gauges.Transform, "EnemyCounterBack", Anchor.TopLeft, new Vector2(0f, 96f), new Vector2(150f, 44f), GaugeBack, 10f);
        Widgets.Text(gauges.Transform, "EnemyCounterCaption", "KILLS", 16f, Anchor.TopLeft, new Vector2(10f, 108f), new Vector2(60f, 22f), Palette.DimText, TextAlignment.Left);
        Label counter = Widgets.Text(gauges.Transform, "EnemyCounter", "0/0", 26f, Anchor.TopLeft, new Vector2(68f, 103f), new Vector2(80f, 32f), Palette.Gold, TextAlignment.Left);

        // Top centre: pause. Top right: the map's space.
        Button pauseButton = ActionButton(hud, "PauseButton", "II", Anchor.Top, new Vector2(0f, 14f), new Vector2(76f, 56f), Action, GameActions.Pause, 26f);
        GameObject map = UiFactory.Panel(hud, "MapSpace", Anchor.TopRight, new Vector2(-20f, 16f), new Vector2(200f, 200f), new Rgba(0.05f, 0.07f, 0.1f, 0.35f), 14f).GameObject;
        MiniMapHandler miniMap = MiniMap(map);
        map.SetActive(false);
        Objective(hud, canvas, miniMap);

        // The robot's and crocodile's controls, bottom right, shown by the router 12 s into the level.
        GameObject robotControls = UiFactory.Node(hud, "RobotControls", Anchor.BottomRight, Vector2.Zero, new Vector2(560f, 420f)).GameObject;
        Transform rc = robotControls.Transform;
        Button fire = ActionButton(rc, "FireButton", "FIRE", Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(150f, 150f), FireColour, GameActions.Fire, 30f, round: true);
        Button rocket = ActionButton(rc, "RocketButton", "ROCKET", Anchor.BottomRight, new Vector2(-210f, -40f), new Vector2(110f, 110f), Action, GameActions.FireRocket, 20f, round: true);
        Image cooldown = UiFactory.Image(rocket.Transform, "Cooldown", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Rgba(0f, 0f, 0f, 0.55f), UiFactory.Disc);
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillOrigin = 2;
        cooldown.RaycastTarget = false;
        cooldown.GameObject.SetActive(false);
        // A second row over the first, kept under the map's column however short the window.
        Button jump = ActionButton(rc, "JumpButton", "JUMP", Anchor.BottomRight, new Vector2(-340f, -40f), new Vector2(96f, 96f), Action, GameActions.Jump, 18f, round: true);
        Button punch = ActionButton(rc, "PunchButton", "PUNCH", Anchor.BottomRight, new Vector2(-60f, -210f), new Vector2(96f, 96f), Action, GameActions.Punch, 18f, round: true);
        Button kick = ActionButton(rc, "KickButton", "KICK", Anchor.BottomRight, new Vector2(-176f, -200f), new Vector2(96f, 96f), Action, GameActions.Kick, 18f, round: true);
        Button fly = ActionButton(rc, "FlyButton", "FLY", Anchor.BottomRight, new Vector2(-292f, -190f), new Vector2(96f, 96f), Action, GameActions.Fly, 18f, round: true);
        Button weapon = ActionButton(rc, "WeaponButton", "GUN", Anchor.BottomRight, new Vector2(-408f, -196f), new Vector2(84f, 84f), Action, GameActions.EquipWeapon, 18f, round: true);
        robotControls.SetActive(false);

        // The person to carry: the pick-up button beside the map, shown by the mission at the pick-up spot.
        Button pickUp = ActionButton(hud, "PickUpButton", "PICK UP", Anchor.TopRight, new Vector2(-240f, 16f), new Vector2(150f, 70f), Palette.Success, GameActions.PickUp, 22f);
        pickUp.GameObject.SetActive(false);

        // Form changes: to the car (shown by the router 12 s in), and the crocodile pair (shown by the hub 12 s in),
        // side by side between the gauges and the joystick. One group, so enemies close by can hide every change
        // button at once.
        GameObject conversion = UiFactory.Node(hud, "ConversionControls", Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        Button car = ActionButton(conversion.Transform, "CarButton", "CAR", Anchor.Left, new Vector2(30f, -45f), new Vector2(96f, 70f), FormColour, GameActions.FormGroundCar, 20f);
        car.GameObject.SetActive(false);
        GameObject crocButtons = UiFactory.Node(conversion.Transform, "CrocodileConversionButtons", Anchor.Left, new Vector2(140f, -45f), new Vector2(96f, 70f)).GameObject;
        Button croc = ActionButton(crocButtons.Transform, "CrocodileButton", "CROC", Anchor.Center, Vector2.Zero, new Vector2(96f, 70f), FormColour, GameActions.FormCrocodile, 20f);
        Button crocToRobot = ActionButton(crocButtons.Transform, "CrocoToRobotButton", "ROBOT", Anchor.Center, Vector2.Zero, new Vector2(96f, 70f), FormColour, GameActions.FormRobot, 20f);
        crocToRobot.GameObject.SetActive(false);
        crocButtons.SetActive(false);

        // The ground car's controls and the flying forms' controls.
        GameObject groundCarControls = UiFactory.Node(hud, "GroundCarControls", Anchor.BottomRight, Vector2.Zero, new Vector2(420f, 300f)).GameObject;
        Button robot = ActionButton(groundCarControls.Transform, "RobotButton", "ROBOT", Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(110f, 80f), FormColour, GameActions.FormRobot, 20f);
        Button flyingCar = ActionButton(groundCarControls.Transform, "FlyingCarButton", "TAKE OFF", Anchor.BottomRight, new Vector2(-170f, -40f), new Vector2(120f, 80f), FormColour, GameActions.FormFlyingCar, 20f);
        robot.GameObject.SetActive(false);
        groundCarControls.SetActive(false);
        GameObject jetControls = UiFactory.Node(hud, "JetControls", Anchor.BottomRight, Vector2.Zero, new Vector2(420f, 300f)).GameObject;
        Button boost = ActionButton(jetControls.Transform, "BoostButton", "BOOST", Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(130f, 130f), FireColour, GameActions.Boost, 22f, round: true);
        Button groundCar = ActionButton(jetControls.Transform, "GroundCarButton", "LAND", Anchor.BottomRight, new Vector2(-200f, -40f), new Vector2(110f, 80f), FormColour, GameActions.FormGroundCar, 20f);
        groundCar.GameObject.SetActive(false);
        // The flying car's own health: five hits empty it.
        RectTransform jetGauge = UiFactory.Node(jetControls.Transform, "JetHealth", Anchor.TopRight, new Vector2(-40f, 40f), new Vector2(270f, 26f));
        Image jetHealth = Gauge(jetGauge.Transform, "JetHealthBar", "CAR", 0f, new Rgba(0.95f, 0.45f, 0.15f));
        jetControls.SetActive(false);

        GameObject fade = UiFactory.Panel(hud, "FadeOverlay", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Rgba(0f, 0f, 0f, 0.6f)).GameObject;
        fade.GetComponent<Panel>()!.RaycastTarget = false;
        fade.SetActive(false);

        // The training's widgets, over the rest of the HUD.
        TutorialHudParts tutorial = TutorialHudBuilder.Build(hud, new TutorialTargets(stick, stamina, fly, fire, rocket, weapon, jump,
            counterBack.GameObject, map, flyingCar.GameObject), fadeCurtain);

        manager.commonControls = [stick.GameObject, pad.GameObject, pauseButton.GameObject, gauges.GameObject];
        HudDialogs dialogs = HudDialogsBuilder.Build(canvas.Transform, manager, map);

        manager.rocketLauncherButton = rocket;
        manager.rocketCooldown = cooldown;
        manager.rescueControls = [pickUp.GameObject];
        manager.healthBarFiller = health;
        manager.timerFiller = timer;
        manager.staminaFiller = stamina;
        manager.jetmap = map;
        manager.GlowImage = glow;
        manager.jetCanvas = jetControls;
        manager.robotCanvas = robotControls;
        manager.groundCarCanvas = groundCarControls;
        manager.timerText = timeLeft;
        manager.criminalCount = counter;
        manager.objectiveDialogue = dialogs.Objective;
        manager.levelCompleteDialogue = dialogs.Complete;
        manager.pauseDialogue = dialogs.Pause;
        manager.levelFailDialogue = dialogs.Failed;
        manager.dummyLoading = dialogs.Loading;
        manager.coinField = dialogs.CoinField;
        manager.coinText = dialogs.CoinText;
        manager.reasonsOfLevelFail = dialogs.Reasons;
        foreach (GameObject? control in manager.commonControls) control!.SetActive(false);

        pauseButton.OnClick.AddListener(manager.ShowPauseDialogue);
        rocket.OnClick.AddListener(manager.rocketFireButtonPressed);
        punch.OnClick.AddListener(manager.PunchButtonPressed);
        kick.OnClick.AddListener(manager.KickButtonPressed);
        // The hero reads jumping from the jump action, as from the keyboard.
        jump.OnPress.AddListener(() => InputService.Of(world).SetAction(GameActions.Jump, true, InputDevice.Widget));
        jump.OnRelease.AddListener(() => InputService.Of(world).SetAction(GameActions.Jump, false, InputDevice.Widget));
        fly.OnClick.AddListener(manager.flyButtonPressed);
        weapon.OnClick.AddListener(manager.equipWeaponButtonPressed);
        pickUp.OnClick.AddListener(manager.pickUpButtonPressed);
        car.OnClick.AddListener(manager.SwitchJetModePressed);
        robot.OnClick.AddListener(manager.SwitchRobotModePressed);
        flyingCar.OnClick.AddListener(manager.FlyingCarPressed);
        groundCar.OnClick.AddListener(manager.GroundCarActivePressed);
        boost.OnPress.AddListener(manager.JetBoostPressed);
        boost.OnRelease.AddListener(manager.JetBoostDactive);
        croc.OnClick.AddListener(manager.SwitchRobotToCrocoModePressed);
        crocToRobot.OnClick.AddListener(manager.SwitchCrocoToRobotModePressed);

        root.AddComponent<HudInput>(i =>
        {
            i.hud = manager;
            i.pause = dialogs.Pause.GetComponent<PauseHandler>();
            i.carButton = car.GameObject;
            i.groundCarButton = groundCar.GameObject;
            i.robotButton = robot.GameObject;
            i.crocoToRobotButton = crocToRobot.GameObject;
            i.flyingCarButton = flyingCar.GameObject;
            i.crocodileButton = croc.GameObject;
            i.fireButton = fire;
            i.tutorialFlyButton = tutorial.FlyButton;
            i.walkthroughNextButton = tutorial.NextButton;
        });
        HudComfortsBuilder.Build(hud, manager);
        return new HudParts(root, manager, robotControls, jetControls, groundCarControls, car.GameObject, robot.GameObject,
            flyingCar.GameObject, groundCar.GameObject, crocButtons, croc.GameObject, crocToRobot.GameObject, fade, map, jetHealth, damage, conversion, fire, fadeCurtain, tutorial);
    }

    /// <summary>A round-cornered button with its caption and, bottom right, the label naming its control.</summary>
    public static Button ActionButton(Transform parent, string name, string caption, Anchor anchor, Vector2 offset, Vector2 size, Rgba colour,
        InputAction action, float fontSize, bool round = false)
    {
        // The action serves only the key label. No listener is added here, so a caller must bind
        // OnClick, or OnPress and OnRelease, itself.
        Button button = UiFactory.Button(parent, name, caption, anchor, offset, size, colour, fontSize);
        if (round && button.GetComponent<Image>() is { } face) face.Sprite = UiFactory.Disc;
        // A disc narrows towards its foot, so a round button's hint is centred, raised by 12% of
        // the height and kept to 70% of the width: for the 150 fire button, 18 up and 105 wide. A
        // rectangular button has room for it in the corner.
        Label hint = round
            ? UiFactory.Label(button.Transform, "KeyHint", "", 14f, Anchor.Bottom, new Vector2(0f, -size.Y * 0.12f), new Vector2(size.X * 0.7f, 18f), new Rgba(1f, 1f, 1f, 0.8f))
            : UiFactory.Label(button.Transform, "KeyHint", "", 14f, Anchor.BottomRight, new Vector2(-4f, -2f), new Vector2(size.X - 8f, 18f), new Rgba(1f, 1f, 1f, 0.8f), TextAlignment.Right);
        button.GameObject.AddComponent<KeyHint>(k =>
        {
            k.label = hint;
            k.action = action;
        });
        return button;
    }

    /// <summary>The touch pad's place: the right half of the screen under the top bar, at every canvas size.</summary>
    private static void RightHalfBelowTopBar(RectTransform pad)
    {
        const float topBar = 90f;
        pad.AnchorMin = new Vector2(0.5f, 0f);
        pad.AnchorMax = new Vector2(1f, 1f);
        pad.Pivot = new Vector2(0.5f, 0.5f);
        pad.Size = new Vector2(0f, -topBar);
        pad.Offset = new Vector2(0f, topBar * 0.5f);
    }

    /// <summary>
    /// Builds one row whose top is at y and returns only the fill, whose FillAmount from 0 to 1
    /// sets the bar's length. The fill keeps the plain name; caption and trough add a suffix, as in
    /// HealthBarCaption and HealthBarBack.
    /// </summary>
    private static Image Gauge(Transform parent, string name, string caption, float y, Rgba colour)
    {
        Widgets.Text(parent, name + "Caption", caption, 16f, Anchor.TopLeft, new Vector2(0f, y), new Vector2(34f, 22f), Palette.DimText, TextAlignment.Left);
        UiFactory.Panel(parent, name + "Back", Anchor.TopLeft, new Vector2(36f, y + 2f), new Vector2(226f, 18f), GaugeBack, 6f);
        // Inset by 3 on each side of the trough: 36 + 3 = 39 across, y + 2 + 3 down, and 226 - 6 =
        // 220 by 18 - 6 = 12 in size. Change both rectangles together to keep the rim even.
        Image fill = UiFactory.Image(parent, name, Anchor.TopLeft, new Vector2(39f, y + 5f), new Vector2(220f, 12f), colour, UiFactory.Rounded);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>The round picture of the city inside the map's space, its rim, and the handler that draws it.</summary>
    private static MiniMapHandler MiniMap(GameObject space)
    {
        var picture = UiFactory.Image(space.Transform, "MiniMapPicture", Anchor.Center, Vector2.Zero, new Vector2(MapDiameter, MapDiameter), Rgba.White);
        picture.RaycastTarget = false;
        Image rim = UiFactory.Image(space.Transform, "MiniMapRim", Anchor.Center, Vector2.Zero, new Vector2(MapDiameter + 4f, MapDiameter + 4f), new Rgba(0.85f, 0.9f, 1f, 0.7f), Sprite.Ring(96, 3f));
        rim.RaycastTarget = false;
        return space.AddComponent<MiniMapHandler>(h => h.image = picture);
    }

    /// <summary>The goal's marker in the 3D view, under every button so it never hides one.</summary>
    private static void Objective(Transform hud, Canvas canvas, MiniMapHandler miniMap)
    {
        RectTransform node = UiFactory.Node(hud, "ObjectiveMarker", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        float size = ObjectiveMarker.IconSize;
        Image pin = UiFactory.Image(node.Transform, "ObjectivePin", Anchor.TopLeft, Vector2.Zero, new Vector2(size, size), Rgba.White, ObjectiveMarker.PinSprite());
        Image arrow = UiFactory.Image(node.Transform, "ObjectiveArrow", Anchor.TopLeft, Vector2.Zero, new Vector2(size, size), Rgba.White);
        Panel plate = UiFactory.Panel(node.Transform, "ObjectiveDistancePlate", Anchor.TopLeft, Vector2.Zero, new Vector2(72f, 24f), new Rgba(0.05f, 0.07f, 0.1f, 0.6f), 8f);
        plate.RaycastTarget = false;
        Label text = Widgets.Text(plate.Transform, "ObjectiveDistance", "", 18f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Gold, TextAlignment.Center);
        pin.RaycastTarget = false;
        arrow.RaycastTarget = false;
        node.GameObject.AddComponent<ObjectiveMarker>(m =>
        {
            m.map = miniMap;
            m.canvas = canvas;
            m.icon = pin.GetComponent<RectTransform>();
            m.arrow = arrow;
            m.distance = text;
            m.distancePlate = plate.GetComponent<RectTransform>();
        });
    }

    private static GameObject Glow(Transform parent)
    {
        Panel glow = UiFactory.Panel(parent, "LowHealthGlow", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Rgba(0.9f, 0.05f, 0.05f, 0.1f));
        glow.BorderWidth = 18f;
        glow.BorderColor = new Rgba(1f, 0.1f, 0.1f, 0.55f);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }
}
