using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.Hero.Motions;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>The hero answers the controls on flat ground: gaits, turning, jumps and the double-tap evades.</summary>
public class HeroMovementTests
{
    private static float Yaw(HeroRig rig) => rig.Hero.Transform.EulerAngles.Y;

    // Scenario: forward held at full for 3 s in the default gait, after a toggle to walking and after one to sprinting / Expected: the hero covers the gait's design speed along its facing, by root motion alone (no horizontal body velocity).
    [Theory]
    [InlineData(null, HeroSpeeds.Run)]
    [InlineData(Key.X, HeroSpeeds.Walk)]
    [InlineData(Key.LeftShift, HeroSpeeds.Sprint)]
    public void Forward_held_moves_at_the_gait_speed_by_root_motion(Key? gait, float speed)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        if (gait is Key key) rig.Tap(key);
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(0.5f);
        Vector3 from = rig.Position;
        float maxHorizontalVelocity = 0f;
        for (int i = 0; i < 180; i++)
        {
            rig.World.Frames(1);
            Vector3 v = rig.Ctrl.rb!.Velocity;
            maxHorizontalVelocity = MathF.Max(maxHorizontalVelocity, new Vector2(v.X, v.Z).Length());
        }
        Vector3 moved = rig.Position - from;

        Assert.InRange(moved.Z / 3f, speed * 0.9f, speed * 1.1f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
        Assert.True(maxHorizontalVelocity < 1e-3f, $"horizontal body velocity {maxHorizontalVelocity}");
    }

    // Scenario: forward pressed from standing, then let go at full run / Expected: within 0.25 s the hero runs at 80% of its speed; 0.2 s after letting go it has stopped, without sliding on.
    [Fact]
    public void Starting_and_stopping_are_quick()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(0.25f);
        Vector3 a = rig.Position;
        rig.Run(0.1f);
        float early = (rig.Position - a).Z / 0.1f;
        rig.Run(1f);
        rig.Axis(InputAxis.Vertical, 0f);
        rig.Run(0.2f);
        Vector3 b = rig.Position;
        rig.Run(0.5f);

