namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// The tuning of one enemy kind: body size (units), hit points, a shot's base damage (health points; a hit
/// deals this to twice this), the gun's rate (seconds), spread (degrees) and reach (units), speeds (units per
/// second), and how long it aims before it opens fire (seconds).
/// </summary>
public sealed record EnemyStats(
    float Height, float Radius, float HitPoints, float Damage, float FireInterval, int Burst, float BurstPause,
    float Spread, float Range, float WalkSpeed, float RunSpeed, float AimTime, bool Hovers, bool BlastsWhenKilled)
{
    public static EnemyStats Of(EnemyKind kind) => kind switch
    {
        // A hero of 100 health (the free robot) standing in the open against a bank's six robbers loses about
        // 16 a second while all of them fire; the minigun's pair drops a robber in about a second.
        EnemyKind.Gunman => new(1.8f, 0.4f, 100f, 2f, 0.28f, 3, 1.3f, 3.5f, 60f, 1.6f, 4.2f, 0.6f, false, false),
        EnemyKind.Robber => new(1.8f, 0.4f, 100f, 2f, 0.22f, 4, 1.4f, 3.5f, 50f, 1.6f, 4.4f, 0.6f, false, false),
        EnemyKind.Looter => new(1.75f, 0.4f, 80f, 2f, 0.35f, 2, 1.2f, 4f, 45f, 1.7f, 4.6f, 0.6f, false, false),
        EnemyKind.PracticeDrone => new(1.7f, 0.45f, 40f, 1f, 0.5f, 2, 1.8f, 5f, 35f, 1.2f, 2.4f, 0.9f, true, true),
        // Robots take a rocket or three seconds of both miniguns; their heavy guns scatter at range.
        EnemyKind.EnemyRobot => new(2.6f, 0.65f, 400f, 2f, 0.16f, 4, 2f, 4f, 70f, 1.4f, 3.4f, 0.7f, false, true),
        _ => Of(EnemyKind.Gunman),
    };
}
