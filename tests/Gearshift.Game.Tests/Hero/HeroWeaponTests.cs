using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Hero;
using Gearshift.Game.Hero;
using static Gearshift.Game.Hero.HeroCtrl;

namespace Gearshift.Game.Tests.Hero;

/// <summary>The robot's hand weapons: the weapon key's cycle, drawing and holstering in their times, and the sword's combos.</summary>
public class HeroWeaponTests
{
    /// <summary>Time a draw or holster leaves before the next may start.</summary>
    private const float Rest = 2f;

    // Scenario: the robot just made, then the weapon key pressed five times / Expected: the sword is selected at the start and Q goes on to the bow, the rifle, the pistol, none and the sword again; each time only the selected weapon's holster (the bow's with its quiver) shows and no hand model does.
    [Fact]
    public void The_weapon_key_cycles_the_holsters_in_order()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        var seen = new List<string>();
        foreach (WeaponState expected in new[] { WeaponState.Sword, WeaponState.Bow, WeaponState.Rifle, WeaponState.Pistol, WeaponState.None, WeaponState.Sword })
        {
            if (seen.Count > 0)
            {
                rig.Tap(Key.Q);
                rig.Run(0.4f);
            }
            seen.Add($"{rig.Ctrl.weaponState}: {Showing(rig.Ctrl.weapons)}");
            Assert.Equal(expected, rig.Ctrl.weaponState);
            Assert.Equal(HolstersOf(expected), Showing(rig.Ctrl.weapons));
        }
    }

    // Scenario: each weapon selected, drawn with the hub's 0.1 s combat pulse, and after the rest holstered the same way / Expected: the hand model replaces the holster model at the table's draw time and the holster model the hand model at its holster time; the weapon's flag and the fight follow at once.
    [Theory]
    [InlineData(WeaponState.Sword, 0.3f, 0.3f)]
    [InlineData(WeaponState.Bow, 0.3f, 0.6f)]
    [InlineData(WeaponState.Rifle, 0.3f, 0.9f)]
    [InlineData(WeaponState.Pistol, 0.2f, 0.6f)]
    public void Drawing_and_holstering_switch_the_models_on_time(WeaponState weapon, float draw, float holster)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        while (rig.Ctrl.weaponState != weapon)
        {
            rig.Tap(Key.Q);
            rig.Run(0.4f);
        }
        string holstered = HolstersOf(weapon), inHand = InHand(weapon);

        Pulse(rig);
        Assert.Equal(BaseState.Combat, rig.Ctrl.baseState);
        Assert.True(rig.Ctrl.a!.GetBool(weapon.ToString()));
        rig.Run(draw - 0.04f - 0.1f);
        Assert.Equal(holstered, Showing(rig.Ctrl.weapons));
        rig.Run(0.1f);
        Assert.Equal(inHand, Showing(rig.Ctrl.weapons));
        rig.Run(Rest + 0.2f);

        Pulse(rig);
        Assert.Equal(BaseState.Base, rig.Ctrl.baseState);
        Assert.False(rig.Ctrl.a.GetBool(weapon.ToString()));
        rig.Run(holster - 0.04f - 0.1f);
        Assert.Equal(inHand, Showing(rig.Ctrl.weapons));
        rig.Run(0.1f);
        Assert.Equal(holstered, Showing(rig.Ctrl.weapons));
    }

    // Scenario: with the sword drawn, a combo's button held down, or let go just after it starts / Expected: held, the combo's three slashes play in order and the last one lets go of the flag; let go, the first slash ends the combo past its release point and a gait follows with the flag clear.
    [Theory]
    [InlineData(true, true, new[] { HeroAnim.SwordSlash1, HeroAnim.SwordSlash2, HeroAnim.SwordSlash25 })]
    [InlineData(true, false, new[] { HeroAnim.SwordSlash1 })]
    [InlineData(false, true, new[] { HeroAnim.SwordSlash3, HeroAnim.SwordSlash4, HeroAnim.SwordSlash5 })]
    [InlineData(false, false, new[] { HeroAnim.SwordSlash3 })]
    public void A_sword_combo_goes_on_while_held_and_ends_when_let_go(bool left, bool held, string[] slashes)
    {
        HeroRig rig = WithSwordDrawn();
        string flag = left ? HeroAnim.Attack1 : HeroAnim.Attack2;
        Hold(rig, left, true);
        var played = new List<string>();
        bool flagWhileLast = false;
        for (int frame = 0; frame < 150; frame++)
        {
            if (frame == 3 && !held) Hold(rig, left, false);
            rig.World.Frames(1);
            if (!rig.State.StartsWith("SwordCombo", StringComparison.Ordinal)) continue;
            if (played.Count == 0 || played[^1] != rig.State) played.Add(rig.State);
            if (rig.State == slashes[^1] && !rig.Ctrl.a!.IsInTransition(0)) flagWhileLast |= rig.Ctrl.a.GetBool(flag);
            if (played.Count == slashes.Length + (held ? 0 : 1)) break;
        }
        Hold(rig, left, false);
        rig.Run(1.5f);

        Assert.Equal(slashes, played.Take(slashes.Length));
        if (held) Assert.False(flagWhileLast, "the last slash kept its flag");
        else Assert.Equal(slashes.Length, played.Count);
        Assert.False(rig.Ctrl.a!.GetBool(flag));
        Assert.StartsWith("MoveTree", rig.State);
    }

    // Scenario: with the sword drawn, the hub's punch button pressed once (its half-second fight ends while the combo plays) / Expected: the left combo starts and is over within 2 s, on a gait with the flag clear.
    [Fact]
    public void One_press_with_the_sword_plays_a_combo_that_ends()
    {
        HeroRig rig = WithSwordDrawn();
        rig.Ctrl.DoPunch();
        bool slashed = false;
        for (int frame = 0; frame < 120; frame++)
        {
            rig.World.Frames(1);
            slashed |= rig.Ctrl.CurrentState.IsName(HeroAnim.SwordSlash1);
        }

        Assert.True(slashed, "never slashed");
        Assert.False(rig.Ctrl.a!.GetBool(HeroAnim.Attack1));
        Assert.StartsWith("MoveTree", rig.State);
    }

    // Scenario: the crocodile (no weapon models) given the weapon key and the combat pulse / Expected: no weapon is selected and it stays on foot.
    [Fact]
    public void The_crocodile_has_nothing_to_cycle_or_draw()
    {
        var rig = new HeroRig(Vector3.Zero, crocodile: true);
        rig.Run(0.5f);
        rig.Tap(Key.Q);
        rig.Run(0.4f);
        Pulse(rig);
        rig.Run(0.5f);

        Assert.Equal(WeaponState.None, rig.Ctrl.weaponState);
        Assert.Equal(BaseState.Base, rig.Ctrl.baseState);
    }

    // Scenario: the robot's two on-foot controllers / Expected: each has the six slash states and a state tagged "Shoot" on its main layer.
    [Fact]
    public void The_robot_controllers_have_the_weapon_states()
    {
        string[] slashes = [HeroAnim.SwordSlash1, HeroAnim.SwordSlash2, HeroAnim.SwordSlash25, HeroAnim.SwordSlash3, HeroAnim.SwordSlash4, HeroAnim.SwordSlash5];
        var faults = new List<string>();
        foreach (AnimatorController c in new[] { RobotHero.ControllerSet.BaseC, RobotHero.ControllerSet.BaseCWithPersonInHand })
        {
            AnimatorLayer main = c.Layers[HeroAnim.BaseLayer];
            foreach (string s in slashes) if (main.FindState(s) is null) faults.Add($"{c.Name}: state {s}");
            if (!main.States.Any(s => s.Tag == HeroAnim.TagShoot)) faults.Add($"{c.Name}: tag {HeroAnim.TagShoot}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static HeroRig WithSwordDrawn()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        Assert.Equal(WeaponState.Sword, rig.Ctrl.weaponState);
        Pulse(rig);
        rig.Run(Rest + 0.5f);
        Assert.Equal(BaseState.Combat, rig.Ctrl.baseState);
        return rig;
    }

    /// <summary>The hub's combat pulse: the flag on for 0.1 s.</summary>
    private static void Pulse(HeroRig rig)
    {
        rig.Ctrl.doCombat = true;
        rig.Run(0.1f);
        rig.Ctrl.doCombat = false;
    }

    /// <summary>A combo button held down or let go, as a held on-screen button would set the flags.</summary>
    private static void Hold(HeroRig rig, bool left, bool down)
    {
        if (left) rig.Ctrl.doAtk1Down = rig.Ctrl.doAtk1 = down;
        else rig.Ctrl.doAtk2Down = rig.Ctrl.doAtk2 = down;
    }

    /// <summary>The weapon models whose renderers all show, by field name; a model must show all its parts or none.</summary>
    private static string Showing(HeroCtrl.Weapons w)
    {
        var shown = new List<string>();
        foreach ((string name, GameObject? model) in Models(w))
        {
            Assert.NotNull(model);
            MeshRenderer[] parts = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
            Assert.NotEmpty(parts);
            int on = parts.Count(r => r.Enabled);
            Assert.True(on == 0 || on == parts.Length, $"{name}: {on} of {parts.Length} parts show");
            if (on > 0) shown.Add(name);
        }
        return string.Join(", ", shown);
    }

    private static string HolstersOf(WeaponState w) => w switch
    {
        WeaponState.Sword => "sword_Holster",
        WeaponState.Bow => "bow_Holster, bow_Quiver",
        WeaponState.Rifle => "rifle_Holster",
        WeaponState.Pistol => "pistol_Holster",
        _ => "",
    };

    private static string InHand(WeaponState w) => w switch
    {
        WeaponState.Sword => "sword_Hand",
        WeaponState.Bow => "bow_Hand, bow_Quiver",
        WeaponState.Rifle => "rifle_Hand",
        WeaponState.Pistol => "pistol_Hand",
        _ => "",
    };

    private static (string, GameObject?)[] Models(HeroCtrl.Weapons w) =>
    [
        ("sword_Hand", w.sword_Hand), ("sword_Holster", w.sword_Holster), ("bow_Hand", w.bow_Hand), ("bow_Holster", w.bow_Holster),
        ("bow_Quiver", w.bow_Quiver), ("rifle_Hand", w.rifle_Hand), ("rifle_Holster", w.rifle_Holster), ("pistol_Hand", w.pistol_Hand),
        ("pistol_Holster", w.pistol_Holster),
    ];
}
