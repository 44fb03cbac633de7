using System.Diagnostics;
using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Enemies;

namespace Gearshift.Game.Enemies;

/// <summary>
/// The first enemy to die in a run would otherwise pay, in the frame of its death, for compiling the code a dead
/// body runs the first time: a robot's ragdoll coming on (its bone bodies and joints joining the physics, their
/// contacts with the ground, the solver's islands), a person's fall, the sparks. That is some three hundred
/// methods, mostly the physics engine's, a hitch of 25 to 40 ms at the best moment of a fight. So, once per run,
/// while a level loads, a worker thread builds robots and a person in a world of its own, switches their dead
/// bodies on over a patch of ground as a death does, lets them fall and lie until they sleep and switches them off:
/// the game's own dead bodies then find that code compiled. Nothing of that world reaches the game's, and it has no
/// sound.
/// </summary>
public static class DeathRehearsal
{
    /// <summary>
    /// The dead bodies rehearsed: one of each way of falling that has code of its own, and robots enough that the
    /// solver has the joints and contacts of a fight's pile of bodies, whose sorting and bookkeeping take other code
    /// than one body's.
    /// </summary>
    private static readonly EnemyKind[] Kinds = [EnemyKind.EnemyRobot, EnemyKind.EnemyRobot, EnemyKind.EnemyRobot, EnemyKind.Robber];

    /// <summary>Frames the bodies fall for: long enough for the ragdolls to land, settle and go to sleep, as a fight's do once it calms down.</summary>
    private const int FallFrames = 360;

    /// <summary>Frames after the bodies go off: enough for a fixed step to take them out.</summary>
    private const int GoneFrames = 3;

    private const float FrameSeconds = 1f / 60f;

    private static int _started;

    /// <summary>Starts the rehearsal on a worker thread, the first time only.</summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        // Not in the flow of whoever loaded the level first: its log lines are nobody's capture.
        using (ExecutionContext.SuppressFlow()) Task.Run(Rehearse);
    }

    /// <summary>Plays the deaths in a world of their own, on the calling thread.</summary>
    private static void Rehearse()
    {
        long started = Stopwatch.GetTimestamp();
        var world = new World();
        AnimationSystem.Of(world);
        PhysicsWorld physics = PhysicsWorld.Of(world);
        try
        {
            var ground = new GameObject(world, "Ground");
            ground.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(40f, 1f, 40f);
                c.Center = new Vector3(0f, -0.5f, 0f);
            });
            // The enemies themselves never come on: no brain, no registry, no kill reported.
            var unborn = new GameObject(world, "Unborn");
            unborn.SetActive(false);
            var dead = new List<GameObject>();
            for (int i = 0; i < Kinds.Length; i++)
            {
                GameObject enemy = EnemyBuilder.Build(world, unborn.Transform, Kinds[i], Kinds[i].ToString(), new Vector3(i * 4f, 0f, 0f), 0f);
                if (enemy.Transform.Find(EnemyBuilder.DeadBodyName) is not Transform body) continue;
                // As a death does: out from under the enemy, switched on with its first child.
                body.SetParent(null, worldPositionStays: true);
                body.GameObject.SetActive(true);
                if (body.ChildCount > 0) body.GetChild(0).GameObject.SetActive(true);
                dead.Add(body.GameObject);
            }
            for (int f = 0; f < FallFrames; f++) world.RunFrame(FrameSeconds);
            // And as a dead body's time runs out: its bodies leave the physics at the next fixed step.
            foreach (GameObject body in dead) body.SetActive(false);
            for (int f = 0; f < GoneFrames; f++) world.RunFrame(FrameSeconds);
        }
        catch (Exception e)
        {
            // Best effort: whatever was not rehearsed is compiled at the first real death, as without it.
            Log.Warning($"Death rehearsal stopped: {e.Message}");
        }
        finally
        {
            physics.Dispose();
        }
        Log.Info($"Death rehearsal: {Kinds.Length} dead bodies fell in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
    }
}
