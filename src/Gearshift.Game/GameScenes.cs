using Gearshift.Engine.Core;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Frontend;
using Gearshift.Game.State;

namespace Gearshift.Game;

/// <summary>Registers every scene of the game with a world; the first scene the game starts in.</summary>
public static class GameScenes
{
    public static string FirstScene => SceneNames.Splash;

    /// <summary>Registers the scenes; the daily award in "GamePlay" reads <paramref name="wallClock"/>, the machine's clock when null.</summary>
    public static void Register(World world, IWallClock? wallClock = null)
    {
        EnemyShowcaseScene.Register(world);
        world.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        world.Scenes.Register(SceneNames.GamePlay, w => GamePlayScene.Build(w, wallClock));
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(CityBlockScene.Name, CityBlockScene.Build);
        world.Scenes.Register(CrowdScene.Name, CrowdScene.Build);
        world.Scenes.Register(CrowdScene.BareName, CrowdScene.BuildBare);
        world.Scenes.Register(HeroStageScene.Name, HeroStageScene.Build);
        world.Scenes.Register(HeroStageScene.CrocodileName, HeroStageScene.BuildWithCrocodile);
        world.Scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        world.Scenes.Register(CarYardScene.Name, CarYardScene.Build);
        world.Scenes.Register(FlightRangeScene.Name, FlightRangeScene.Build);
    }
}
