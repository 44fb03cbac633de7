using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Engine.Tests.Rendering;

/// <summary>Particles, trails and lines behave the same in every run, with or without a window.</summary>
public class EffectsTests
{
    private static ParticleSystem Emitter(World world, Action<ParticleSystem> setup)
    {
        var obj = new GameObject(world, "Emitter");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        return obj.AddComponent(setup);
    }

    // Scenario: two worlds with the same emitter settings and seed run the same 90 frames.
    // Expected: identical particles, position by position.
    [Fact]
    public void Same_seed_and_frames_give_the_same_particles()
    {
        Vector3[] Run()
        {
            World world = TestWorld.Create();
            ParticleSystem ps = Emitter(world, p =>
            {
                p.Seed = 42;
                p.EmissionRate = 30f;
                p.Gravity = new Vector3(0f, -9.8f, 0f);
                p.Shape = ParticleShape.Sphere;
            });
            world.Frames(90);
            return ps.Particles.ToArray().Select(x => x.Position).ToArray();
        }
        Vector3[] a = Run(), b = Run();
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
    }

    // Scenario: a 1 s looping cycle, no steady rate, a burst of 10 at 0.5 s repeated twice 0.2 s apart, long-lived particles.
    // Expected: after each whole cycle 20 more particles; with looping off emission ends after one cycle while particles stay.
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 20)]
    public void Bursts_fire_on_the_cycle_clock(bool looping, int afterThreeSeconds)
    {
        World world = TestWorld.Create();
        ParticleSystem ps = Emitter(world, p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 1f;
            p.Looping = looping;
            p.Bursts = [new ParticleBurst(0.5f, 10, Cycles: 2, Interval: 0.2f)];
            p.LifetimeMin = p.LifetimeMax = 100f;
        });
        world.Advance(0.6f);
        Assert.Equal(10, ps.ParticleCount);
        world.Advance(0.4f);
        Assert.Equal(20, ps.ParticleCount);
        world.Advance(2f);
        Assert.Equal(afterThreeSeconds, ps.ParticleCount);
        Assert.Equal(looping, ps.IsEmitting);
    }

    // Scenario: a steady 50 per second emitter with 0.5 s lives, stopped after 1 s; another hidden with its object.
    // Expected: stopping keeps live particles until they die; a switched-off system does not advance at all.
    [Fact]
    public void Stop_lets_particles_finish_and_switched_off_systems_freeze()
    {
        World world = TestWorld.Create();
        ParticleSystem ps = Emitter(world, p =>
        {
            p.EmissionRate = 50f;
            p.LifetimeMin = p.LifetimeMax = 0.5f;
        });
        world.Advance(1f);
        Assert.InRange(ps.ParticleCount, 24, 26);
        ps.Stop();
        world.Advance(0.25f);
        Assert.InRange(ps.ParticleCount, 10, 15);
        world.Advance(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        world.Advance(0.2f);
        int before = ps.ParticleCount;
        ps.GameObject.SetActive(false);
        world.Advance(1f);
        Assert.Equal(before, ps.ParticleCount);
    }

    // Scenario: particles thrown down onto a floor at height 0.
    // Expected: each dies there and reports where it landed, on the floor.
    [Fact]
    public void Particles_landing_on_the_floor_report_the_spot()
    {
        World world = TestWorld.Create();
        ParticleSystem ps = Emitter(world, p =>
        {
            p.EmissionRate = 0f;
            p.Direction = -Vector3.UnitY;
            p.Shape = ParticleShape.Point;
            p.SpeedMin = p.SpeedMax = 10f;
            p.LifetimeMin = p.LifetimeMax = 5f;
            p.FloorY = 0f;
        });
        var landed = new List<Vector3>();
        ps.Landed += landed.Add;
        ps.Emit(5);
        world.Advance(0.5f);
        Assert.Equal(5, landed.Count);
        Assert.All(landed, p => Assert.Equal(new Vector3(1f, 0f, 3f), p));
        Assert.Equal(0, ps.ParticleCount);
    }

    // Scenario: a meteor swarm over an area, run for 6 s.
    // Expected: meteors land inside the area around the swarm's object and each impact throws sparks.
    [Fact]
    public void Meteor_swarm_lands_meteors_in_its_area_with_sparks()
    {
        World world = TestWorld.Create();
        var obj = new GameObject(world, "Swarm");
        obj.Transform.LocalPosition = new Vector3(100f, 0f, 50f);
        var impacts = new List<Vector3>();
        MeteorSwarm swarm = obj.AddComponent<MeteorSwarm>(m =>
        {
            m.Area = new Vector2(40f, 40f);
            m.MeteorsPerSecond = 5f;
        });
        swarm.Impacted += impacts.Add;
        world.Advance(6f);
        Assert.True(swarm.ImpactCount >= 10);
        Assert.All(impacts, p =>
        {
            Assert.InRange(p.X, 75f, 125f);
            Assert.InRange(p.Z, 25f, 75f);
            Assert.Equal(0f, p.Y);
        });
        Assert.True(swarm.Impacts!.ParticleCount > 0);
    }

    // Scenario: a swarm that falls for 2 s round a source 30 m away, run for 6 s. / Expected: it moved onto the source,
    // its meteors land round the source only, and after the last of them nothing more comes down.
    [Fact]
    public void Meteor_swarm_with_a_duration_falls_round_its_source_then_stops()
    {
        World world = TestWorld.Create();
        var source = new GameObject(world, "Source");
        source.Transform.Position = new Vector3(30f, 0f, 0f);
        var obj = new GameObject(world, "Swarm");
        var impacts = new List<Vector3>();
        MeteorSwarm swarm = obj.AddComponent<MeteorSwarm>(m =>
        {
            m.Area = new Vector2(10f, 10f);
            m.MeteorsPerSecond = 8f;
            m.Duration = 2f;
            m.Source = source.Transform;
        });
        swarm.Impacted += impacts.Add;
        world.Advance(5f);
        int landed = swarm.ImpactCount;
        world.Advance(1f);
        Assert.Equal(source.Transform.Position, obj.Transform.Position);
        Assert.InRange(landed, 8, 24);
        Assert.Equal(landed, swarm.ImpactCount);
        Assert.All(impacts, p => Assert.InRange(p.X, 24f, 36f));
    }

    // Scenario: a trail on an object moving 6 m/s for 1 s with 0.25 s of trail time, then 0.5 s standing still.
    // Expected: while moving the points span about a quarter second; after standing still longer than that, none remain.
    [Fact]
    public void Trail_keeps_only_its_time_length_of_points()
    {
        World world = TestWorld.Create();
        var obj = new GameObject(world, "Rocket");
        TrailRenderer trail = obj.AddComponent<TrailRenderer>(t =>
        {
            t.Lifetime = 0.25f;
            t.MinVertexDistance = 0.05f;
        });
        for (int i = 0; i < 60; i++)
        {
            obj.Transform.Position += new Vector3(0.1f, 0f, 0f);
            world.Frames(1);
        }
        double now = trail.SampledAt;
        Assert.InRange(trail.PointCount, 14, 16);
        Assert.True(trail.GetPoint(0, now).Age <= 0.25f + 1e-4f);
        Assert.Equal(obj.Transform.Position, trail.Head);
        world.Advance(0.5f);
        Assert.Equal(0, trail.PointCount);
    }

    // Scenario: a line's points set, grown, and a point set outside the range.
    // Expected: points kept in order, growing keeps the old ones, the bad index is logged and ignored.
    [Fact]
    public void Line_points_are_kept_and_bad_indices_are_ignored()
    {
        World world = TestWorld.Create();
        LineRenderer line = new GameObject(world, "Tracer").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitZ * 5f]);
        line.PositionCount = 3;
        line.SetPosition(2, Vector3.UnitX);
        using var log = new LogCapture();
        line.SetPosition(7, Vector3.One);
        Assert.True(log.Warnings > 0);
        Assert.Equal(new[] { Vector3.Zero, Vector3.UnitZ * 5f, Vector3.UnitX }, line.Positions.ToArray());
    }
}
