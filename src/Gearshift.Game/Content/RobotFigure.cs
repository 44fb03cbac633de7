using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content;

/// <summary>
/// A robot-sized figure (2.3 m) built of primitives: legs, torso with panel pattern, arms, a gun on the right
/// forearm, a head with glowing eyes, a striped hat and an antenna that sparks. It faces its forward (Z) axis.
/// </summary>
public static class RobotFigure
{
    /// <summary>The demo's red robot with a yellow striped hat, standing at <paramref name="position"/>.</summary>
    public static GameObject Build(World world, string name, Vector3 position, float yawDegrees)
    {
        var root = new GameObject(world, name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        Dress(root, name, new Rgba(0.85f, 0.2f, 0.16f), new Rgba(0.95f, 0.8f, 0.15f));
        return root;
    }

    /// <summary>A robot of the shop in its own colours (body panels, and the hat in its trim colour), under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, string name, Rgba body, Rgba trim)
    {
        var root = new GameObject(name, parent);
        Dress(root, name, body, trim);
        return root;
    }

    /// <summary>A robot dressed with the given body and hat materials (the hero's shared ones), under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, string name, Material body, Material hat)
    {
        var root = new GameObject(name, parent);
        Dress(root, body, hat);
        return root;
    }

    private static readonly Dictionary<(string, PatternKind, Rgba, Rgba), ProceduralTexture> Patterns = new();

    /// <summary>
    /// The figure's painted patterns, made once per process for each look: the menu builds its robots again at
    /// every visit, and the graphics card then keeps one copy of each pattern instead of one per visit.
    /// </summary>
    private static ProceduralTexture Pattern(string name, PatternKind kind, Rgba colour, Rgba accent)
    {
        lock (Patterns)
        {
            if (!Patterns.TryGetValue((name, kind, colour, accent), out ProceduralTexture? t))
            {
                t = new PatternTexture(name) { Kind = kind, Base = colour, Accent = accent, Count = 3 };
                Patterns.Add((name, kind, colour, accent), t);
            }
            return t;
        }
    }

    private static void Dress(GameObject root, string name, Rgba bodyColour, Rgba trimColour) =>
        Dress(root,
            new Material($"{name}Body", Rgba.White, Pattern($"{name}BodyPattern", PatternKind.Panels, bodyColour, bodyColour * 0.4f)),
            new Material($"{name}Hat", Rgba.White, Pattern($"{name}HatPattern", PatternKind.Stripes, trimColour, new Rgba(0.12f, 0.12f, 0.12f))));

    private static void Dress(GameObject root, Material body, Material hat)
    {
        root.AddComponent<BlobShadow>(s => s.Radius = 0.9f);
        var metal = new Material("RobotMetal", new Rgba(0.55f, 0.57f, 0.62f));
        var dark = new Material("RobotDark", new Rgba(0.16f, 0.17f, 0.2f));
        var glow = new Material("RobotEyes", new Rgba(0.4f, 0.95f, 1f)) { Unlit = true };
        Transform t = root.Transform;

        CityLook.Part(t, "LegLeft", PrimitiveMesh.Capsule(0.15f, 1.1f), metal, new Vector3(-0.24f, 0.55f, 0f));
        CityLook.Part(t, "LegRight", PrimitiveMesh.Capsule(0.15f, 1.1f), metal, new Vector3(0.24f, 0.55f, 0f));
        CityLook.Part(t, "Hips", PrimitiveMesh.Box(0.7f, 0.25f, 0.4f), dark, new Vector3(0f, 1.1f, 0f));
        CityLook.Part(t, "Torso", PrimitiveMesh.Box(0.95f, 0.75f, 0.5f), body, new Vector3(0f, 1.6f, 0f));
        CityLook.Part(t, "ChestLight", PrimitiveMesh.Sphere(0.08f), glow, new Vector3(0f, 1.7f, 0.26f));
        CityLook.Part(t, "ArmLeft", PrimitiveMesh.Capsule(0.12f, 0.9f), metal, new Vector3(-0.62f, 1.45f, 0f));
        CityLook.Part(t, "ArmRight", PrimitiveMesh.Capsule(0.12f, 0.9f), metal, new Vector3(0.62f, 1.45f, 0f));
        CityLook.Part(t, "Gun", PrimitiveMesh.Box(0.16f, 0.18f, 0.7f), dark, new Vector3(0.62f, 1.05f, 0.25f));
        CityLook.Part(t, "GunMuzzle", PrimitiveMesh.Cylinder(0.05f, 0.2f), metal, new Vector3(0.62f, 1.05f, 0.65f), Rotations.Euler(90f, 0f, 0f));
        CityLook.Part(t, "Head", PrimitiveMesh.Box(0.5f, 0.42f, 0.45f), body, new Vector3(0f, 2.2f, 0f));
        CityLook.Part(t, "EyeLeft", PrimitiveMesh.Sphere(0.06f), glow, new Vector3(-0.11f, 2.24f, 0.22f));
        CityLook.Part(t, "EyeRight", PrimitiveMesh.Sphere(0.06f), glow, new Vector3(0.11f, 2.24f, 0.22f));
        CityLook.Part(t, "Hat", PrimitiveMesh.Cylinder(0.3f, 0.16f), hat, new Vector3(0f, 2.49f, 0f));
        CityLook.Part(t, "HatTop", PrimitiveMesh.Cone(0.22f, 0.25f), hat, new Vector3(0f, 2.69f, 0f));
        CityLook.Part(t, "Antenna", PrimitiveMesh.Cylinder(0.02f, 0.4f), metal, new Vector3(0.15f, 2.75f, 0f));
        var tip = CityLook.Part(t, "AntennaTip", PrimitiveMesh.Sphere(0.05f), new Material("AntennaTip", new Rgba(1f, 0.3f, 0.2f)) { Unlit = true }, new Vector3(0.15f, 2.97f, 0f));
        tip.GameObject.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 14f;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 35f;
            p.SpeedMin = 0.6f;
            p.SpeedMax = 1.6f;
            p.LifetimeMin = 0.4f;
            p.LifetimeMax = 0.8f;
            p.SizeMin = 0.06f;
            p.SizeMax = 0.12f;
            p.EndSizeFactor = 0.3f;
            p.Gravity = new Vector3(0f, -3f, 0f);
            p.StartColor = new Rgba(1f, 0.85f, 0.4f);
            p.EndColor = new Rgba(1f, 0.3f, 0.1f, 0f);
            p.Seed = 11;
        });
    }
}
