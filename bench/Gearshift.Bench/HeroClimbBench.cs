using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Hero;

namespace Gearshift.Bench;

/// <summary>
/// The robot climbing in its yard, on a block put just ahead of its start: hanging from ledges and shimmying
/// along them, climbing between them, and up and down a climbable wall. Whole frames of 1/60 s against the robot
/// standing idle in the same yard (block included); the difference, per physics step, is what climbing costs.
/// It must allocate nothing.
/// </summary>
public sealed class HeroClimbBench : IBenchmark
{
    public string Name => "hero-climb";

    public void Run()
    {
        (double[] standing, _, _) = Frames(climbing: false);
        (double[] climbing, double bytes, double share) = Frames(climbing: true);
        Measure.Report("hero standing by the block", standing, "-");
        Measure.Report("hero climbing the block", climbing, "-");
        // Five frames in six run a physics step at 60 frames and 50 steps a second.
        double perStep = (Measure.Median(climbing) - Measure.Median(standing)) * 1.2;
        Console.WriteLine($"  climbing over standing, per physics step: {perStep:0.0000} ms (goal < 0.1 ms); allocated per frame: {bytes:0.##} B (goal 0); on the block {share:P0} of the frames");
    }

    private static (double[] Times, double Bytes, double Climbing) Frames(bool climbing)
    {
        World world = Stage.Load(HeroStageScene.Name, w =>
        {
            HeroStageScene.Build(w);
            Block(w);
        });
        HeroCtrl hero = world.FindByName("RobotHero")!.GetComponent<HeroCtrl>()!;
        InputService input = InputService.Of(world);
        int frame = 0, onBlock = 0;

        void Frame()
        {
            if (climbing) Steer(hero, input, frame);
            world.RunFrame(1f / 60f);
            if (hero.baseState == HeroCtrl.BaseState.Climb) onBlock++;
            frame++;
        }

        for (int i = 0; i < 600; i++) Frame();
        onBlock = 0;
        int first = frame;
        double[] times = Measure.Times(Frame, runs: 3000, warmup: 300);
        double bytes = Measure.BytesPerRun(Frame, 3000);
        return (times, bytes, onBlock / (double)(frame - first));
    }

    /// <summary>A block 10 high just north of the start: ledges at 4 and 7 and a top edge at 10 on its south face, a climbable east wall.</summary>
    private static void Block(World world)
    {
        var block = new GameObject(world, "ClimbBlock");
        Vector3 size = new(8f, 10f, 4f), centre = new(0f, 5f, HeroStageScene.Start.Z + 0.6f + size.Z * 0.5f);
        CityLook.Part(block.Transform, "Solid", PrimitiveMesh.Box(size), new Gearshift.Engine.Rendering.Material("Block", Gearshift.Engine.Mathematics.Rgba.Grey), centre);
        block.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = centre;
        });
        float face = centre.Z - size.Z * 0.5f;
        foreach ((ClimbKind kind, float y) in (ReadOnlySpan<(ClimbKind, float)>)[(ClimbKind.Edge, 4f), (ClimbKind.Edge, 7f), (ClimbKind.TopEdge, 10f)])
        {
            ClimbColliders.Build(block.Transform, new ClimbSurface(kind, new Vector3(0f, y, face), 0f, size.X, 0.3f, "ClimbBlock"));
        }
        ClimbColliders.Build(block.Transform, new ClimbSurface(ClimbKind.Wall, new Vector3(size.X * 0.5f, size.Y, centre.Z), 270f, size.Z, size.Y, "ClimbBlock"));
    }

    /// <summary>
    /// Keeps the robot on the block: grabs the ledge, then over and over shimmies one way and the other, climbs
    /// to the ledge above and back down; whenever it is back on its feet it grabs again.
    /// </summary>
    private static void Steer(HeroCtrl hero, InputService input, int frame)
    {
        int phase = frame % 600;
        bool onFoot = hero.baseState != HeroCtrl.BaseState.Climb;
        float v = onFoot ? 1f : phase is >= 300 and < 310 ? 1f : phase is >= 450 and < 460 ? -1f : 0f;
        float h = onFoot ? 0f : phase < 150 ? 1f : phase < 300 ? -1f : 0f;
        input.SetAxis(InputAxis.Vertical, InputDevice.Script, v);
        input.SetAxis(InputAxis.Horizontal, InputDevice.Script, h);
        bool press = onFoot ? frame % 30 == 0 : phase is 302 or 452;
        input.SetKey(Key.E, press, InputDevice.Script);
    }
}
