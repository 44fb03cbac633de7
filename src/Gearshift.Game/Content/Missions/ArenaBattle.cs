using Gearshift.Engine.Core;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// How hard one of the arena's robot battles is: its waves (the smallest, one more than the largest, and for an
/// endless battle how they grow after each destroyed wave and where that stops) and its robots' toughness (hit
/// points, a shot's damage, their aim's spread in degrees, the reach they open fire from, units, and how long they
/// aim before a burst and pause after one, seconds). Tuned for the free robot of 100 health against robots that
/// hunt it from the start, with the arena's blocks and barriers to fight from.
/// </summary>
public sealed record ArenaBattle(
    int SmallestWave, int WaveBound, int Growth, int LargestBound,
    float HitPoints, float Damage, float Spread, float ShootRange, float AimTime, float BurstPause)
{
    /// <summary>The battle of <paramref name="level"/>: the first arena, the last stand, or the endless contract.</summary>
    public static ArenaBattle Of(int level) => level switch
    {
        // One wave of 3 to 5 heavy robots, each some twenty seconds of both guns (a rocket takes a quarter), slow to
        // settle their aim: a hero who stands in the open trading fire with them is wrecked by four or five and comes
        // out of three half wrecked; one who steps out of cover and back before their aim settles comes out better.
        5 => new(3, 6, 0, 6, 8000f, 1f, 1.5f, 45f, 1.2f, 1.6f),
        // The final army: twice as many, each half as tough, and two aircraft strafing overhead. Standing in the open
        // it wrecks the hero; holding a gate against it and then hunting the aircraft takes a couple of minutes.
        10 => new(6, 10, 0, 10, 4000f, 0.5f, 1.5f, 45f, 0.7f, 1.6f),
        // Waves of 3 to 5 of the last stand's robots, one more each time a wave falls, up to 6 to 9; each cleared
        // wave heals a little, not enough to hold out for ever.
        _ => new(3, 6, 1, 10, 4000f, 0.8f, 1.5f, 45f, 0.7f, 1.6f),
    };

    /// <summary>How much farther a robot sees than it shoots, units: it closes in on a hero it sees out of reach.</summary>
    private const float SightMargin = 10f;

    /// <summary>Whether a destroyed wave is followed by another (the endless contract).</summary>
    public bool Endless => Growth > 0;

    /// <summary>Gives a robot just made from the battle's template this battle's toughness.</summary>
    public void Tune(GameObject robot)
    {
        if (robot.GetComponent<CharacterDamage>() is { } body) body.hitPoints = HitPoints;
        if (robot.GetComponent<NPCAttack>() is { } gun)
        {
            gun.damage = Damage;
            gun.spread = Spread;
            gun.burstPause = BurstPause;
        }
        if (robot.GetComponent<AI>() is { } brain)
        {
            brain.shootRange = ShootRange;
            // A robot that can shoot that far must see that far too.
            brain.attackRange = MathF.Max(brain.attackRange, ShootRange + SightMargin);
            brain.aimTime = AimTime;
        }
    }
}
