using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>One minigun barrel of a hero: fires while its fire state is on and reports the enemies it hits.</summary>
public class MiniGun_FireScript_Handler : Component
{
    /// <summary>Callback type of <see cref="GunBulletsFired"/>; <c>enemy</c> is the hit enemy's root object.</summary>
    public delegate void BulletsFired(GameObject enemy);

    /// <summary>Callback type of <see cref="SetYAxis"/>; pitch limits in degrees.</summary>
    public delegate void ChangeYAxis(int minY, int maxY);

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised for each bullet that hits an enemy; the hub turns it into damage.</summary>
    public static event BulletsFired? GunBulletsFired;

    /// <summary>Asks the hub to change the hero camera's pitch limits; nothing raises it today.</summary>
    public static event ChangeYAxis? SetYAxis;
#pragma warning restore CS0067

    /// <summary>Called by the hub when the fire control goes down (true) or up (false).</summary>
    public virtual void fireButton_State(bool check) { }
}
