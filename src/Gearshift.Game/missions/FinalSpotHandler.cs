using Gearshift.Engine;

namespace Gearshift.Game.Missions;

/// <summary>The destination of a transport mission: reaching it with the person completes the level.</summary>
public class FinalSpotHandler : Component
{
    /// <summary>Callback type of <see cref="LevelCompleteHandler"/>.</summary>
    public delegate void LevelComplete();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised when the mission is complete; the hub opens the level-complete dialog.</summary>
    public static event LevelComplete? LevelCompleteHandler;
#pragma warning restore CS0067
}
