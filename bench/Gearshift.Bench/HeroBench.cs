using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Scenes;

namespace Gearshift.Bench;

/// <summary>
/// The walking robot in its yard, driven by input that keeps it running, turning, changing gait and jumping:
/// whole frames of 1/60 s with the hero's controller, animator, body and camera, against the same yard without the
/// hero but with one other moving body (a crate kept sliding), so the physics step's fixed cost of having anything
/// awake, which a level pays anyway for its cars and enemies, is on both sides. The difference is what the hero
/// costs per frame.
/// </summary>
public sealed class HeroBench : IBenchmark
{
    public string Name => "hero";

    public void Run()
    {
        (double[] withHero, double bytes) = Frames(withHero: true);
        (double[] without, _) = Frames(withHero: false);
        Measure.Report("yard with the hero", withHero, "-");
        Measure.Report("yard without the hero, a crate sliding", without, "-");
        Console.WriteLine($"  the hero per frame: {Measure.Median(withHero) - Measure.Median(without):0.0000} ms (goal < 0.1 ms)");
        Console.WriteLine($"  allocated per frame with the hero: {bytes:0.##} B (goal 0)");
    }

    private static (double[] Times, double Bytes) Frames(bool withHero)
    {
        World world = Stage.Load(HeroStageScene.Name, HeroStageScene.Build);
        Rigidbody? crate = null;
        if (!withHero)
        {
            world.Destroy(world.FindByName("RobotHero"));
            var box = new GameObject(world, "Crate");
            box.Transform.Position = new System.Numerics.Vector3(0f, 0.5f, 20f);
            box.AddComponent<BoxCollider>();
            crate = box.AddComponent<Rigidbody>(r => r.Friction = 0f);
        }
        InputService input = InputService.Of(world);
        int frame = 0;

        void Frame()
        {
            // Runs a figure of eight, with gait changes and jumps, and the look swinging now and then.
            float t = frame / 60f;
            input.SetAxis(InputAxis.Vertical, InputDevice.Script, 0.6f + 0.4f * MathF.Sin(t * 0.5f));
            input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Script, 0.5f * MathF.Sin(t * 0.3f));
            input.SetKey(Key.Space, frame % 180 == 0, InputDevice.Script);
            input.SetKey(Key.LeftShift, frame % 600 == 300, InputDevice.Script);
            if (crate is not null) crate.Velocity = new System.Numerics.Vector3(3f * MathF.Sin(t), crate.Velocity.Y, 0f);
            world.RunFrame(1f / 60f);
            frame++;
        }

        for (int i = 0; i < 600; i++) Frame();
        double[] times = Measure.Times(Frame, runs: 3000, warmup: 300);
        double bytes = Measure.BytesPerRun(Frame, 3000);
        return (times, bytes);
    }
}
