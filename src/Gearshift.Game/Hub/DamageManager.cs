using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Game.Hud;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

/// <summary>
/// Hit points of an aircraft (the hero's flying form and enemy aircraft). A hit plays a hit sound, reports to the
/// hub's health bar when it is the hero's, and at 0 runs the death hook and replaces the aircraft by its wreck effect.
/// </summary>
public class DamageManager : Component
{
    // Settings
    public AudioClip?[] HitSound = [];
    public ObjectTemplate? Effect;
    public GamePlayManager? GameManager;
    /// <summary>True on the hero's flying form: hits are reported to <see cref="GameManager"/>.</summary>
    public bool isPlayer;

    // Runtime state
    public float HP = 100f;

    /// <summary>Called by the flight weapons on a hit; damage in hit points, <paramref name="killer"/> the shooter.</summary>
    public void ApplyDamage(float damage, GameObject? killer)
    {
        // An aircraft already going down (its last hit and another in the same frame) takes no more.
        if (HP < 0f || IsBeingDestroyed) return;
        if (HitSound.Length > 0 && HitSound[World.Random.Range(0, HitSound.Length)] is { } clip)
            AudioSource.PlayClipAtPoint(World, clip, Transform.Position);
        HP -= damage;
        if (isPlayer) GameManager?.JethealthBar();
        if (HP > 0f) return;
        GameConstants.reasonOfFailure = FailureReason.HeroDestroyed;
        GetComponent<FlightOnDead>()?.OnDead(killer);
        if (Effect is not null) World.Instantiate(Effect, Transform.Position, Transform.Rotation);
        World.Destroy(GameObject);
    }
}
