using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Hub;

/// <summary>The gameplay scene started straight into one level, with its hub, HUD and level handler at hand.</summary>
public sealed class LevelWorld : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gearshift-level-" + Guid.NewGuid().ToString("N"));

    public World World { get; }

    public LevelWorld(int level, int robot = 0)
    {
        GameConstants.ResetToInitial();
        World = TestWorld.Create();
        GameSetup.Configure(World, _dir);
        Start(level, robot);
    }

    /// <summary>Reloads the scene into <paramref name="level"/>, as the robot selection's select button does.</summary>
    public void Start(int level, int robot = 0)
    {
        GameConstants.currentLevel = level;
        GameConstants.currentRobot = robot;
        GameConstants.PlayLevel = true;
        World.Scenes.LoadNow(SceneNames.GamePlay);
    }

    public GamePlayManager Hub => Single<GamePlayManager>();
    public GpUiManager Hud => Single<GpUiManager>();
    public LevelHandler Levels => Single<LevelHandler>();

    public T Single<T>() where T : Component => Assert.Single(World.FindAll<T>());

    /// <summary>Presses <paramref name="action"/> for one frame and lets go for the next, as a key tap does.</summary>
    public void Tap(InputAction action)
    {
        InputService input = InputService.Of(World);
        input.SetAction(action, true, InputDevice.Script);
        World.Frames(1);
        input.SetAction(action, false, InputDevice.Script);
        World.Frames(1);
    }

    /// <summary>Runs until the objective dialog has opened, and closes it with OK: the level's gauges run from here.</summary>
    /// <summary>Plays the level's start (the city's view, the mission's opening scene) until its objective opens, then closes it.</summary>
    public void PastObjective()
    {
        World.Advance(10.1f);
        ObjectiveDialogueHandler objective = Single<ObjectiveDialogueHandler>();
        // An opening scene announces the objective at its end, up to a few seconds after the level's own time for it.
        for (int i = 0; i < 50 * 15 && !objective.GameObject.ActiveInHierarchy; i++) World.Frames(1);
        objective.OkButtonClicked();
        World.Frames(1);
    }

    public void Dispose()
    {
        // Back to the main menu: the level's hub goes and takes its handlers with it.
        GameConstants.ResetToInitial();
        World.Scenes.LoadNow(SceneNames.GamePlay);
        GameServices.Reset();
        GameConstants.ResetToInitial();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
