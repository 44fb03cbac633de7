using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Vehicles;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// A walled yard to drive the ground car in (<c>--scene CarYard</c>): a road loop round a block of buildings, a
/// ramp up to a deck that ends in a drop, kerbs and a speed bump, a long wall at a slant to grind along, and the
/// car switched on at the start with its chase camera, driven by the player (Left Shift boosts). Also the stage
/// of the car's benchmark.
/// </summary>
public static class CarYardScene
{
    public const string Name = "CarYard";

    public static readonly Vector3 Start = new(0f, 0f, -20f);

    /// <summary>Half the side of the square the yard's walls enclose.</summary>
    public const float HalfSide = 90f;

    /// <summary>The block of buildings the road loops round: its centre and half its footprint.</summary>
    public static readonly Vector3 BlockCentre = new(0f, 0f, 40f);

    public const float BlockHalf = 15f;

    public static void Build(World world)
    {
        RenderEnvironment env = RenderSystem.Of(world).Environment;
        env.SunDirection = new Vector3(-0.45f, -1f, 0.6f);
        env.FogStart = 80f;
        env.FogEnd = 300f;
        var look = new CityLook();
        var yard = new GameObject(world, "Yard");
        yard.AddComponent<StaticBatch>();
        Transform y = yard.Transform;
        Solid(y, "Ground", look.Ground, new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSide + 20f, 1f, 2f * HalfSide + 20f));
        Roads(y, look);
        Block(y, look);
        Walls(y, look);

        // An 8 degree ramp, like the highway's, up to a deck 3 units high that ends in a drop.
        float run = 21f, rise = 3f;
        float angle = MathF.Atan2(rise, run) * Rotations.Rad2Deg;
        float length = MathF.Sqrt(run * run + rise * rise);
        Vector3 normal = Vector3.Transform(Vector3.UnitY, Rotations.Euler(-angle, 0f, 0f));
        Vector3 rampTop = new(-45f, rise * 0.5f, -10f + run * 0.5f);
        Solid(y, "Ramp", look.Road, rampTop - normal * 0.25f, new Vector3(9f, 0.5f, length), Rotations.Euler(-angle, 0f, 0f));
        Solid(y, "Deck", look.Roof, new Vector3(-45f, rise - 0.5f, -10f + run + 12f), new Vector3(9f, 1f, 24f));
        // Kerbs along the start straight and a speed bump across it.
        Solid(y, "KerbLeft", look.Sidewalk, new Vector3(-6f, 0.08f, -20f), new Vector3(1.2f, 0.16f, 30f));
        Solid(y, "KerbRight", look.Sidewalk, new Vector3(6f, 0.08f, -20f), new Vector3(1.2f, 0.16f, 30f));
        Solid(y, "SpeedBump", look.Sidewalk, new Vector3(0f, 0.06f, -5f), new Vector3(10f, 0.12f, 0.8f));
        Solid(y, "SlantWall", look.Facades[2], new Vector3(45f, 2f, -30f), new Vector3(40f, 4f, 1f), Rotations.Euler(0f, 30f, 0f));
        for (int i = 0; i < 6; i++) look.Lamp(y, $"Lamp{i}", new Vector3(7.5f, 0f, -32f + i * 12f));

        GroundCarParts car = GroundCarBuilder.Build(world);
        car.Car.Transform.LocalPosition = Start;
        car.Parent.SetActive(true);
        car.Car.SetActive(true);
        car.Camera.SetActive(true);
        car.Car.AddComponent<CarYardBoost>(b => b.car = car.Controller);
    }

    /// <summary>A ring road round the block and the straight that leads to it from the start.</summary>
    private static void Roads(Transform y, CityLook look)
    {
        const float width = 10f, ring = BlockHalf + 8f;
        Vector3 c = BlockCentre + new Vector3(0f, 0.005f, 0f);
        Solid(y, "RoadSouth", look.Road, c + new Vector3(0f, 0f, -ring), new Vector3(2f * ring + width, 0.01f, width));
        Solid(y, "RoadNorth", look.Road, c + new Vector3(0f, 0f, ring), new Vector3(2f * ring + width, 0.01f, width));
        Solid(y, "RoadWest", look.Road, c + new Vector3(-ring, 0f, 0f), new Vector3(width, 0.01f, 2f * ring - width));
        Solid(y, "RoadEast", look.Road, c + new Vector3(ring, 0f, 0f), new Vector3(width, 0.01f, 2f * ring - width));
        Solid(y, "RoadStart", look.Road, new Vector3(0f, 0.005f, -13f), new Vector3(width, 0.01f, 50f));
    }

    /// <summary>Four buildings filling the block, close enough that the car cannot pass between them.</summary>
    private static void Block(Transform y, CityLook look)
    {
        float quarter = BlockHalf * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -quarter : quarter, 0f, BlockCentre.Z + (i < 2 ? -quarter : quarter));
            var size = new Vector3(BlockHalf, 10f + 4f * i, BlockHalf);
            look.Building(y, $"Building{i}", at, size, i);
            var wall = new GameObject($"Building{i}Body", y);
            wall.Transform.LocalPosition = at + new Vector3(0f, size.Y * 0.5f, 0f);
            wall.AddComponent<BoxCollider>(b => b.Size = size);
        }
    }

    private static void Walls(Transform y, CityLook look)
    {
        const float height = 3f, thick = 1f;
        float span = 2f * HalfSide + thick;
        Solid(y, "WallNorth", look.Facades[1], new Vector3(0f, height * 0.5f, HalfSide), new Vector3(span, height, thick));
        Solid(y, "WallSouth", look.Facades[1], new Vector3(0f, height * 0.5f, -HalfSide), new Vector3(span, height, thick));
        Solid(y, "WallEast", look.Facades[1], new Vector3(HalfSide, height * 0.5f, 0f), new Vector3(thick, height, span));
        Solid(y, "WallWest", look.Facades[1], new Vector3(-HalfSide, height * 0.5f, 0f), new Vector3(thick, height, span));
    }

    private static void Solid(Transform parent, string name, Material material, Vector3 centre, Vector3 size, Quaternion? rotation = null) =>
        HeroStageScene.Solid(parent, name, material, centre, size, rotation);
}
