using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.Core;

public class SystemOrderTests
{
    /// <summary>Moves its body by the animator's root motion, as the hero's controller does.</summary>
    private sealed class RootMotionToBody : Component, IAnimatorMoveHandler
    {
        public Vector3 Target;

        public void OnAnimatorMove(Animator animator)
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            Target = rb.Position + animator.DeltaPosition;
            rb.MovePosition(Target);
        }
    }

    private static void AddInOrder(World world, string order)
    {
        foreach (char c in order)
        {
            switch (c)
            {
                case 'p': PhysicsWorld.Of(world); break;
                case 'a': AnimationSystem.Of(world); break;
                case 'i': InputService.Of(world); break;
                case 'u': UiSystem.Of(world); break;
                case 's': AudioSystem.Of(world); break;
                case 'r': RenderSystem.Of(world); break;
            }
        }
    }

    // Scenario: the world's systems are first touched in different orders, physics before animation among them.
    // Expected: they always run in the declared order: input, interface, animation, physics, audio, rendering.
    [Theory]
    [InlineData("iuspar")]
    [InlineData("paiusr")]
    [InlineData("rspaui")]
    public void SystemsRunInTheDeclaredOrderWhoeverAddsThemFirst(string order)
    {
        World world = TestWorld.Create();
        AddInOrder(world, order);
        Assert.Equal(new[] { "InputService", "UiSystem", "AnimationSystem", "PhysicsWorld", "AudioSystem", "RenderSystem" },
            world.Systems.Select(s => s.GetType().Name));
    }

    // Scenario: a body walked by its animator's root motion (1.5 units/s) through MovePosition, physics touched first.
    // Expected: after each step the body stands where that step's root motion sent it, not one step behind.
    [Fact]
    public void RootMotionMovesTheBodyInTheSameStep()
    {
        World world = TestWorld.Create();
        AddInOrder(world, "pa");
        var walk = new AnimatorController("Walk");
        walk.AddLayer("Base").AddState("Walk", new ProceduralMotion("walk", 1f, true, static (_, _) => { }) { RootVelocity = new Vector3(0f, 0f, 1.5f) });
        var hero = new GameObject(world, "Hero");
        hero.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; });
        hero.AddComponent<Rigidbody>(rb => { rb.IsKinematic = true; });
        RootMotionToBody mover = hero.AddComponent<RootMotionToBody>();
        hero.AddComponent<Animator>(a => { a.UpdateMode = AnimatorUpdateMode.AnimatePhysics; a.Controller = walk; });
        world.Steps(1);

        for (int step = 0; step < 5; step++)
        {
            world.Steps(1);
            Assert.Equal(mover.Target.Z, hero.Transform.Position.Z, 1e-4f);
        }
        Assert.True(hero.Transform.Position.Z > 0.1f);
    }

    /// <summary>Counts its BeginFrame calls; optionally adds another system from inside its own.</summary>
    private sealed class CountingSystem(int order, World? world = null, Func<EngineSystem>? addOnFirstFrame = null) : EngineSystem
    {
        public int Frames;

        public override int Order => order;

        public override void BeginFrame()
        {
            Frames++;
            if (Frames == 1 && addOnFirstFrame is not null) world!.AddSystem(addOnFirstFrame());
        }
    }

    // Scenario: in its BeginFrame a system adds another whose place is before its own (a widget callback switching on
    // the first collider adds physics at its place).
    // Expected: in that frame every system already there runs once, none twice or skipped; the new one from the next frame.
    [Fact]
    public void SystemAddedDuringAPhaseJoinsTheNextPass()
    {
        World world = TestWorld.Create();
        var early = new CountingSystem(SystemOrder.Input);
        CountingSystem? added = null;
        var adder = new CountingSystem(SystemOrder.Interface, world, () => added = new CountingSystem(SystemOrder.Input + 50));
        var late = new CountingSystem(SystemOrder.Rendering);
        world.AddSystem(late);
        world.AddSystem(adder);
        world.AddSystem(early);

        world.Frames(1);
        Assert.Equal((1, 1, 1, 0), (early.Frames, adder.Frames, late.Frames, added!.Frames));
        world.Frames(1);
        Assert.Equal((2, 2, 2, 1), (early.Frames, adder.Frames, late.Frames, added.Frames));
        Assert.Same(added, world.Systems[1]);
    }
}
