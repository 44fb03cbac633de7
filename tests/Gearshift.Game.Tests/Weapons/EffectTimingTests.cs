using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

/// <summary>Camera shake, the rocket trail's pulse and the spent shells: how they move with time.</summary>
public class EffectTimingTests
{
    private static ShakeCamera Rig(World world)
    {
        var rig = new GameObject(world, "CameraRig");
        rig.Transform.Position = new Vector3(0f, 5f, -8f);
        ShakeCamera shake = rig.AddComponent<ShakeCamera>(s =>
        {
            s.shakePosition = true;
            s.shakeRotation = true;
        });
        // Shakes are asked for during frames (the frame's length scales the decay): run one first.
        world.Frames(1);
        return shake;
    }

    // Scenario: a shake of 0.2 with the default decay runs at 30, 60 and 144 frames per second.
    // Expected: it lasts 10/60 s at every frame rate (give or take a frame) and moves the rig no further than 0.2.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AShakeLastsAsLongAtAnyFrameRate(int fps)
    {
        World world = TestWorld.Create();
        ShakeCamera shake = Rig(world);
        world.RunFrame(1f / fps);
        Vector3 start = shake.Transform.Position;
        shake.shakeIntensity = 0.2f;
        shake.DoShake();
        int frames = 0;
        float furthest = 0f;
        while (shake.isShakeRunning && frames < 1000)
        {
            world.RunFrame(1f / fps);
            furthest = MathF.Max(furthest, Vector3.Distance(start, shake.Transform.Position));
            frames++;
        }
        Assert.InRange(frames / (float)fps, 10f / 60f - 1.5f / fps, 10f / 60f + 2.5f / fps);
        Assert.InRange(furthest, 0.001f, 0.2f);
    }

    // Scenario: a shake runs on a rig that another component places every frame.
    // Expected: the rig is left where it is; the shake offers its move and turn, and both are back to nothing after it.
    [Fact]
    public void ADrivenRigGetsTheShakeAsOffsets()
    {
        World world = TestWorld.Create();
        ShakeCamera shake = Rig(world);
        shake.placedByDriver = true;
        Vector3 start = shake.Transform.Position;
        shake.shakeIntensity = 0.3f;
        shake.DoShake();
        world.Frames(2);
        Assert.Equal(start, shake.Transform.Position);
        Assert.InRange(shake.PositionOffset.Length(), 1e-4f, 0.3f);
        Assert.True(shake.RotationOffset != Quaternion.Identity);
        world.Advance(1f);
        Assert.Equal(Vector3.Zero, shake.PositionOffset);
        Assert.Equal(Quaternion.Identity, shake.RotationOffset);
    }

    // Scenario: a shake is asked for while one runs; then an explosion kicks the running faint gunfire shake.
    // Expected: the second request is ignored; the kick raises the running shake to its strength.
    [Fact]
    public void ARunningShakeIgnoresRequestsButTakesKicks()
    {
        World world = TestWorld.Create();
        ShakeCamera shake = Rig(world);
        shake.shakeIntensity = 0.1f;
        shake.DoShake();
        world.Frames(1);
        shake.shakeIntensity = 0.5f;
        shake.DoShake();
        world.Frames(1);
        Assert.True(shake.CurrentStrength < 0.1f);

        shake.Kick(0.3f);
        world.Frames(1);
        Assert.InRange(shake.CurrentStrength, 0.25f, 0.3f);
    }

    // Scenario: the gunfire's shake of 0.001 with the default decay.
    // Expected: spent after one frame, so the gun asks for a new one on the next.
    [Fact]
    public void TheGunfireShakeIsSpentAfterOneFrame()
    {
        World world = TestWorld.Create();
        ShakeCamera shake = Rig(world);
        shake.shakeIntensity = 0.001f;
        shake.DoShake();
        Assert.True(shake.isShakeRunning);
        world.Frames(1);
        Assert.False(shake.isShakeRunning);
    }

    // Scenario: a trail of 0.3 s on an object with the pulse, watched for 1.5 s.
    // Expected: it shrinks by 0.05 s every 0.1 s down to about 0.1 s, then keeps swinging by 0.05 s around 0.1 s.
    [Fact]
    public void TheTrailShrinksThenPulsesAroundATenthOfASecond()
    {
        World world = TestWorld.Create();
        var obj = new GameObject(world, "Flame");
        TrailRenderer trail = obj.AddComponent<TrailRenderer>(t => t.Lifetime = 0.3f);
        obj.AddComponent<TrailEffectManager>();
        var seen = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            world.Frames(1);
            if (seen.Count == 0 || MathF.Abs(seen[^1] - trail.Lifetime) > 1e-4f) seen.Add(trail.Lifetime);
        }
        Assert.Equal(0.25f, seen[0], 3);
        Assert.Equal(0.2f, seen[1], 3);
        Assert.Equal(0.15f, seen[2], 3);
        Assert.All(seen.Skip(3), l => Assert.InRange(l, 0.0499f, 0.1501f));
        Assert.True(seen.Count > 5);
    }

    // Scenario: a shell is thrown along +X from 2 m up, with a floor below.
    // Expected: it leaves at 2 to 3.5 m/s (40 to 69 N for one physics step on 0.4 kg), falls, and never goes through the floor.
    [Fact]
    public void ShellsLeaveAtAPushesSpeedAndBounceOffTheFloor()
    {
        World world = TestWorld.Create();
        var floor = new GameObject(world, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 1f, 20f));
        var obj = new GameObject(world, "Shell");
        obj.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY));
        ShellRemover_Handler shell = obj.AddComponent<ShellRemover_Handler>();
        shell.OnSpawned();
        Assert.InRange(shell.Velocity.X, 1.99f, 3.46f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            world.Frames(1);
            lowest = MathF.Min(lowest, obj.Transform.Position.Y);
        }
        Assert.InRange(lowest, 0f, 0.05f);
        Assert.True(obj.Transform.Position.X > 0.5f);
    }

    // Scenario: the same shake, from the same seed, with the player's screen shake at 100, 50 and 0 %.
    // Expected: the view moves by that share of the full shake, for as long; the random source ends where it does at 100 %, so the run repeats.
    [Theory]
    [InlineData(50)]
    [InlineData(0)]
    public void TheShakeOptionScalesHowFarTheViewMoves(int percent)
    {
        (float Furthest, int Frames, float Next) Shake(int strength)
        {
            World world = TestWorld.Create();
            Gearshift.Game.Options.OptionsService.Of(world).Set(Gearshift.Game.Options.OptionTable.ShakeStrength, strength);
            ShakeCamera shake = Rig(world);
            Vector3 start = shake.Transform.Position;
            shake.shakeIntensity = 0.3f;
            shake.DoShake();
            int frames = 0;
            float furthest = 0f;
            while (shake.isShakeRunning && frames < 1000)
            {
                world.Frames(1);
                furthest = MathF.Max(furthest, Vector3.Distance(start, shake.Transform.Position));
                frames++;
            }
            return (furthest, frames, world.Random.Value);
        }
        var full = Shake(100);
        var scaled = Shake(percent);
        Assert.Equal(full.Furthest * percent / 100f, scaled.Furthest, 4);
        Assert.Equal(full.Frames, scaled.Frames);
        Assert.Equal(full.Next, scaled.Next);
    }
}
