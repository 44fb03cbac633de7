using Gearshift.Engine.Animation.Motions;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// How one hand weapon is carried: reaching for it on its holster and bringing it out, holding it ready, putting
/// it back (all three laid over whatever the feet do), and, for the ranged weapons, aiming and firing.
/// </summary>
public sealed record WeaponStance(ProceduralMotion Draw, ProceduralMotion Hold, ProceduralMotion Holster, ProceduralMotion? Shoot);

/// <summary>
/// The hand weapons' motions of a hero: the four stances, the motion that leaves the feet's pose alone (between a
/// held weapon and a strike), and the sword's two combos of three slashes each, first to last.
/// </summary>
public sealed record WeaponMotionSet(
    WeaponStance Sword, WeaponStance Bow, WeaponStance Rifle, WeaponStance Pistol, ProceduralMotion Free,
    ProceduralMotion[] LeftCombo, ProceduralMotion[] RightCombo);
