using Gearshift.Engine.Core;

namespace Gearshift.Bench;

/// <summary>
/// Bytes this thread allocates inside the physics step of whole frames: read just before and just after the
/// physics system in each fixed step, so the step's share comes from the same frames as the frame's total and can
/// never exceed it (a step run on its own skips every FixedUpdate and lives through another stretch of the game).
/// </summary>
public sealed class PhysicsStepBytes
{
    private long _atStepStart;

    private PhysicsStepBytes()
    {
    }

    /// <summary>Bytes allocated inside the physics steps counted so far.</summary>
    public long Bytes { get; private set; }

    /// <summary>Physics steps counted so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Starts counting in <paramref name="world"/>'s fixed steps from its next frame.</summary>
    public static PhysicsStepBytes CountIn(World world)
    {
        var counter = new PhysicsStepBytes();
        world.AddSystem(new StepStart(counter));
        world.AddSystem(new StepEnd(counter));
        return counter;
    }

    private sealed class StepStart(PhysicsStepBytes counter) : EngineSystem
    {
        public override int Order => SystemOrder.Physics - 1;

        public override void FixedStep() => counter._atStepStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private sealed class StepEnd(PhysicsStepBytes counter) : EngineSystem
    {
        public override int Order => SystemOrder.Physics + 1;

        public override void FixedStep()
        {
            counter.Bytes += GC.GetAllocatedBytesForCurrentThread() - counter._atStepStart;
            counter.Steps++;
        }
    }
}
