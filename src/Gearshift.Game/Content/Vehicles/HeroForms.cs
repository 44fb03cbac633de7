using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.Hero;
using Gearshift.Game.Content.Hud;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The hero's other forms in a level: the ground car, the flying car and the crocodile's change effects, the change
/// sounds and the zones round the changes, all handed to the hub that changes between them.
/// </summary>
public static class HeroForms
{
    /// <summary>How long each change animation plays, seconds: long enough to read the change.</summary>
    public const float ChangeSeconds = 1f;

    public static void Build(World world, GamePlayManager hub, HudParts hud, HeroParts heroes)
    {
        GroundCarParts car = GroundCarBuilder.Build(world);
        FlyingCarParts flying = FlyingCarBuilder.Build(world);
        (GameObject toCrocodile, GameObject fromCrocodile) = CrocodileChange.Build(world);

        foreach (GameObject change in (GameObject[])[car.ChangeModel, flying.ChangeModel, toCrocodile, fromCrocodile]) WatchingCamera(change);

        hub.groundcarParent = car.Parent;
        hub.groundCar = car.Car;
        hub.groundCarCam = car.Camera;
        hub.transferRobo = car.ChangeModel;
        hub.convertedRobocarAnim = car.ChangeClips;
        hub.jetParent = flying.Parent;
        hub.jet = flying.Jet;
        hub.jetcam = flying.Camera;
        hub.convertedcar = flying.ChangeModel;
        hub.convertedFlyingcarAnim = flying.ChangeClips;
        hub.boostParticles = flying.BoostParticles;
        hub.TransformRobotToCroco = toCrocodile;
        hub.TransformCrocoToRobot = fromCrocodile;
        hub.timeToTransform = ChangeSeconds;
        hub.miniMapHandler = hud.Map.GetComponent<MiniMapHandler>() ?? hud.Map.AddComponent<MiniMapHandler>();

        var sounds = new GameObject(world, "FormSounds");
        hub.robotConversionSound = Sound(sounds, "RobotConversion", "Conversion");
        hub.boostSound = Sound(sounds, "Boost", "Boost");

        // Like the hero, the cars answer the player only while the level runs: not under a dialog or after the end.
        car.Controller.controlsLive = static () => GamePlayManager.instance?.gpUiManager is { isGamePaused: false };
        flying.Flight.controlsLive = static () => GamePlayManager.instance?.gpUiManager is { isGamePaused: false };
        flying.Damage.GameManager = hub;
        if (flying.Jet.GetComponent<PlayerDead>() is { } dead) dead.gpUiManager = hud.Manager;

        FormZones.BuildLandingZones(world, CityLayout.Shared, flying.Flight, hud.GroundCarButton);
        FormZones.BuildStayAway(world, [heroes.RobotHero.Transform, heroes.CrocodileHero.Transform], hud.ConversionControls);
    }

    /// <summary>Where the player watches a change from while the form's own camera is off: behind and above it, looking down at it.</summary>
    public static readonly Vector3 WatchFrom = new(0f, 3f, -6.5f);
    public const float WatchPitch = 15f;

    // A change model is placed where the hero stands, facing its way; its camera frames it as the game's view did.
    private static void WatchingCamera(GameObject change)
    {
        var camera = new GameObject("ChangeCam", change.Transform) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = WatchFrom;
        camera.Transform.LocalRotation = Rotations.Euler(WatchPitch, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 470f;
        });
        camera.AddComponent<Gearshift.Game.Options.FieldOfViewOption>();
    }

    private static AudioSource Sound(GameObject parent, string name, string clip)
    {
        var obj = new GameObject(name, parent.Transform);
        return obj.AddComponent<AudioSource>(s => s.Clip = ClipLibrary.Get(clip) ?? ClipLibrary.Beep);
    }
}
