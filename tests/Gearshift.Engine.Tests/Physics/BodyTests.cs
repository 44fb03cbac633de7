using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>Does what the hero's ground handler does each step: no horizontal velocity of its own, optional walking by MovePosition.</summary>
    private sealed class GroundedWalker : Component
    {
        public Vector3 WalkVelocity;
        public bool KeepAwake;

        protected override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            if (KeepAwake) rb.WakeUp();
            rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
            if (WalkVelocity != Vector3.Zero) rb.MovePosition(rb.Position + WalkVelocity * Time.DeltaTime);
        }
    }

    /// <summary>Moves its object by code once per fixed step, before the physics step.</summary>
    private sealed class StepMover : Component
    {
        public Vector3 PerStep;

        protected override void FixedUpdate() => Transform.Position += PerStep;
    }

    /// <summary>Pushes its object's body when created, as a shell does when it leaves the barrel.</summary>
    private sealed class PushAtCreation : Component
    {
        public string How = "";

        protected override void Awake()
        {
            Rigidbody? rb = GetComponent<Rigidbody>();
            if (rb is null) return;
            if (How == "velocity") rb.Velocity = new Vector3(10f, 0f, 0f);
            else rb.AddForce(new Vector3(10f, 0f, 0f), How == "impulse" ? ForceMode.Impulse : ForceMode.VelocityChange);
        }
    }

    // Scenario: a template whose script, listed before or after its body, gives the body a velocity, an impulse or a
    // velocity change while the body has not yet joined the physics world.
    // Expected: the push is kept: after 0.5 s without gravity the 1 kg body has moved 5 units along X.
    [Theory]
    [InlineData("velocity", true)]
    [InlineData("impulse", true)]
    [InlineData("change", true)]
    [InlineData("impulse", false)]
    public void PushGivenBeforeJoiningIsKept(string how, bool scriptFirst)
    {
        World world = TestWorld.Create();
        var template = new ObjectTemplate("Shell", w =>
        {
            var obj = new GameObject(w, "Shell");
            obj.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            if (scriptFirst) obj.AddComponent<PushAtCreation>(p => p.How = how);
            obj.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
            if (!scriptFirst) obj.AddComponent<PushAtCreation>(p => p.How = how);
            return obj;
        });
        GameObject shell = world.Instantiate(template);

        world.Steps(25);

        Assert.Equal(5f, shell.Transform.Position.X, 0.05f);
    }

    // Scenario: a body without gravity floats still long enough to fall asleep, then gravity is switched on.
    // Expected: it wakes and falls (more than a unit in 0.5 s).
    [Fact]
    public void SwitchingGravityOnWakesASleepingBody()
    {
        World world = TestWorld.Create();
        Rigidbody body = PhysicsScene.SphereBody(world, "Floater", new Vector3(0f, 10f, 0f), 0.5f);
        world.Steps(300);
        Assert.True(body.IsSleeping);

        body.UseGravity = true;
        world.Steps(25);

        Assert.True(body.Transform.Position.Y < 9f, $"still at {body.Transform.Position.Y}");
    }

    // Scenario: a frozen-rotation hero capsule kept awake on the floor and on top of a box, zeroing its horizontal velocity every step.
    // Expected: after 10 simulated minutes it stands where it settled (within a centimetre) and upright.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FrozenCapsuleRestsWithoutDriftingForTenMinutes(bool onBox)
    {
        World world = TestWorld.Create();
        PhysicsScene.Ground(world);
        if (onBox) PhysicsScene.Box(world, "Crate", new Vector3(5f, 0.5f, 5f), new Vector3(2f, 1f, 2f));
        Vector3 feet = onBox ? new Vector3(5.3f, 1.02f, 4.8f) : new Vector3(0.3f, 0.02f, -0.2f);
        Rigidbody hero = PhysicsScene.Capsule(world, "Hero", feet);
        hero.GameObject.AddComponent<GroundedWalker>(w => w.KeepAwake = true);

        world.Steps(50);
        Vector3 settled = hero.Transform.Position;
        world.Steps(10 * 60 * 50);

        Vector3 end = hero.Transform.Position;
        Assert.True(Vector3.Distance(settled, end) < 0.01f, $"drifted from {settled} to {end}");
        Assert.InRange(end.Y, feet.Y - 0.05f, feet.Y);
        Assert.True(Rotations.Angle(Quaternion.Identity, hero.Transform.Rotation) < 0.01f);
    }

    // Scenario: the capsule walks diagonally into a wall whose face is at x = 1.5.
    // Expected: it stops at the wall without shaking, keeps sliding along it, and does not climb it.
    [Fact]
    public void CapsuleIsStoppedByAWallAndSlidesAlongIt()
    {
        World world = TestWorld.Create();
        PhysicsScene.Ground(world);
        PhysicsScene.Box(world, "Wall", new Vector3(2f, 2f, 0f), new Vector3(1f, 4f, 40f));
        Rigidbody hero = PhysicsScene.Capsule(world, "Hero", Vector3.Zero);
        hero.GameObject.AddComponent<GroundedWalker>(w => w.WalkVelocity = new Vector3(3f, 0f, 3f));

        world.Advance(1f);
        float xAtWall = hero.Transform.Position.X;
        float zAtOneSecond = hero.Transform.Position.Z;
        float lowestX = xAtWall, highestX = xAtWall;
        for (int i = 0; i < 50; i++)
        {
            world.Steps(1);
            lowestX = MathF.Min(lowestX, hero.Transform.Position.X);
            highestX = MathF.Max(highestX, hero.Transform.Position.X);
        }

        Assert.InRange(xAtWall, 1.05f, 1.1f + 0.02f);
        Assert.True(highestX - lowestX < 0.005f, $"x shook between {lowestX} and {highestX}");
        Assert.True(hero.Transform.Position.Z - zAtOneSecond > 2.5f, $"slid only {hero.Transform.Position.Z - zAtOneSecond}");
        Assert.InRange(hero.Transform.Position.Y, -0.05f, 0.02f);
    }

    // Scenario: a small fast body (150 units per second) heads for a 1-unit wall, moved by its velocity or by code each step,
    // then is slid along the wall's face by code.
    // Expected: after every step it is short of the wall's near face, it reports its first contact with the wall once,
    // and a move along the face is not stopped by the wall it touches.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FastBodyDoesNotPassThroughAThinWall(bool movedByCode)
    {
        World world = TestWorld.Create();
        PhysicsScene.Box(world, "Wall", new Vector3(20f, 0f, 0f), new Vector3(1f, 10f, 10f));
        Rigidbody rocket = PhysicsScene.SphereBody(world, "Rocket", Vector3.Zero, 0.2f);
        rocket.CollisionDetection = CollisionDetectionMode.Continuous;
        CallbackRecorder recorder = rocket.GameObject.AddComponent<CallbackRecorder>();
        if (movedByCode) rocket.GameObject.AddComponent<StepMover>(m => m.PerStep = new Vector3(150f * GameTime.FixedStep, 0f, 0f));
        else rocket.Velocity = new Vector3(150f, 0f, 0f);

        float furthest = 0f;
        for (int i = 0; i < 50; i++)
        {
            world.Steps(1);
            furthest = MathF.Max(furthest, rocket.Transform.Position.X);
        }

        Assert.True(furthest < 19.5f, $"reached x = {furthest}");
        Assert.True(furthest > 19.2f, $"stopped early at x = {furthest}");
        Assert.Equal(["Collision Wall"], recorder.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]));

        rocket.GameObject.GetComponent<StepMover>()?.Enabled = false;
        float z = rocket.Transform.Position.Z;
        rocket.Transform.Position += new Vector3(0f, 0f, 1f);
        world.Steps(1);
        Assert.Equal(z + 1f, rocket.Transform.Position.Z, 0.01f);
    }

    // Scenario: each force mode applied once to a 2 kg body floating without gravity.
    // Expected: the velocity change each mode promises, in the step that follows.
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityAsPromised(ForceMode mode, float expectedSpeed)
    {
        World world = TestWorld.Create();
        Rigidbody body = PhysicsScene.SphereBody(world, "Ball", Vector3.Zero, 0.5f);
        body.Mass = 2f;
        body.AngularDrag = 0f;
        world.Steps(1);

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        world.Steps(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-4f);
    }

    // Scenario: a kinematic block moved by MovePosition into a resting box; later the block is made simulated again.
    // Expected: the block follows its path exactly and shoves the box ahead; a block that stops being kinematic falls.
    [Fact]
    public void KinematicBodyPushesAndIsNotPushed()
    {
        World world = TestWorld.Create();
        PhysicsScene.Ground(world);
        Rigidbody pusher = PhysicsScene.BoxBody(world, "Pusher", new Vector3(0f, 1.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        Rigidbody box = PhysicsScene.BoxBody(world, "Box", new Vector3(2f, 1.5f, 0f), Vector3.One);
        box.Transform.Position = new Vector3(2f, 0.5f, 0f);
        pusher.Transform.Position = new Vector3(0f, 0.5f, 0f);

        for (int i = 1; i <= 100; i++)
        {
            pusher.MovePosition(new Vector3(0.04f * i, 0.5f, 0f));
            world.Steps(1);
        }

        Assert.Equal(4f, pusher.Transform.Position.X, 1e-3f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 1e-3f);
        Assert.True(box.Transform.Position.X > 4.9f, $"box at {box.Transform.Position}");

        pusher.Transform.Position = new Vector3(-10f, 5f, 0f);
        pusher.IsKinematic = false;
        world.Advance(2f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 0.02f);
    }
}
