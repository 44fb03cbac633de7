namespace Gearshift.Game.State;

/// <summary>The game's two scenes: the splash the game starts with, and the one that holds everything else.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string GamePlay = "GamePlay";
}
