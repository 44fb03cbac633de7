using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>Registry of the level's enemies and people; knows which object is the player.</summary>
public class NPCRegistry : Component
{
    /// <summary>The object the registry treats as the player.</summary>
    public GameObject? playerObj;

    /// <summary>Called by the hub at level start and after each robot/crocodile change.</summary>
    public virtual void setPlayerObj(GameObject PO) => playerObj = PO;
}
