using Gearshift.Engine;
using Gearshift.Game.Content;

namespace Gearshift.Game;

/// <summary>Registers every scene of the game with a world; the first scene the game starts in.</summary>
public static class GameScenes
{
    public static string FirstScene => DemoScene.Name;

    public static void Register(World world)
    {
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(CityBlockScene.Name, CityBlockScene.Build);
    }
}
