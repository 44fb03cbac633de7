using Gearshift.Engine;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Weapons;

namespace Gearshift.Bench;

/// <summary>
/// The firing range with both miniguns firing at the target posts: whole frames of 1/60 s (guns, tracers, shells,
/// impacts, physics, particles), time and bytes allocated per frame, and the cost of one rocket from launch to removal.
/// </summary>
public sealed class WeaponsBench : IBenchmark
{
    public string Name => "weapons";

    public void Run()
    {
        double[] build = Measure.Times(BuildPools, runs: 30, warmup: 3);
        Measure.Report("making the robot's effect pools at level start", build, "a few ms, once per level");

        World world = Range(rocketEvery: 0f);
        void Frame() => world.RunFrame(1f / 60f);
        for (int i = 0; i < 300; i++) Frame();
        double[] times = Measure.Times(Frame, runs: 2000, warmup: 100);
        double bytes = Measure.BytesPerRun(Frame, 2000);
        Measure.Report("range frame, both guns firing", times, "weapons well under 1 ms");
        Console.WriteLine($"  allocated per frame: {bytes:0.##} B (goal 0)");

        World rockets = Range(rocketEvery: 1f);
        void RocketFrame() => rockets.RunFrame(1f / 60f);
        for (int i = 0; i < 300; i++) RocketFrame();
        double perSecond = Measure.BytesPerRun(RocketFrame, 600) * 60;
        Console.WriteLine($"  with a rocket a second: {perSecond:0} B allocated per second (one rocket made and removed each)");
    }

    private static void BuildPools()
    {
        var world = new World();
        StandardSystems.Add(world);
        PhysicsWorld.Of(world);
        var rig = new GameObject(world, "Rig");
        rig.AddComponent<WeaponPools>(p =>
        {
            p.shellTemplate = WeaponEffects.Shell;
            p.tracerTemplate = WeaponEffects.Tracer;
            p.impactTemplate = WeaponEffects.Impact;
            p.explosionTemplate = WeaponEffects.Explosion;
        });
    }

    private static World Range(float rocketEvery)
    {
        var world = new World();
        StandardSystems.Add(world);
        AnimationSystem.Of(world);
        PhysicsWorld.Of(world);
        world.Scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        world.Scenes.LoadScene(WeaponRangeScene.Name);
        world.RunFrame(1f / 60f);
        WeaponRangeScene.RangeDriver driver = world.FindAll<WeaponRangeScene.RangeDriver>().Single();
        driver.rocketEvery = rocketEvery;
        return world;
    }
}
