using Gearshift.Engine;

namespace Gearshift.Game.Missions;

/// <summary>The drop-off spot of a transport mission.</summary>
public class DropPerson : Component
{
    /// <summary>Callback type of <see cref="OnDropingPosition"/>.</summary>
    public delegate void DropThePerson();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised when the hero brings the person to the drop-off spot.</summary>
    public static event DropThePerson? OnDropingPosition;
#pragma warning restore CS0067
}
