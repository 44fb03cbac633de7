using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Engine.Rendering.Textures;
using Gearshift.Game.Content.Hero;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// A yard to try the hero in (<c>--scene HeroStage</c>): the robot on a street with a kerb, a ramp up to a deck,
/// a flight of steps, a slope, walls to slide along and a gap to jump; the hero camera follows it. Also the stage
/// the hero's benchmark runs on. <c>--scene CrocodileStage</c> puts the crocodile there instead.
/// </summary>
public static class HeroStageScene
{
    public const string Name = "HeroStage", CrocodileName = "CrocodileStage";

    /// <summary>
    /// The robot, the crocodile and the camera's first position are all taken from this point, so
    /// moving it moves them together. It lies on the road, which runs from z -30 to 50.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 0f, -6f);

    public static void Build(World world) => Build(world, crocodile: false);

    public static void BuildWithCrocodile(World world) => Build(world, crocodile: true);

    private static void Build(World world, bool crocodile)
    {
        RenderEnvironment env = RenderSystem.Of(world).Environment;
        env.SunDirection = new Vector3(-0.45f, -1f, 0.6f);
        env.FogStart = 60f;
        env.FogEnd = 260f;
        var look = new CityLook();
        var yard = new GameObject(world, "Yard");
        yard.AddComponent<StaticBatch>();
        Transform y = yard.Transform;
        // The box is 1 thick and centred at y -0.5, so its top lies at y 0, the level the other
        // parts stand on.
        Solid(y, "Ground", look.Ground, new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Solid(y, "Road", look.Road, new Vector3(0f, 0.005f, 10f), new Vector3(10f, 0.01f, 80f));
        Solid(y, "Kerb", look.Sidewalk, new Vector3(7f, 0.1f, 10f), new Vector3(4f, 0.2f, 80f));
        // A ramp of about 8 degrees, like the highway's, up to a deck 3 units high.
        float run = 21f, rise = 3f;
        // atan2(3, 21) gives about 8.1 degrees, and the slanted length is about 21.2. Centred at z
        // 10, the ramp covers about z -0.5 to 20.5, where the deck begins with its top at y 3. The
        // deck's height follows rise, but its z is fixed, so a new run needs a new deck position.
        float angle = MathF.Atan2(rise, run) * Rotations.Rad2Deg;
        float length = MathF.Sqrt(run * run + rise * rise);
        Solid(y, "Ramp", look.Road, new Vector3(-12f, rise * 0.5f - 0.25f, 10f), new Vector3(6f, 0.5f, length), Rotations.Euler(-angle, 0f, 0f));
        Solid(y, "Deck", look.Roof, new Vector3(-12f, rise - 0.5f, 30.5f), new Vector3(6f, 1f, 20f));
        for (int i = 0; i < 6; i++)
        {
            // Each step is a block from the ground up, 0.18 higher than the last: 0.18 for i = 0
            // and 1.08 for i = 5, which is also the height of StepTop.
            float h = 0.18f * (i + 1);
            Solid(y, $"Step{i}", look.Sidewalk, new Vector3(14f, h * 0.5f, 2f + i * 0.35f), new Vector3(4f, h, 0.35f));
        }
        Solid(y, "StepTop", look.Sidewalk, new Vector3(14f, 0.54f, 6f), new Vector3(4f, 1.08f, 4f));
        Solid(y, "Slope", look.Ground, new Vector3(22f, 1f, 12f), new Vector3(6f, 0.5f, 12f), Rotations.Euler(-20f, 0f, 0f));
        Solid(y, "WallLong", look.Facades[1], new Vector3(-4f, 2f, 40f), new Vector3(20f, 4f, 1f), Rotations.Euler(0f, 25f, 0f));
        Solid(y, "WallSide", look.Facades[2], new Vector3(9f, 3f, 28f), new Vector3(1f, 6f, 14f));
        look.Building(y, "Block", new Vector3(20f, 0f, 40f), new Vector3(12f, 14f, 12f), 0);
        for (int i = 0; i < 5; i++) look.Lamp(y, $"Lamp{i}", new Vector3(5.2f, 0.2f, -6f + i * 12f));

        var camera = new GameObject(world, "MainCamera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 70f;
            c.NearClip = 0.2f;
            c.FarClip = 400f;
        });
        camera.Transform.Position = Start + new Vector3(0f, 3f, -5f);
        camera.Transform.Rotation = Rotations.Euler(12f, 0f, 0f);

        if (crocodile)
        {
            var croc = new GameObject(world, "CrocodileHero");
            croc.Transform.Position = Start;
            CrocodileHero.Dress(croc);
            // Dress has to come first and leave a HeroCamera on the object; without one this line
            // throws.
            croc.GetComponent<Gearshift.Game.Hero.HeroCamera>()!.cam = camera.Transform;
            return;
        }
        var hero = new GameObject(world, "RobotHero");
        hero.Transform.Position = Start;
        var body = new Material("RobotBody", Rgba.White, new PatternTexture("RobotBodyPattern") { Kind = PatternKind.Panels, Base = new Rgba(0.62f, 0.64f, 0.68f), Accent = new Rgba(0.3f, 0.3f, 0.34f), Count = 3 });
        var hat = new Material("RobotHat", Rgba.White, new PatternTexture("RobotHatPattern") { Kind = PatternKind.Stripes, Base = new Rgba(0.82f, 0.12f, 0.1f), Accent = new Rgba(0.12f, 0.12f, 0.12f), Count = 3 });
        RobotHero.Dress(hero, body, hat, camera.Transform);
    }

    /// <summary>A box of scenery that looks like <paramref name="material"/> and is as solid as it looks.</summary>
    internal static void Solid(Transform parent, string name, Material material, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        MeshRenderer r = CityLook.Part(parent, name, PrimitiveMesh.Box(size), material, centre, rotation);
        r.GameObject.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
