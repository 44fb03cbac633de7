/*
 * Builds a repeatable city for measuring drawing cost and keeps it moving. Build lays ground,
 * streets, pavements and buildings under one batched root, counting parts as it goes, then adds
 * street furniture until the count meets its target. Cars and camera are separate objects outside
 * that root. Build only sets their starting values; from then on CityCar and CircleAbove move them
 * in their own Update. One random generator feeds sizes and cars in turn, so the order of draws is
 * part of the result.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// A benchmark city block (<c>--scene CityBlock</c>): a 4 × 4 grid of blocks with exactly
/// <see cref="StaticParts"/> static parts (roads, pavements, buildings, roofs, lamps, trees, bins) and
/// <see cref="MovingParts"/> cars driving round the streets, seen from a camera circling above.
/// Built from a fixed seed, so every run draws the same city.
/// </summary>
public static class CityBlockScene
{
    public const string Name = "CityBlock";
    /// <summary>
    /// Ground, roads, pavements and buildings already take 1 + 10 + 16 + 288 = 315 parts, so a
    /// target below that would be overshot.
    /// </summary>
    public const int StaticParts = 2000;
    /// <summary>
    /// Twenty fills two axes of five streets with one car each way.
    /// </summary>
    public const int MovingParts = 20;

    private const int Blocks = 4;
    private const float BlockSize = 40f;
    private const float RoadWidth = 12f;
    private const float Pitch = BlockSize + RoadWidth;
    /// <summary>
    /// Five roads edge four blocks: 4 * 40 + 5 * 12 = 220, centred on the origin, so the city runs
    /// from -110 to 110.
    /// </summary>
    private const float Extent = Blocks * BlockSize + (Blocks + 1) * RoadWidth;

    public static void Build(World world)
    {
        RenderEnvironment env = RenderSystem.Of(world).Environment;
        env.FogStart = 120f;
        env.FogEnd = 420f;
        var look = new CityLook();
        // An extra draw anywhere shifts the values of everything drawn after it.
        var random = new GameRandom(2024);
        var city = new GameObject(world, "City");
        city.AddComponent<StaticBatch>();
        Transform c = city.Transform;
        // Counted by hand: each addition below must match the parts the call really makes, or the
        // total drifts from StaticParts.
        int parts = 0;

        // Sits just under the roads at height 0, so the overlapping planes don't flicker.
        CityLook.Part(c, "Ground", PrimitiveMesh.Plane(Extent + 200f, Extent + 200f), look.Ground, new Vector3(0f, -0.02f, 0f));
        parts++;
        for (int i = 0; i <= Blocks; i++)
        {
            // Street centres fall at -104, -52, 0, 52 and 104.
            float at = -Extent * 0.5f + RoadWidth * 0.5f + i * Pitch;
            CityLook.Part(c, $"RoadX{i}", PrimitiveMesh.Plane(Extent, RoadWidth), look.Road, new Vector3(0f, 0f, at), Rotations.Euler(0f, 90f, 0f));
            CityLook.Part(c, $"RoadZ{i}", PrimitiveMesh.Plane(RoadWidth, Extent), look.Road, new Vector3(at, 0.005f, 0f));
            parts += 2;
        }

        var blockCentres = new List<Vector3>();
        for (int bx = 0; bx < Blocks; bx++)
        {
            for (int bz = 0; bz < Blocks; bz++)
            {
                // Block centres fall at -78, -26, 26 and 78 on each axis.
                var centre = new Vector3(-Extent * 0.5f + RoadWidth + BlockSize * 0.5f + bx * Pitch, 0f, -Extent * 0.5f + RoadWidth + BlockSize * 0.5f + bz * Pitch);
                blockCentres.Add(centre);
                CityLook.Part(c, $"Pavement{bx}_{bz}", PrimitiveMesh.Box(BlockSize, 0.2f, BlockSize), look.Sidewalk, centre + new Vector3(0f, 0.1f, 0f));
                parts++;
                // Three by three buildings per block, leaving a pavement ring for lamps and trees.
                for (int i = 0; i < 3; i++)
                {
                    for (int j = 0; j < 3; j++)
                    {
                        // Footprints stay under the 10.5 spacing, so neighbours keep a gap of at
                        // least 1.
                        var size = new Vector3(random.Range(7f, 9.5f), random.Range(9f, 42f), random.Range(7f, 9.5f));
                        var foot = centre + new Vector3((i - 1) * 10.5f, 0.2f, (j - 1) * 10.5f);
                        look.Building(c, $"Building{bx}_{bz}_{i}{j}", foot, size, random.Range(0, 4));
                        parts += 2;
                    }
                }
            }
        }

        // Street furniture round the blocks until the count is reached: lamps and trees (two parts), bins (one).
        int slot = 0;
        while (parts < StaticParts)
        {
            // Slots deal one item to each of the 16 blocks before the next round starts, so
            // furniture spreads evenly wherever the loop stops.
            Vector3 centre = blockCentres[slot % blockCentres.Count];
            int around = slot / blockCentres.Count;
            // Stepping by the golden ratio's fraction scatters successive rounds round the block
            // without repeating. The whole part of t is the side, the rest the place along it:
            // round 1 gives t = 2.47, so side 2 and along about -1.1.
            float t = (around * 0.6180339f) % 1f * 4f;
            int side = (int)t;
            float along = (t - side) * (BlockSize - 2f) - (BlockSize - 2f) * 0.5f;
            float edge = BlockSize * 0.5f - 1f;
            Vector3 offset = side switch
            {
                0 => new Vector3(along, 0f, edge),
                1 => new Vector3(edge, 0f, -along),
                2 => new Vector3(-along, 0f, -edge),
                _ => new Vector3(-edge, 0f, along),
            };
            Vector3 foot = centre + offset + new Vector3(0f, 0.2f, 0f);
            int left = StaticParts - parts;
            switch (slot % 3)
            {
                // Two-part items need room for both; with one part left the slot falls to the
                // single-part bin, so the loop lands exactly on the target.
                case 0 when left >= 2:
                    look.Lamp(c, $"Lamp{slot}", foot);
                    parts += 2;
                    break;
                case 1 when left >= 2:
                    look.Tree(c, $"Tree{slot}", foot, random.Range(4f, 7f));
                    parts += 2;
                    break;
                default:
                    CityLook.Part(c, $"Bin{slot}", PrimitiveMesh.Cylinder(0.3f, 0.9f), look.LampPost, foot + new Vector3(0f, 0.45f, 0f));
                    parts++;
                    break;
            }
            slot++;
        }

        var carMaterials = new[]
        {
            new Material("CarRed", new Rgba(0.8f, 0.12f, 0.1f)),
            new Material("CarYellow", new Rgba(0.95f, 0.75f, 0.1f)),
            new Material("CarWhite", new Rgba(0.9f, 0.9f, 0.92f)),
            new Material("CarBlue", new Rgba(0.15f, 0.3f, 0.8f)),
        };
        for (int i = 0; i < MovingParts; i++)
        {
            bool alongX = i % 2 == 0;
            int road = i / 2 % (Blocks + 1);
            // The lane offset and the sign of Speed share the i % 4 test, so opposite directions
            // keep to opposite lanes. Car 7 takes road 3 at 52 + 2.5 = 54.5 and drives backwards
            // along Z.
            float lane = -Extent * 0.5f + RoadWidth * 0.5f + road * Pitch + (i % 4 < 2 ? -2.5f : 2.5f);
            var car = new GameObject(world, $"Car{i}");
            car.AddComponent<CityCar>(d =>
            {
                d.AlongX = alongX;
                d.Lane = lane;
                d.Speed = (i % 4 < 2 ? 1f : -1f) * random.Range(9f, 16f);
                d.HalfLength = Extent * 0.5f;
                d.Distance = random.Range(-Extent * 0.5f, Extent * 0.5f);
            });
            CityLook.Part(car.Transform, "Body", PrimitiveMesh.Box(1.9f, 1.4f, 4.2f), carMaterials[i % carMaterials.Length], new Vector3(0f, 0.9f, 0f));
        }

        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 60f;
            cam.FarClip = 600f;
            cam.NearClip = 0.5f;
        });
        cameraObject.AddComponent<CircleAbove>(o =>
        {
            o.Radius = 150f;
            o.Height = 45f;
            o.DegreesPerSecond = 6f;
        });
    }

    /// <summary>Drives its object along one lane of a street, wrapping round at the city's edge.</summary>
    public sealed class CityCar : Component
    {
        public bool AlongX;
        public float Lane;
        public float Speed = 12f;
        public float HalfLength = 100f;
        public float Distance;

        protected override void Update()
        {
            Distance += Speed * Time.DeltaTime;
            // Wrapping by the full length keeps the overshoot: with HalfLength 110, 110.3 becomes
            // -109.7. One wrap is enough while a frame's step is shorter than the street.
            if (Distance > HalfLength) Distance -= 2f * HalfLength;
            if (Distance < -HalfLength) Distance += 2f * HalfLength;
            Transform.LocalPosition = AlongX ? new Vector3(Distance, 0f, Lane) : new Vector3(Lane, 0f, Distance);
            // Yaw 0 faces +Z, along the body's 4.2 length, and 90 faces +X.
            float yaw = AlongX ? (Speed > 0f ? 90f : 270f) : (Speed > 0f ? 0f : 180f);
            Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        }
    }

    /// <summary>Circles its object round the origin at a height, looking at the centre.</summary>
    public sealed class CircleAbove : Component
    {
        public float Radius = 100f;
        public float Height = 40f;
        public float DegreesPerSecond = 5f;

        /// <summary>
        /// In degrees; starts the camera on the negative X and negative Z side.
        /// </summary>
        private float _angle = 200f;

        protected override void Update()
        {
            _angle += DegreesPerSecond * Time.DeltaTime;
            float a = _angle * Rotations.Deg2Rad;
            Transform.LocalPosition = new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
            // Aims 8 above the ground, and must follow the move so that the view is taken from the
            // new position.
            Transform.LookAt(new Vector3(0f, 8f, 0f));
        }
    }
}
