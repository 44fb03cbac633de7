using Gearshift.Engine;

namespace Gearshift.Game.Missions;

/// <summary>A pick-up spot of a transport mission.</summary>
public class PickUpHandler : Component
{
    /// <summary>Callback type of <see cref="OnPickingPosition"/>.</summary>
    public delegate void PickUpPerson();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised when the hero enters the pick-up spot.</summary>
    public static event PickUpPerson? OnPickingPosition;
#pragma warning restore CS0067
}
