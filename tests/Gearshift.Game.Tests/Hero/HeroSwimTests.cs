using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Swimming: the water volume takes the hero in, floats it at its depth and lets it out on foot.</summary>
public class HeroSwimTests
{
    private const float Surface = -2f, Bed = -6f;

    /// <summary>A bank at ground level, and a pool from z 5 to 30 with its surface 2 below the bank; its bed runs on dry beyond the water's end.</summary>
    internal static HeroRig PoolRig() => new(Vector3.Zero, stage =>
    {
        HeroRig.Box(stage, "Bank", new Vector3(0f, -0.5f, -20f), new Vector3(40f, 1f, 50f));
        HeroRig.Box(stage, "Bed", new Vector3(0f, -6.5f, 35f), new Vector3(40f, 1f, 60f));
        var water = new GameObject(HeroCtrl.WaterVolumeName, stage);
        water.Transform.Position = new Vector3(0f, -4f, 17.5f);
        water.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(40f, 4f, 25f);
            c.IsTrigger = true;
        });
    }, flatGround: false);

    // Scenario: the hero walks off the bank into the pool, then floats 8 s with no input / Expected: it swims (gravity off, swim controller) and settles the swimming depth below the surface.
    [Fact]
    public void Walking_into_the_water_swims_at_the_depth()
    {
        HeroRig rig = PoolRig();
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);
        for (int i = 0; i < 60 * 6 && rig.Ctrl.baseState != HeroCtrl.BaseState.Swim; i++) rig.World.Frames(1);
        rig.Axis(InputAxis.Vertical, 0f);
        Assert.Equal(HeroCtrl.BaseState.Swim, rig.Ctrl.baseState);
        Assert.False(rig.Ctrl.rb!.UseGravity);
        Assert.Same(rig.Ctrl.animCtrl.swim, rig.Ctrl.a!.Controller);

        rig.Run(8f);
        Assert.InRange(Surface - rig.Position.Y, rig.Ctrl.offsetToSurf - 0.15f, rig.Ctrl.offsetToSurf + 0.15f);
        Assert.InRange(rig.Ctrl.rb.Velocity.Length(), 0f, 0.3f);
    }

    // Scenario: the hero swims on across the pool (at the surface: the camera looks only a little down) and out past the water's end, dropping onto the bed beyond / Expected: on leaving the water it is back on foot with gravity on, standing on the bed beyond.
    [Fact]
    public void Swimming_out_of_the_water_walks_again()
    {
        HeroRig rig = PoolRig();
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);
        bool swam = false;
        for (int i = 0; i < 60 * 30 && !(swam && rig.Ctrl.baseState == HeroCtrl.BaseState.Base); i++)
        {
            rig.World.Frames(1);
            swam |= rig.Ctrl.baseState == HeroCtrl.BaseState.Swim;
        }
        rig.Axis(InputAxis.Vertical, 0f);
        rig.Run(2f);

        Assert.True(swam);
        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
        Assert.True(rig.Ctrl.rb!.UseGravity);
        Assert.Same(rig.Ctrl.animCtrl.baseC, rig.Ctrl.a!.Controller);
        Assert.True(rig.Ctrl.Grounded);
        Assert.True(rig.Position.Z > 30f, $"at {rig.Position}");
    }

    public enum OnItsFeet { AFightEnds, ItGetsUp }

    // Scenario: the hero is on its feet in the pool: put in the water during a punch's half-second fight on the bank, or getting up from a fall into it / Expected: it swims (swim controller, gravity off), and within 6 s floats at the swimming depth, its feet never under the bed.
    [Theory]
    [InlineData(OnItsFeet.AFightEnds)]
    [InlineData(OnItsFeet.ItGetsUp)]
    public void On_its_feet_in_the_water_the_hero_swims(OnItsFeet how)
    {
        HeroRig rig = PoolRig();
        rig.Run(0.5f);
        if (how == OnItsFeet.AFightEnds)
        {
            rig.Ctrl.DoPunch();
            rig.Run(0.1f);
            rig.Hero.Transform.Position = new Vector3(0f, Surface - rig.Ctrl.offsetToSurf, 15f);
        }
        else
        {
            rig.Hero.Transform.Position = new Vector3(0f, 3f, 15f);
            rig.Ctrl.startRagdoll = true;
            rig.World.Steps(1);
            rig.Run(1.5f);
            Assert.Equal(HeroCtrl.BaseState.PhysX, rig.Ctrl.baseState);
            rig.Ctrl.endRagdoll = true;
        }
        for (int i = 0; i < 60 * 6; i++)
        {
            rig.World.Frames(1);
            Assert.True(rig.Position.Y >= Bed - 0.02f, $"the feet at {rig.Position.Y}, under the bed");
        }

        Assert.Equal(HeroCtrl.BaseState.Swim, rig.Ctrl.baseState);
        Assert.False(rig.Ctrl.rb!.UseGravity);
        Assert.Same(rig.Ctrl.animCtrl.swim, rig.Ctrl.a!.Controller);
        Assert.InRange(Surface - rig.Position.Y, rig.Ctrl.offsetToSurf - 0.15f, rig.Ctrl.offsetToSurf + 0.15f);
    }

    // Scenario: the hero falls loose into the pool / Expected: the water ignores a ragdoll: it stays in the ragdoll state with gravity untouched.
    [Fact]
    public void A_ragdoll_falling_into_water_stays_a_ragdoll()
    {
        HeroRig rig = PoolRig();
        rig.Run(0.5f);
        rig.Hero.Transform.Position = new Vector3(0f, 3f, 15f);
        rig.Ctrl.startRagdoll = true;
        rig.World.Steps(1);
        rig.Run(1.5f);

        Assert.Equal(HeroCtrl.BaseState.PhysX, rig.Ctrl.baseState);
        Assert.True(rig.Ctrl.rootBone!.Position.Y < Surface, $"hips at {rig.Ctrl.rootBone.Position.Y}");
    }
}
