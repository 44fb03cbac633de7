using Gearshift.Engine.Core;

namespace Gearshift.Game.Missions;

/// <summary>A transport or rescue mission: where the person waits and when its objective is shown.</summary>
public class TriosLevelHandler : Component
{
    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Callback type of <see cref="SetPickUpPosition"/>; <c>pickPoint</c> is the pick-up placement.</summary>
    public delegate void PickingUpPosition(Transform pickPoint);

    /// <summary>Callback type of <see cref="OnExitPickingPosition"/>.</summary>
    public delegate void ExitPickingPosition();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Asks the hub to show the level's objective again.</summary>
    public static event ShowObjective? ShowLevelObjective;

    /// <summary>Tells the hub where the person is to be picked up.</summary>
    public static event PickingUpPosition? SetPickUpPosition;

    /// <summary>Raised when the hero leaves the pick-up spot; nothing listens.</summary>
    public static event ExitPickingPosition? OnExitPickingPosition;
#pragma warning restore CS0067
}
