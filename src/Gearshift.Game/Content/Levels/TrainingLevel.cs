using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Hud;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Levels;

/// <summary>
/// Makes the training park's level: the training itself (its hints, fades and two walk targets with their markers),
/// the practice drones kept back until the training is over, the walkthrough of the fight's controls that comes on
/// with them, and the take-off lesson for a car driven onto its pad.
/// </summary>
public static class TrainingLevel
{
    /// <summary>The training's level.</summary>
    public const int Level = 0;

    public const string TutorialName = "Tutorial", WalkPoint1Name = "TutorialWalkPoint1", WalkPoint2Name = "TutorialWalkPoint2";

    /// <summary>The first target is walked to; the second is flown to, so its volume reaches high over the lawn.</summary>
    private static readonly Vector3 WalkVolume = new(5f, 4f, 5f), FlyVolume = new(8f, 60f, 8f);

    /// <summary>The curtain's alpha change per fade step.</summary>
    private const float FadeStep = 0.08f;

    /// <summary>Where the take-off lesson's pad lies on the lawn, and its size, units.</summary>
    private static readonly Vector3 TakeOffPadCentre = new(-145f, 0f, 24f), TakeOffPadSize = new(10f, 4f, 10f);

    private static readonly Material TargetGlow = new("TrainingTargetGlow", new Rgba(1f, 0.82f, 0.25f)) { Unlit = true };
    private static readonly Material PadGlow = new("TrainingTakeOffGlow", new Rgba(0.3f, 0.85f, 1f)) { Unlit = true };
    private static readonly PrimitiveMesh Beacon = PrimitiveMesh.Cylinder(0.3f, 24f);
    private static readonly PrimitiveMesh Ring = PrimitiveMesh.Cylinder(2.2f, 0.04f);
    private static readonly PrimitiveMesh PadMark = PrimitiveMesh.Box(TakeOffPadSize.X, 0.04f, TakeOffPadSize.Z);

    /// <summary>
    /// Dresses the training level under <paramref name="levelHandler"/>'s configuration of it. <paramref name="hero"/>
    /// is the robot the fades put back, <paramref name="groundCar"/> the car the take-off lesson holds.
    /// </summary>
    public static void Build(World world, Transform levelHandler, HudParts hud, Transform hero, GameObject? groundCar)
    {
        if (levelHandler.ChildCount <= Level) return;
        Transform config = levelHandler.GetChild(Level);
        TutorialHudParts widgets = hud.Tutorial;
        Transform? walk1 = config.FindDescendant(WalkPoint1Name);
        Transform? walk2 = config.FindDescendant(WalkPoint2Name);
        if (walk1 is null || walk2 is null) return;

        var tutorialObject = new GameObject(TutorialName, config);
        TutorialHandler tutorial = tutorialObject.AddComponent<TutorialHandler>();

        GameObject playerPoint = Target(walk1, "PlayerPoint");
        playerPoint.AddComponent<MapWaypoint>();
        WalkPoint(walk1, tutorial, isLevelComplete: false, WalkVolume);
        Target(walk2, "SecondPointMarker");
        WalkPoint(walk2, tutorial, isLevelComplete: true, FlyVolume);
        walk2.GameObject.SetActive(false);
        var mapData = new GameObject("MapData", config);
        mapData.Transform.Position = walk2.Position;
        mapData.AddComponent<MapWaypoint>();
        mapData.SetActive(false);

        // The drones wait for the training's end, and hold fire while the walkthrough is read.
        GameObject? drones = config.FindDescendant(LevelEnemies.GroupName)?.GameObject;
        GameObject walkthrough = widgets.Walkthrough;
        if (drones is not null)
        {
            foreach (AI ai in drones.GetComponentsInChildren<AI>(includeInactive: true))
            {
                Func<bool>? level = ai.engageAllowed;
                ai.engageAllowed = () => !walkthrough.ActiveSelf && (level is null || level());
            }
            drones.SetActive(false);
        }
        Walkthrough(world, widgets);

        GpUiManager manager = hud.Manager;
        tutorial.tutorialTextField = widgets.HintText;
        tutorial.tutorialHeading = widgets.HintPanel;
        tutorial.joyStickButton = widgets.Joystick;
        tutorial.FlyButton = widgets.FlyButton.GameObject;
        tutorial.touchDetails = widgets.TouchDetails;
        tutorial.pointerToFly = widgets.FlyPointer;
        tutorial.blackImage = widgets.Curtain;
        // Each fade step lasts a frame or two: about half a second to black and as long back.
        tutorial.fadeAmount = FadeStep;
        tutorial.StartPosition = config.FindDescendant("StartPoint");
        tutorial.myPlayer = hero;
        tutorial.playerPoint = playerPoint;
        tutorial.mapData = mapData;
        tutorial.secondPosition = walk2.GameObject;
        tutorial.staminaGauge = widgets.StaminaGauge;
        tutorial.levelRunning = () => !manager.isGamePaused;
        InputService input = InputService.Of(world);
        tutorial.textsFor = device => TrainingHints.For(device, input.Bindings);
        tutorial.tutorialTexts = TrainingHints.For(ControlDevice.KeysAndMouse, input.Bindings);
        tutorial.afterTutorial = drones is null ? [walkthrough] : [drones, walkthrough];
        // The training's button is the hero's fly control too: the robot takes off or lands, and the training moves on.
        widgets.FlyButton.OnClick.AddListener(manager.flyButtonPressed);
        widgets.FlyButton.OnClick.AddListener(tutorial.FlyButtonClicked);

        config.GameObject.AddComponent<TutorialDump>(d => d.tutorial = tutorial);
        TakeOffLesson(config, widgets.TakeOffButton, groundCar);
    }

