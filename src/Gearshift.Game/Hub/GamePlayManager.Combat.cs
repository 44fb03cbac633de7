using System.Collections;
using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Enemies;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Hub;

// Fire, rocket, punch and kick controls, and the hit reports that become damage.
public partial class GamePlayManager
{
    private void OnFirePressed(bool check)
    {
        miniGunFireHandler?.fireButton_State(check);
        miniGunFireHandler2?.fireButton_State(check);
    }

    /// <summary>For the fire button's press: the housings open, and firing starts 0.7 s later.</summary>
    public void OnFireDown()
    {
        WindUp(true);
        fireCo = StartCoroutine(FireStart());
    }

    /// <summary>For the fire button's release: a release within 0.7 s means the guns never fire.</summary>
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
        yield return new WaitForSeconds(0.7f);
        OnFirePressed(true);
    }

    private void PlayHousing(string clip)
    {
        foreach (ClipPlayer? housing in (ReadOnlySpan<ClipPlayer?>)[Gun, Gun1])
        {
            if (housing?.GetClip(clip) is not { } state) continue;
            state.Speed = 5f;
            housing.Play(clip);
        }
    }

    private void OnEquipWeaponPressed()
    {
        if (playerController is null) return;
        playerController.doCombat = !playerController.doCombat;
        Invoke(() => { if (playerController is not null) playerController.doCombat = !playerController.doCombat; }, 0.1f);
    }

    private void OnRocketFirePressed() => rocketLauncherHandler?.rocketLauncher_Clicked();

    private void SetRocketButton(bool check) => gpUiManager?.setRocketLauncherButton(check);

    private void OnPunchPressed() => playerController?.DoPunch();

    private void OnKickPressed()
    {
        if (playerController is null) return;
        Log.Info(playerController.Name);
        playerController.DoKick();
    }

    private void GunBulletsFired(GameObject enemy) =>
        DamageEnemy(enemy, World.Random.Range(3, 8));

    private void RocketFired(GameObject enemy, HomingMissile_Launcher referenceObject)
    {
        referenceObject.DestroyRocketObject();
        DamageEnemy(enemy, 2000f);
    }

    private void DamageEnemy(GameObject enemy, float damage) =>
        enemy.GetComponent<CharacterDamage>()?.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, myPlayer?.Transform,
            isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
}
