using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;

namespace Gearshift.Bench;

/// <summary>
/// The city's physics load: 500 static buildings on a floor, the hero and 30 enemies walking as capsules,
/// 5 rockets flying at 60 units per second, a water volume and 10 mission trigger points. Measures one fixed
/// step, 1,000 ground and line-of-sight rays of up to 50 units, 1,000 sphere casts, and bytes allocated.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    private const int Buildings = 500;
    private const int Enemies = 30;
    private const int Rockets = 5;
    private const int Casts = 1000;

    /// <summary>
    /// Frames the allocation figures average over: the few bytes left turn up once in a thousand frames or so,
    /// not in every frame, so a short window reads mostly luck.
    /// </summary>
    private const int AllocationFrames = 2000;

    public void Run()
    {
        World world = BuildCity(out Vector3[] origins, out Vector3[] directions);
        PhysicsWorld physics = world.Physics;
        // The first steps pay for the JIT and fill Jitter's pools.
        for (int i = 0; i < 1500; i++) world.RunFrame(GameTime.FixedStep);

        double[] step = Measure.Times(() => world.RunFrame(GameTime.FixedStep), runs: 2000, warmup: 50);
        Measure.Report($"fixed step ({physics.BodyCount} bodies, {physics.StaticColliderCount} static colliders, {physics.TriggerCount} triggers)", step, "< 0.3 ms median");
        ReportFrameBytes(world);

        int hits = 0;
        void Rays()
        {
            for (int i = 0; i < Casts; i++)
            {
                if (physics.Raycast(origins[i], directions[i], out RaycastHit _, 50f)) hits++;
            }
        }
        double[] rays = Measure.Times(Rays, runs: 300, warmup: 100);
        Measure.Report($"{Casts} ray casts of up to 50 units", rays, "< 0.5 ms median");
        Console.WriteLine($"  hit rate {hits / (double)(Casts * 400):P0}");
        double rayBytes = Measure.BytesPerRun(Rays, 50) / Casts;
        Console.WriteLine($"allocated per ray cast: {rayBytes:0.##} B (goal 0)");

        void Spheres()
        {
            for (int i = 0; i < Casts; i++) physics.SphereCast(origins[i], 0.4f, directions[i], out RaycastHit _, 50f);
        }
        double[] spheres = Measure.Times(Spheres, runs: 100, warmup: 50);
        Measure.Report($"{Casts} sphere casts of up to 50 units (radius 0.4)", spheres, "for information");
        Console.WriteLine($"allocated per sphere cast: {Measure.BytesPerRun(Spheres, 20) / Casts:0.##} B (goal 0)");

        void Capsules()
        {
            for (int i = 0; i < Casts; i++)
            {
                Vector3 o = origins[i];
                physics.CapsuleCast(o + new Vector3(-0.5f, 0f, 0f), o + new Vector3(0.5f, 0f, 0f), 0.4f, Vector3.UnitY, out RaycastHit _, 3f, 1 << 9);
            }
        }
        double[] capsules = Measure.Times(Capsules, runs: 100, warmup: 50);
        Measure.Report($"{Casts} capsule casts of 3 units up (the climb check)", capsules, "for information");
        physics.Dispose();
    }

    /// <summary>Bytes per frame over whole frames, and the physics step's share of the same frames, per frame and per step.</summary>
    private static void ReportFrameBytes(World world)
    {
        PhysicsStepBytes inStep = PhysicsStepBytes.CountIn(world);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < AllocationFrames; i++) world.RunFrame(GameTime.FixedStep);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"allocated over {AllocationFrames} fixed-step frames ({inStep.Steps} physics steps): " +
            $"{frameBytes / (double)AllocationFrames:0.##} bytes per frame, of which in the physics step " +
            $"{inStep.Bytes / (double)AllocationFrames:0.##} bytes per frame, {inStep.Bytes / (double)Math.Max(1, inStep.Steps):0.##} bytes per step (goal 0)");
    }

    private static World BuildCity(out Vector3[] origins, out Vector3[] directions)
    {
        Log.WriteToStandardError = false;
        var world = new World(new WorldOptions { Seed = 7 });
        var random = new Random(7);
        world.BeginBuild();

        var ground = new GameObject(world, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));

        // 25 × 20 blocks on a 12-unit grid, streets between them.
        for (int i = 0; i < Buildings; i++)
        {
            int gx = i % 25, gz = i / 25;
            float height = 4f + (float)random.NextDouble() * 26f;
            var building = new GameObject(world, $"Building{i}") { Layer = i % 5 == 0 ? 9 : 0 };
            building.Transform.Position = new Vector3(-150f + gx * 12f, height * 0.5f, -120f + gz * 12f);
            building.Transform.Rotation = Rotations.Euler(0f, (float)random.NextDouble() * 20f - 10f, 0f);
            building.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f + (float)random.NextDouble() * 2f, height, 6f + (float)random.NextDouble() * 2f));
        }

        var water = new GameObject(world, "WaterTrigger");
        water.Transform.Position = new Vector3(0f, 1f, -130f);
        water.AddComponent<BoxCollider>(c => { c.Size = new Vector3(60f, 2f, 8f); c.IsTrigger = true; });
        for (int i = 0; i < 10; i++)
        {
            var point = new GameObject(world, $"TriggerPoint{i}");
            point.Transform.Position = new Vector3(-150f + 6f + i * 24f, 1.5f, -120f + 6f + (i % 4) * 48f);
            point.AddComponent<SphereCollider>(c => { c.Radius = 2f; c.IsTrigger = true; });
        }

        Walker(world, "Hero", new Vector3(-144f, 0f, -114f), 8, random);
        for (int i = 0; i < Enemies; i++) Walker(world, $"Enemy{i}", new Vector3(-144f + (i % 10) * 24f, 0f, -114f + (i / 10) * 48f), 0, random);
        for (int i = 0; i < Rockets; i++)
        {
            var rocket = new GameObject(world, $"Rocket{i}") { Tag = "Rocket" };
            rocket.AddComponent<CapsuleCollider>(c => { c.Radius = 0.15f; c.Height = 0.8f; c.Direction = CapsuleAxis.Z; });
            rocket.AddComponent<Rigidbody>(rb =>
            {
                rb.UseGravity = false;
                rb.CollisionDetection = CollisionDetectionMode.Continuous;
            });
            rocket.AddComponent<RocketFlight>(f => f.Launch = new Vector3(-144f + i * 48f, 2f, -114f));
        }
        world.EndBuild();

        origins = new Vector3[Casts];
        directions = new Vector3[Casts];
        for (int i = 0; i < Casts; i++)
        {
            origins[i] = new Vector3(-150f + (float)random.NextDouble() * 300f, 0.5f + (float)random.NextDouble() * 2f, -120f + (float)random.NextDouble() * 240f);
            // Half are ground probes, half look along the streets.
            directions[i] = i % 2 == 0
                ? -Vector3.UnitY
                : Vector3.Normalize(new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 0.2f - 0.1f, (float)random.NextDouble() * 2f - 1f));
        }
        return world;
    }

    private static void Walker(World world, string name, Vector3 feet, int layer, Random random)
    {
        var obj = new GameObject(world, name) { Layer = layer };
        obj.Transform.Position = feet;
        obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        obj.AddComponent<Rigidbody>(rb => { rb.Mass = 70f; rb.FreezeRotation = true; rb.Friction = 0f; });
        obj.AddComponent<StreetWalker>(w => w.Phase = (float)random.NextDouble() * 6.28f);
    }

    /// <summary>Walks a loop the way the hero does: root motion through MovePosition, no horizontal velocity of its own.</summary>
    private sealed class StreetWalker : Component
    {
        public float Phase;

        protected override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
            float t = Time.Time * 0.5f + Phase;
            var walk = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t)) * 3f;
            rb.MovePosition(rb.Position + walk * Time.DeltaTime);
        }
    }

    /// <summary>Flies straight at 60 units per second and starts again from its launch point when it hits something.</summary>
    private sealed class RocketFlight : Component
    {
        public Vector3 Launch;
        private int _flights;

        protected override void Start() => Relaunch();

        protected override void FixedUpdate()
        {
            if (Vector3.DistanceSquared(Transform.Position, Launch) > 200f * 200f) Relaunch();
        }

        protected override void OnCollisionEnter(Collision collision) => Relaunch();

        private void Relaunch()
        {
            _flights++;
            float angle = _flights * 2.4f;
            var heading = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            Transform.SetPositionAndRotation(Launch, Rotations.LookRotation(heading));
            GetComponent<Rigidbody>()!.Velocity = heading * 60f;
        }
    }
}
