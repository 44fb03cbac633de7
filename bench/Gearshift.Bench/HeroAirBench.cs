using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Hero;

namespace Gearshift.Bench;

/// <summary>
/// The robot in its yard in each of its loose states: flying (steered around, with the look swinging), swimming in
/// a water volume (diving and surfacing), and fallen loose as a ragdoll (kept loose, thrown up now and then so it tumbles).
/// Whole frames of 1/60 s against the hero standing idle in the same yard; the difference, per physics step, is
/// what the state costs. Each state must allocate nothing.
/// </summary>
public sealed class HeroAirBench : IBenchmark
{
    private enum Mode { Standing, Flying, Swimming, Ragdoll }

    public string Name => "hero-air";

    public void Run()
    {
        (double[] standing, _) = Frames(Mode.Standing);
        Measure.Report("hero standing", standing, "-");
        foreach (Mode mode in (ReadOnlySpan<Mode>)[Mode.Flying, Mode.Swimming, Mode.Ragdoll])
        {
            (double[] times, double bytes) = Frames(mode);
            Measure.Report($"hero {mode.ToString().ToLowerInvariant()}", times, "-");
            // Five frames in six run a physics step at 60 frames and 50 steps a second.
            double perStep = (Measure.Median(times) - Measure.Median(standing)) * 1.2;
            string goal = "";
            Console.WriteLine($"  {mode.ToString().ToLowerInvariant()} over standing, per physics step: {perStep:0.0000} ms{goal}; allocated per frame: {bytes:0.##} B (goal 0)");
        }
        double[] still = PhysicsSteps(Mode.Standing), loose = PhysicsSteps(Mode.Ragdoll);
        Measure.Report("physics step, hero standing", still, "-");
        Measure.Report("physics step, hero tumbling loose", loose, "-");
        Console.WriteLine($"  the ragdoll's physics step: {Measure.Median(loose) - Measure.Median(still):0.0000} ms (goal < 0.1 ms)");
    }

    private static (double[] Times, double Bytes) Frames(Mode mode) => Run(mode, physicsOnly: false);

    /// <summary>The physics step alone, 0.02 s, with the hero standing (bones kinematic) or fallen loose and tumbling.</summary>
    private static double[] PhysicsSteps(Mode mode) => Run(mode, physicsOnly: true).Times;

    private static (double[] Times, double Bytes) Run(Mode mode, bool physicsOnly)
    {
        World world = Stage.Load(HeroStageScene.Name, HeroStageScene.Build);
        HeroCtrl hero = world.FindByName("RobotHero")!.GetComponent<HeroCtrl>()!;
        if (mode == Mode.Swimming)
        {
            var water = new GameObject(world, HeroCtrl.WaterVolumeName);
            water.Transform.Position = new Vector3(0f, 4f, -6f);
            water.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(60f, 8f, 60f);
                c.IsTrigger = true;
            });
        }
        Rigidbody? hips = null;
        if (mode == Mode.Ragdoll)
        {
            // Loose for the whole run: a body that never counts as at rest never gets up.
            hero.endRagForce = -1f;
            hero.startRagdoll = true;
            hips = hero.rootBone!.GameObject.GetComponent<Rigidbody>();
        }
        InputService input = InputService.Of(world);
        int frame = 0;

        void Frame()
        {
            float t = frame / 60f;
            switch (mode)
            {
                case Mode.Flying:
                    if (hero.baseState == HeroCtrl.BaseState.Base && frame % 30 == 0) hero.StartFlying();
                    input.SetAxis(InputAxis.Vertical, InputDevice.Script, 0.8f * MathF.Sin(t * 0.4f));
                    input.SetAxis(InputAxis.Horizontal, InputDevice.Script, 0.5f * MathF.Sin(t * 0.25f));
                    input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Script, 0.5f * MathF.Sin(t * 0.3f));
                    input.SetAxis(InputAxis.VerticalTouch, InputDevice.Script, 0.3f * MathF.Sin(t * 0.7f));
                    break;
                case Mode.Swimming:
                    input.SetAxis(InputAxis.Vertical, InputDevice.Script, MathF.Sin(t * 0.4f));
                    input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Script, 0.5f * MathF.Sin(t * 0.3f));
                    input.SetAxis(InputAxis.VerticalTouch, InputDevice.Script, 0.4f * MathF.Sin(t * 0.6f));
                    break;
                case Mode.Ragdoll:
                    // Thrown up now and then, so the body keeps tumbling instead of resting asleep.
                    if (frame % 90 == 0) hips!.Velocity = new Vector3(MathF.Sin(t), 6f, MathF.Cos(t));
                    break;
            }
            world.RunFrame(1f / 60f);
            frame++;
        }

        for (int i = 0; i < 600; i++) Frame();
        if (physicsOnly)
        {
            int step = 0;
            void Step()
            {
                if (hips is not null && step % 75 == 0) hips.Velocity = new Vector3(0.5f, 6f, 0.5f);
                step++;
                world.Physics.FixedStep();
            }
            return (Measure.Times(Step, runs: 3000, warmup: 300), 0);
        }
        double[] times = Measure.Times(Frame, runs: 3000, warmup: 300);
        double bytes = Measure.BytesPerRun(Frame, 3000);
        return (times, bytes);
    }
}
