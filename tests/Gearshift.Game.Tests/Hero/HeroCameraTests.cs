using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>The hero camera: idle orbit, following, the look limits and staying out of walls.</summary>
public class HeroCameraTests
{
    private static float HeroYaw(HeroRig rig) => rig.Hero.Transform.EulerAngles.Y;

    private static float CameraYaw(HeroRig rig) => rig.Cam.EulerAngles.Y;

    // Scenario: the hero stands still and the look axis swings right for half a second / Expected: the camera is in orbit and goes round the hero; the hero does not turn.
    [Fact]
    public void Standing_still_orbits_without_turning_the_hero()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        float heroBefore = HeroYaw(rig), cameraBefore = CameraYaw(rig);
        rig.Axis(InputAxis.HorizontalTouch, 1f);
        rig.Run(0.5f);

        Assert.Equal(HeroCamera.CameraState.Orbit, rig.Camera.camState);
        Assert.False(rig.Ctrl.canRotate);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(heroBefore, HeroYaw(rig))), 0f, 0.01f);
        Assert.True(MathF.Abs(GameMath.DeltaAngle(cameraBefore, CameraYaw(rig))) > 60f, "the camera swung round");
    }

    // Scenario: the camera orbits the standing hero by some angle either way, then the joystick is pushed forward / Expected: third person again, turning restored; the hero turns towards the camera's heading a step at a time, never faster than a full look deflection turns it, over several frames, while the camera holds; it ends facing that heading, and walking on the camera settles behind it.
    [Theory]
    [InlineData(30f)]
    [InlineData(84f)]
    [InlineData(-150f)]
    public void Setting_off_turns_the_hero_smoothly_to_the_camera_heading(float orbit)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Axis(InputAxis.HorizontalTouch, MathF.Sign(orbit));
        while (MathF.Abs(GameMath.DeltaAngle(HeroYaw(rig), CameraYaw(rig))) < MathF.Abs(orbit)) rig.World.Frames(1);
        rig.Axis(InputAxis.HorizontalTouch, 0f);
        float heading = CameraYaw(rig);
        float gap = MathF.Abs(GameMath.DeltaAngle(HeroYaw(rig), heading));
        rig.Axis(InputAxis.Vertical, 1f);

        float perStep = rig.Ctrl.rotSpeed * 0.5f * Gearshift.Engine.Timing.GameTime.FixedStep;
        float before = HeroYaw(rig), fastest = 0f;
        int turning = 0;
        for (int frame = 0; frame < 120 && MathF.Abs(GameMath.DeltaAngle(HeroYaw(rig), heading)) > 0.01f; frame++)
        {
            rig.World.Frames(1);
            float turned = MathF.Abs(GameMath.DeltaAngle(before, HeroYaw(rig)));
            Assert.True(turned <= perStep + 0.01f, $"frame {frame}: the hero turned {turned} degrees, more than {perStep}");
            Assert.InRange(MathF.Abs(GameMath.DeltaAngle(heading, CameraYaw(rig))), 0f, 0.5f);
            fastest = MathF.Max(fastest, turned);
            before = HeroYaw(rig);
            turning++;
        }

        Assert.Equal(HeroCamera.CameraState.ThirdPerson, rig.Camera.camState);
        Assert.True(rig.Ctrl.canRotate);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(HeroYaw(rig), heading)), 0f, 0.01f);
        Assert.InRange(turning, (int)(gap / perStep), (int)(gap / perStep * 1.25f) + 2);
        Assert.InRange(fastest, perStep - 0.01f, perStep + 0.01f);
        rig.Run(1.5f);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(HeroYaw(rig), CameraYaw(rig))), 0f, 5f);
    }

    // Scenario: a wall stands between the hero and where the camera wants to be, then the hero walks away from it / Expected: the camera is in front of the wall at once; with the wall out of the way it eases back to its distance.
    [Fact]
    public void A_wall_behind_pulls_the_camera_in_front_of_it()
    {
        var rig = new HeroRig(Vector3.Zero, stage => HeroRig.Box(stage, "Wall", new Vector3(0f, 3f, -2.5f), new Vector3(20f, 6f, 0.5f)));
        rig.Axis(InputAxis.Vertical, 0.01f);
        rig.Run(0.3f);

        Assert.True(rig.Cam.Position.Z > -2.25f, $"the camera is at z {rig.Cam.Position.Z}, behind the wall's face");
        Assert.True(rig.Camera.CurrentDistance < rig.Camera.heroDistance - 1f);
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(3f);
        Assert.InRange(rig.Camera.CurrentDistance, rig.Camera.heroDistance - 0.2f, rig.Camera.heroDistance + 0.01f);
    }

    // Scenario: the pitch limits pinned at 5 and 5 (on foot after a flight), and the look pushed up and down hard / Expected: the pitch stays 5 degrees.
    [Fact]
    public void Pinned_pitch_limits_hold_the_pitch()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Camera.minAngleY = 5;
        rig.Camera.maxAngleY = 5;
        rig.Axis(InputAxis.Vertical, 0.5f);
        foreach (float look in (ReadOnlySpan<float>)[1f, -1f])
        {
            rig.Axis(InputAxis.VerticalTouch, look);
            rig.Run(0.5f);
            Assert.InRange(rig.Cam.EulerAngles.X, 4.99f, 5.01f);
        }
    }

    // Scenario: the look pushed up for half a second in third person while Left Shift is held, then without it / Expected: Left Shift freezes the pitch; without it the camera tilts.
    [Fact]
    public void Left_shift_freezes_the_pitch_in_third_person()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Axis(InputAxis.Vertical, 0.5f);
        rig.Run(0.3f);
        float before = rig.Camera.Pitch;
        rig.Key(Key.LeftShift, true);
        rig.Axis(InputAxis.VerticalTouch, 0.5f);
        rig.Run(0.5f);
        Assert.InRange(rig.Camera.Pitch, before - 0.01f, before + 0.01f);
        rig.Key(Key.LeftShift, false);
        rig.Run(0.2f);
        Assert.True(rig.Camera.Pitch < before - 5f, "looking up tilts the camera up");
    }

    // Scenario: the mode keys 1, 2 and 3 while walking / Expected: first person at the head with a field of view of 80, then orbit and third person at 70.
    [Theory]
    [InlineData(Key.Alpha1, HeroCamera.CameraState.FirstPerson, 80f)]
    [InlineData(Key.Alpha3, HeroCamera.CameraState.ThirdPerson, 70f)]
    public void Mode_keys_choose_the_mode(Key key, HeroCamera.CameraState mode, float fieldOfView)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Axis(InputAxis.Vertical, 0.5f);
        rig.Run(0.3f);
        rig.Tap(key);
        rig.Run(0.2f);

        Assert.Equal(mode, rig.Camera.camState);
        Assert.Equal(fieldOfView, rig.Cam.GameObject.GetComponent<Gearshift.Engine.Rendering.Camera>()!.FieldOfView);
        if (mode == HeroCamera.CameraState.FirstPerson)
        {
            Assert.True(Vector3.Distance(rig.Cam.Position, rig.Camera.headBone!.Position) < 1f, "the camera is at the head");
        }
    }

    // Scenario: key 1 with the hero standing still, then 2 s more standing with the look axis swung right for the last half / Expected: first person throughout, at the head, and the view turns with the hero.
    [Fact]
    public void First_person_stays_first_person_while_the_hero_stands()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Tap(Key.Alpha1);
        rig.Run(1.5f);
        Assert.Equal(HeroCamera.CameraState.FirstPerson, rig.Camera.camState);
        float before = CameraYaw(rig);
        rig.Axis(InputAxis.HorizontalTouch, 1f);
        rig.Run(0.5f);

        Assert.Equal(HeroCamera.CameraState.FirstPerson, rig.Camera.camState);
        Assert.True(Vector3.Distance(rig.Cam.Position, rig.Camera.headBone!.Position) < 1f, "the camera is at the head");
        Assert.True(MathF.Abs(GameMath.DeltaAngle(before, CameraYaw(rig))) > 10f, "the view turned");
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(HeroYaw(rig), CameraYaw(rig))), 0f, 1f);
    }

    // Scenario: angles around and beyond one turn / Expected: brought within one turn once, then clamped.
    [Theory]
    [InlineData(-370f, -50f, 60f, -10f)]
    [InlineData(370f, -50f, 60f, 10f)]
    [InlineData(200f, -50f, 60f, 60f)]
    [InlineData(-80f, -50f, 60f, -50f)]
    [InlineData(30f, -33.3f, 54.5f, 30f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, HeroCamera.ClampAngle(angle, min, max), 3);

    // Scenario: the camera orbits for half a second by the right stick at several deflections, and by the touch pad / Expected: the stick follows a curve from its dead zone (a quarter speed at 0.575, full at 1), the touch pad stays linear.
    [Theory]
    [InlineData(InputDevice.Gamepad, 0.15f, 0f)]
    [InlineData(InputDevice.Gamepad, 0.575f, 0.25f)]
    [InlineData(InputDevice.Gamepad, 1f, 1f)]
    [InlineData(InputDevice.Widget, 0.5f, 0.5f)]
    public void The_stick_looks_on_a_curve(InputDevice device, float deflection, float effective)
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.2f);
        float before = rig.Camera.Yaw;
        rig.Input.SetAxis(InputAxis.HorizontalTouch, device, deflection);
        rig.World.Frames(30);

        Assert.Equal(effective * rig.Camera.xSpeed * 0.02f * 30f, rig.Camera.Yaw - before, 2);
    }

    // Scenario: a turntable object with the look input held at 0.5, and at 3 (clamped to 1), for one second / Expected: it turns against the input at 40 degrees per second per unit, about the vertical only.
    [Theory]
    [InlineData(0.5f, 20f)]
    [InlineData(3f, 40f)]
    public void The_turntable_follows_the_look_input(float look, float degrees)
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        var table = new GameObject(world, "Turntable");
        screenRotation turn = table.AddComponent<screenRotation>();
        InputService.Of(world).SetAxis(InputAxis.HorizontalTouch, InputDevice.Widget, look);
        world.Advance(1f);

        Assert.Equal(degrees, turn.angleH, 2);
        Assert.Equal(360f - degrees, table.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, table.Transform.EulerAngles.X, 3);
    }
}
