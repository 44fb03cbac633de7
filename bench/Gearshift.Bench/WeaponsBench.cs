using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Enemies;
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

        MeasureFight();

        World rockets = Range(rocketEvery: 1f);
        void RocketFrame() => rockets.RunFrame(1f / 60f);
        for (int i = 0; i < 300; i++) RocketFrame();
        double perSecond = Measure.BytesPerRun(RocketFrame, 600) * 60;
        Console.WriteLine($"  with a rocket a second: {perSecond:0} B allocated per second (one rocket made and removed each)");
    }

    /// <summary>
    /// The last level's wave of nine robots (too tough to die, so the fight stays steady) against a robot carrying
    /// the real rig, both guns firing at them: whole frames, then the share of the guns and of the robots.
    /// </summary>
    private static void MeasureFight()
    {
        var world = new World(new WorldOptions { Seed = 5 });
        StandardSystems.Add(world);
        AnimationSystem.Of(world);
        PhysicsWorld.Of(world);
        RenderSystem.Of(world);
        WeaponRigParts? parts = null;
        world.Scenes.Register("Fight", w =>
        {
            GameObject hero = EnemyShowcaseScene.Build(w, 10, EnemyKind.EnemyRobot, new Vector3(152f, 0f, 60f), 90f, out _, dressed: false);
            hero.GetComponent<EnemyShowcaseScene.StandInGunner>()!.Enabled = false;
            GameObject Mount(string name, Vector3 at)
            {
                var obj = new GameObject(name, hero.Transform);
                obj.Transform.LocalPosition = at;
                return obj;
            }
            parts = WeaponRig.Attach(hero, Mount("LeftHousing", new Vector3(-0.8f, 1.5f, 0.2f)), Mount("RightHousing", new Vector3(0.8f, 1.5f, 0.2f)),
                Mount("Launcher", new Vector3(0.35f, 2.3f, -0.1f)));
        });
        world.Scenes.LoadScene("Fight");
        void Frame() => world.RunFrame(1f / 60f);
        Frame();
        var robots = world.FindAll<CharacterDamage>();
        foreach (CharacterDamage robot in robots) robot.hitPoints = 1e9f;
        parts!.MiniGun.fireButton_State(true);
        parts.MiniGun1.fireButton_State(true);
        // Ten seconds of play: the robots have crossed the arena and fight.
        for (int i = 0; i < 600; i++) Frame();
        double[] fight = Measure.Times(Frame, runs: 1500, warmup: 100);
        double bytes = Measure.BytesPerRun(Frame, 1500);
        int rounds = parts.MiniGun.RoundsFired + parts.MiniGun1.RoundsFired;
        Measure.Report($"wave of {robots.Count} robots against both guns firing, whole frame", fight, "enemies, weapons and navigation < 1 ms");
        Console.WriteLine($"  allocated per frame: {bytes:0.##} B (goal 0); rounds fired so far {rounds}");
        parts.MiniGun.fireButton_State(false);
        parts.MiniGun1.fireButton_State(false);
        for (int i = 0; i < 120; i++) Frame();
        double[] noGuns = Measure.Times(Frame, runs: 1500, warmup: 100);
        foreach (CharacterDamage robot in robots) robot.GameObject.SetActive(false);
        double[] empty = Measure.Times(Frame, runs: 1500, warmup: 100);
        Console.WriteLine($"  guns' share {Measure.Median(fight) - Measure.Median(noGuns):0.000} ms, robots' share {Measure.Median(noGuns) - Measure.Median(empty):0.000} ms, empty frame {Measure.Median(empty):0.000} ms");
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
        World world = Stage.Load(WeaponRangeScene.Name, WeaponRangeScene.Build);
        WeaponRangeScene.RangeDriver driver = world.FindAll<WeaponRangeScene.RangeDriver>().Single();
        driver.rocketEvery = rocketEvery;
        return world;
    }
}
