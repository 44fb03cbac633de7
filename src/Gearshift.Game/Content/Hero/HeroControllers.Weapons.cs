using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Game.Content.Hero.Motions;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Content.Hero;

// The hand weapons in the on-foot controllers: shots and sword combos on the main layer, stances on the aim layer.
public static partial class HeroControllers
{
    private const float SlashBlend = 0.06f, ComboBlend = 0.08f;

    /// <summary>Share of a slash from which the next slash of its combo may follow while its button is held.</summary>
    private const float ComboChainAt = 0.62f;

    /// <summary>Each ranged weapon's shot, tagged "Shoot": held while the punch button's flag is, then back to a gait.</summary>
    private static void AddShots(AnimatorLayer l, Gaits gaits, WeaponMotionSet w)
    {
        foreach ((string flag, WeaponStance stance) in (ReadOnlySpan<(string, WeaponStance)>)[(Bow, w.Bow), (Rifle, w.Rifle), (Pistol, w.Pistol)])
        {
            if (stance.Shoot is not ProceduralMotion motion) continue;
            AnimatorState shot = l.AddState($"Shoot.{flag}", motion).WithTag(TagShoot);
            l.AddAnyStateTransition(shot).WhenTrue(Attack1).WhenTrue(flag).WhenTrue(Grounded).Over(0.1f);
            gaits.Leave(shot, blend: 0.2f, unless: Attack1);
        }
    }

    /// <summary>
    /// The sword's two combos, entered from a gait with the sword drawn: the punch button's runs
    /// "SwordCombo_L.slash1", "slash2", "slash2.5", the kick button's "SwordCombo_R.slash3", "slash4", "slash5".
    /// Each slash leads into the next while its flag stays set; the controller lets go of the flag to end a combo.
    /// </summary>
    private static void AddSwordCombos(AnimatorLayer l, Gaits gaits, WeaponMotionSet w)
    {
        AddCombo(l, gaits, Attack1, [SwordSlash1, SwordSlash2, SwordSlash25], w.LeftCombo);
        AddCombo(l, gaits, Attack2, [SwordSlash3, SwordSlash4, SwordSlash5], w.RightCombo);
    }

    private static void AddCombo(AnimatorLayer l, Gaits gaits, string attack, string[] names, ProceduralMotion[] slashes)
    {
        AnimatorState? previous = null;
        for (int i = 0; i < names.Length; i++)
        {
            AnimatorState slash = l.AddState(names[i], slashes[i]).WithTag(TagAttack);
            if (previous is null)
            {
                foreach (AnimatorState tree in gaits.All) tree.AddTransition(slash).WhenTrue(attack).WhenTrue(Sword).WhenTrue(Grounded).Over(SlashBlend);
            }
            else
            {
                previous.AddTransition(slash).WhenTrue(attack).ExitAt(ComboChainAt).Over(ComboBlend);
            }
            gaits.Leave(slash, exitTime: 0.95f, blend: 0.15f);
            previous = slash;
        }
    }

    /// <summary>
    /// The aim layer adds each weapon's stance to whatever the main layer plays: its flag set draws it and holds it
    /// ready, cleared puts it away. While a blow, a slash or a shot plays (or the hero is in the air) the stance steps
    /// aside, as those motions pose the arms themselves.
    /// </summary>
    private static void AddStances(AnimatorLayer look, WeaponMotionSet w)
    {
        look.Blending = LayerBlending.Additive;
        AnimatorState empty = look.States[0];
        // Nothing added, but a pose to blend from and to, so a stance fades in and out instead of jumping.
        empty.Motion = w.Free;
        foreach ((string flag, WeaponStance stance) in (ReadOnlySpan<(string, WeaponStance)>)[(Sword, w.Sword), (Bow, w.Bow), (Rifle, w.Rifle), (Pistol, w.Pistol)])
        {
            AnimatorState draw = look.AddState($"{flag}.Draw", stance.Draw);
            AnimatorState hold = look.AddState($"{flag}.Hold", stance.Hold);
            AnimatorState free = look.AddState($"{flag}.Free", w.Free);
            AnimatorState holster = look.AddState($"{flag}.Holster", stance.Holster);
            empty.AddTransition(draw).WhenTrue(flag).Over(0.1f);
            draw.AddTransition(holster).WhenFalse(flag).Over(0.15f);
            draw.AddTransition(hold).ExitAt(1f).Over(0.15f);
            hold.AddTransition(holster).WhenFalse(flag).Over(0.1f);
            foreach (string blow in (ReadOnlySpan<string>)[Attack1, Attack2]) hold.AddTransition(free).WhenTrue(blow).Over(0.08f);
            hold.AddTransition(free).WhenFalse(Grounded).Over(0.15f);
            free.AddTransition(holster).WhenFalse(flag).Over(0.15f);
            free.AddTransition(hold).WhenFalse(Attack1).WhenFalse(Attack2).WhenTrue(Grounded).ExitAt(1f).Over(0.25f);
            holster.AddTransition(empty).ExitAt(1f).Over(0.15f);
        }
    }
}
