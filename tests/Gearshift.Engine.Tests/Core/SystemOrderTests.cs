using System.Numerics;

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
                case 'i': Input.Of(world); break;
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
        Assert.Equal(new[] { "Input", "UiSystem", "AnimationSystem", "PhysicsWorld", "AudioSystem", "RenderSystem" },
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
}
