using Gearshift.Engine.Core;

namespace Gearshift.Game.Missions;

/// <summary>The tutorial level: teaches the controls step by step.</summary>
public class TutorialHandler : Component
{
    /// <summary>Callback type of <see cref="DisableJoyStick"/>.</summary>
    public delegate void JoyStickManager();

    /// <summary>Callback type of <see cref="LevelCompleteHandler"/>.</summary>
    public delegate void LevelComplete();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Asks the hub to stop the hero (its joystick axes go to zero).</summary>
    public static event JoyStickManager? DisableJoyStick;

    /// <summary>Raised when the tutorial is over.</summary>
    public static event LevelComplete? LevelCompleteHandler;
#pragma warning restore CS0067
}
