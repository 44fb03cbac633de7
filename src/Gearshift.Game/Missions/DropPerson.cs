using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions;

/// <summary>The drop-off spot of a transport mission, on an object with a trigger volume: reports the hero's first arrival.</summary>
public class DropPerson : Component
{
    /// <summary>Callback type of <see cref="OnDropingPosition"/>.</summary>
    public delegate void DropThePerson();

    /// <summary>Raised when the hero brings the person to the drop-off spot.</summary>
    public static event DropThePerson? OnDropingPosition;

    /// <summary>The spot's marker for the map, hidden once the hero is here.</summary>
    public GameObject? mapPoint;

    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.GameObject.CompareTag(Tags.Player)) return;
        once = true;
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(false);
        mapPoint?.SetActive(false);
        OnDropingPosition?.Invoke();
    }
}