        Assert.True(early > 0.8f * HeroSpeeds.Run, $"speed after 0.25 s: {early}");
        Assert.True((rig.Position - b).Length() < 0.1f, $"slid {(rig.Position - b).Length()} after stopping");
    }

    // Scenario: the look axis held right while running, with and without Left Shift held / Expected: it turns the hero at half the turning rate per unit, and not at all while Left Shift is held.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Left_shift_freezes_turning(bool shift)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(0.5f);
        float before = Yaw(rig);
        rig.Key(Key.LeftShift, shift);
        rig.Axis(InputAxis.HorizontalTouch, 0.5f);
        rig.Run(1f);
        float turned = GameMath.DeltaAngle(before, Yaw(rig));

        if (shift) Assert.InRange(MathF.Abs(turned), 0f, 0.01f);
        else Assert.InRange(turned, 0.5f * rig.Ctrl.rotSpeed * 0.5f * 0.9f, 0.5f * rig.Ctrl.rotSpeed * 0.5f * 1.1f);
    }

    // Scenario: Space tapped once and held for 2 s, then tapped again after landing / Expected: one jump per press (about 0.8 units high), leaving the ground within two steps; holding does not jump again.
    [Fact]
    public void Space_jumps_once_per_press()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Key(Key.Space, true);
        rig.World.Steps(2);
        float afterTwoSteps = rig.Position.Y;
        int takeOffs = 0;
        bool wasUp = true;
        float top = 0f;
        for (int i = 0; i < 120; i++)
        {
            rig.World.Frames(1);
            top = MathF.Max(top, rig.Position.Y);
            bool up = rig.Position.Y > 0.05f;
            if (up && !wasUp) takeOffs++;
            wasUp = up;
        }
        rig.Key(Key.Space, false);

        Assert.True(afterTwoSteps > 0.05f, $"height after two steps: {afterTwoSteps}");
        Assert.Equal(0, takeOffs);
        Assert.InRange(top, 0.6f, 1f);
        rig.Run(0.5f);
        rig.Tap(Key.Space);
        rig.Run(0.2f);
        Assert.True(rig.Position.Y > 0.3f, "a new press jumps again");
    }

    // Scenario: a jump lands (the landing motion plays) and Space is pressed during the landing / Expected: no second jump: the hero stays on the ground.
    [Fact]
    public void A_jump_while_landing_does_nothing()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Tap(Key.Space);
        for (int i = 0; i < 120 && !rig.Ctrl.CurrentState.IsTag(HeroAnim.TagLand); i++) rig.World.Frames(1);
        Assert.True(rig.Ctrl.CurrentState.IsTag(HeroAnim.TagLand), "the jump ends in a landing");
        rig.Tap(Key.Space);
        float top = 0f;
        for (int i = 0; i < 20; i++)
        {
            rig.World.Frames(1);
            top = MathF.Max(top, rig.Position.Y);
        }
        Assert.True(top < 0.05f, $"rose to {top}");
    }

    // Scenario: W tapped twice with gaps of 0.05 s, 0.2 s and 0.6 s / Expected: only the 0.2 s gap (inside the window from 0.1 s to about 0.4 s) sets the forward evade, and the hero dashes.
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Double_tap_forward_evades_within_the_window(float gap, bool evades)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        bool sawEvade = false;
        rig.Tap(Key.W);
        for (int i = 0; i < (int)(gap * 60f); i++) rig.World.Frames(1);
        rig.Tap(Key.W);
        for (int i = 0; i < 30; i++)
        {
            rig.World.Frames(1);
            sawEvade |= rig.Ctrl.CurrentState.FullPath == "Evade.Forward";
        }
        Assert.Equal(evades, sawEvade);
    }

    // Scenario: two quick double taps of W, the second 0.5 s after the first evade / Expected: the evade plays once; the cool-down of 1 s swallows the second.
    [Fact]
    public void No_second_evade_within_the_cool_down()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        int evades = 0;
        bool inEvade = false;
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                rig.World.Frames(1);
                bool now = rig.Ctrl.CurrentState.IsTag(HeroAnim.TagEvade);
                if (now && !inEvade) evades++;
                inEvade = now;
            }
        }
        rig.Tap(Key.W);
        Watch(12);
        rig.Tap(Key.W);
        Watch(30);
        rig.Tap(Key.W);
        Watch(12);
        rig.Tap(Key.W);
        Watch(40);

        Assert.Equal(1, evades);
    }

    // Scenario: a jump from a full run, and one from standing / Expected: the running jump flies on at about the running speed while airborne; the standing one goes straight up.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_running_jump_carries_on(float stick)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, stick);
        rig.Run(1f);
        rig.Tap(Key.Space);
        rig.World.Frames(3);
        float from = rig.Position.Z;
        int airborne = 0;
        while (rig.Position.Y > 0.05f && airborne < 120)
        {
            rig.World.Frames(1);
            airborne++;
        }
        float speed = (rig.Position.Z - from) / (airborne / 60f);

        Assert.InRange(airborne, 30, 60);
        if (stick > 0f) Assert.InRange(speed, HeroSpeeds.Run * 0.8f, HeroSpeeds.Run * 1.1f);
        else Assert.InRange(MathF.Abs(speed), 0f, 0.05f);
    }

    // Scenario: the hub's punch and kick buttons pressed once each while standing / Expected: the hero fights for half a second, plays the first move of the combo and is back on foot afterwards with the attack flags cleared.
    [Theory]
    [InlineData(true, HeroAnim.Punch1)]
    [InlineData(false, HeroAnim.Kick1)]
    public void Punch_and_kick_play_their_combo_and_return(bool punch, string move)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        if (punch) rig.Ctrl.DoPunch();
        else rig.Ctrl.DoKick();
        bool played = false;
        for (int i = 0; i < 25; i++)
        {
            rig.World.Frames(1);
            played |= rig.Ctrl.CurrentState.IsName(move);
            Assert.Equal(HeroCtrl.BaseState.Combat, rig.Ctrl.baseState);
        }
        rig.Run(1.2f);

        Assert.True(played, $"never played {move}");
        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
        Assert.False(rig.Ctrl.a!.GetBool(punch ? HeroAnim.Attack1 : HeroAnim.Attack2));
        Assert.Equal("MoveTree.TreeM", rig.State);
    }
}
