using System.Collections;
using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using Gearshift.Game.Enemies;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Hub;

// Fire, rocket, punch and kick controls, and the hit reports that become damage.
public partial class GamePlayManager
{
    /// <summary>How long the housings open before the guns fire, seconds.</summary>
    public const float FireWindUp = 0.7f;

    /// <summary>Speed of the housings' open and close clips.</summary>
    private const float HousingClipSpeed = 5f;

    /// <summary>The weapon control flips the combat stance for this long, seconds: the hero draws or holsters once.</summary>
    private const float EquipPulse = 0.1f;

    /// <summary>Damage of one gun hit on an enemy: a whole number from the first up to, not including, the second.</summary>
    public const int GunHitDamageMin = 3, GunHitDamageMax = 8;

    /// <summary>Damage of a rocket hit on an enemy: one hit destroys any of them.</summary>
    public const float RocketDamage = 2000f;

    private void OnFirePressed(bool check)
    {
        miniGunFireHandler?.fireButton_State(check);
        miniGunFireHandler2?.fireButton_State(check);
    }

    /// <summary>For the fire button's press: the housings open, and firing starts <see cref="FireWindUp"/> later.</summary>
    public void OnFireDown()
    {
        WindUp(true);
        fireCo = StartCoroutine(FireStart());
    }

    /// <summary>For the fire button's release: a release within <see cref="FireWindUp"/> means the guns never fire.</summary>
    public void OnFireUp()
    {
        fireCo?.Stop();
        WindUp(false);
        OnFirePressed(false);
        PlayHousing("gun_close");
    }

    // The barrels spin up while the housings open and run down when the button is let go.
    private void WindUp(bool on)
    {
        miniGunFireHandler?.SetWindUp(on);
        miniGunFireHandler2?.SetWindUp(on);
    }

    private IEnumerator FireStart()
    {
        PlayHousing("gun_open");
        yield return new WaitForSeconds(FireWindUp);
        OnFirePressed(true);
    }

    private void PlayHousing(string clip)
    {
        foreach (ClipPlayer? housing in (ReadOnlySpan<ClipPlayer?>)[Gun, Gun1])
        {
            if (housing?.GetClip(clip) is not { } state) continue;
            state.Speed = HousingClipSpeed;
            housing.Play(clip);
        }
    }

    private void OnEquipWeaponPressed()
    {
        if (playerController is null) return;
        playerController.doCombat = !playerController.doCombat;
        Invoke(() => { if (playerController is not null) playerController.doCombat = !playerController.doCombat; }, EquipPulse);
    }

    private void OnRocketFirePressed() => rocketLauncherHandler?.rocketLauncher_Clicked();

    private void SetRocketButton(bool check) => gpUiManager?.setRocketLauncherButton(check);

    private void OnPunchPressed() => StandingHero?.DoPunch();

    private void OnKickPressed() => StandingHero?.DoKick();

    private void GunBulletsFired(GameObject enemy) =>
        DamageEnemy(enemy, World.Random.Range(GunHitDamageMin, GunHitDamageMax));

    private void RocketFired(GameObject enemy, HomingMissile_Launcher referenceObject)
    {
        referenceObject.DestroyRocketObject();
        DamageEnemy(enemy, RocketDamage);
    }

    private void DamageEnemy(GameObject enemy, float damage)
    {
        // An aircraft has a flight damage model instead: the hero is its killer, so the kill counts.
        if (enemy.GetComponent<DamageManager>() is { } aircraft)
        {
            aircraft.ApplyDamage(damage, myPlayer);
            return;
        }
        enemy.GetComponent<CharacterDamage>()?.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, myPlayer?.Transform,
            isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
    }
}