    private static void Walkthrough(World world, TutorialHudParts widgets)
    {
        Tutorial walkthrough = widgets.Walkthrough.AddComponent<Tutorial>(t =>
        {
            t.pointing_hand = widgets.PointingHands;
            t.Tutorial_Texts = TrainingHints.Walkthrough(InputService.Of(world).Bindings);
            t.Textfield = widgets.WalkthroughText;
        });
        widgets.NextButton.OnClick.AddListener(walkthrough.Next);
    }

    // The target's marker: a ring on the ground and a beacon over it.
    private static GameObject Target(Transform point, string name)
    {
        var marker = new GameObject(name, point);
        CityLook.Part(marker.Transform, "SpotRing", Ring, TargetGlow, new Vector3(0f, 0.03f, 0f));
        CityLook.Part(marker.Transform, "Beacon", Beacon, TargetGlow, new Vector3(0f, 12f, 0f));
        return marker;
    }

    private static void WalkPoint(Transform point, TutorialHandler tutorial, bool isLevelComplete, Vector3 volume)
    {
        Volume(point.GameObject, volume);
        point.GameObject.AddComponent<TutorialWalkPoint>(w =>
        {
            w.tutorialHandler = tutorial;
            w.isLevelComplete = isLevelComplete;
        });
    }

    // A pad on the lawn: the car driven onto it is held, and the take-off button pulses until the car takes off.
    private static void TakeOffLesson(Transform config, GameObject takeOffButton, GameObject? groundCar)
    {
        var pad = new GameObject("TakeOffLesson", config);
        pad.Transform.Position = TakeOffPadCentre;
        CityLook.Part(pad.Transform, "PadMark", PadMark, PadGlow, new Vector3(0f, 0.03f, 0f));
        Volume(pad, TakeOffPadSize);
        pad.AddComponent<Tutorial_Show_Enabler>(e =>
        {
            e.transformButton = takeOffButton;
            e.car = groundCar;
        });
    }

    // A trigger volume standing on the object's point.
    private static void Volume(GameObject obj, Vector3 size) => obj.AddComponent<BoxCollider>(c =>
    {
        c.Size = size;
        c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        c.IsTrigger = true;
    });
}
