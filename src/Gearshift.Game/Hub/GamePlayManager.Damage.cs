using System.Numerics;
using Gearshift.Game.Hud;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

// Enemy fire and the missions' hazards on the hero, and what the player sees of them.
public partial class GamePlayManager
{
    /// <summary>The HUD's red edges and hit marks.</summary>
    public DamageFeedback? damageFeedback;

    private void ConsumePlayerHealth(float damage)
    {
        if (playerControllerExtension is not { } hero) return;
        float before = hero.healthLeft;
        hero.ApplyDamage(damage);
        float taken = before - hero.healthLeft;
        if (taken > 0f) damageFeedback?.Hit(taken, hero.totalHealth > 0f ? hero.healthLeft / hero.totalHealth : 0f);
    }

    private void PlayerShotFrom(Vector3 origin)
    {
        // A shot after the end hurts nobody, so it marks nothing either.
        if (GameConstants.levelComplete || GameConstants.levelFailed || myPlayer is null) return;
        damageFeedback?.HitFrom(origin, myPlayer.Transform.Position);
    }

    // Fire, a flare-up or a car hurts as a shot does: the same health, the same flash and mark of where it came from.
    private void HurtByHazard(float damage, Vector3 from)
    {
        ConsumePlayerHealth(damage);
        PlayerShotFrom(from);
    }
}
