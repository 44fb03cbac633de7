using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The robot folding into the car and back, played at the hero's place while the forms swap: a simple robot of
/// the hero's colours whose legs fold back, whose torso tips forward to become the bonnet while its side panels
/// swing open and shut, and which sinks and shrinks away as the car's body grows out of it. "converttocar" plays
/// it forwards, "converttorobot" the same moves backwards; both last <see cref="Seconds"/>.
/// </summary>
public static class RoboCarChange
{
    public const string ToCar = "converttocar", ToRobot = "converttorobot";

    /// <summary>Length of each change, seconds: the time the hub waits before showing the new form.</summary>
    public const float Seconds = 1f;

    /// <summary>What a shrunk part is scaled to: small enough to vanish, never zero.</summary>
    private const float Gone = 0.01f;

    private static readonly Material Metal = new("RobotMetal", new Rgba(0.55f, 0.57f, 0.62f));
    private static readonly Material Dark = new("RobotDark", new Rgba(0.16f, 0.17f, 0.2f));
    private static readonly Material Glow = new("RobotEyes", new Rgba(0.4f, 0.95f, 1f)) { Unlit = true };

    /// <summary>One move of the change: a part, what it drives, and its value through the change (0 robot, 1 car).</summary>
    private readonly record struct Move(string Path, TrackProperty Property, Func<float, Vector3> Value);

    /// <summary>The moves, in the order they start; each runs over its own stretch of the change.</summary>
    private static readonly Move[] Moves =
    [
        // The legs fold back under the hips and the whole figure crouches to the car's height.
        new("Robot/LegLeft", TrackProperty.Rotation, p => new Vector3(90f, 0f, -8f) * Ease(p, 0f, 0.5f)),
        new("Robot/LegRight", TrackProperty.Rotation, p => new Vector3(90f, 0f, 8f) * Ease(p, 0f, 0.5f)),
        new("Robot", TrackProperty.Position, p => new Vector3(0f, -0.55f, -0.4f) * Ease(p, 0.05f, 0.55f)),
        // The torso tips forward into the bonnet; the arms tuck in along it and the head sinks into the chest.
        new("Robot/Torso", TrackProperty.Rotation, p => new Vector3(80f, 0f, 0f) * Ease(p, 0.1f, 0.6f)),
        new("Robot/Torso/ArmLeft", TrackProperty.Rotation, p => new Vector3(-20f, 0f, 25f) * Ease(p, 0.1f, 0.5f)),
        new("Robot/Torso/ArmRight", TrackProperty.Rotation, p => new Vector3(-20f, 0f, -25f) * Ease(p, 0.1f, 0.5f)),
        new("Robot/Torso/Head", TrackProperty.Position, p => new Vector3(0f, -0.45f, 0f) * Ease(p, 0.2f, 0.55f)),
        new("Robot/Torso/Head", TrackProperty.Scale, p => Shrink(Ease(p, 0.3f, 0.6f))),
        // The side panels swing open like doors and shut again onto the car's flanks.
        new("Robot/Torso/PanelLeft", TrackProperty.Rotation, p => new Vector3(0f, 0f, -110f) * Swing(p, 0.1f, 0.6f)),
        new("Robot/Torso/PanelRight", TrackProperty.Rotation, p => new Vector3(0f, 0f, 110f) * Swing(p, 0.1f, 0.6f)),
        // The car's body grows round the crouching robot, quickly at first, and the robot shrinks away inside it.
        new("CarShell", TrackProperty.Scale, p => Grow(EaseOut(p, 0.3f, 0.75f))),
        new("Robot", TrackProperty.Scale, p => Shrink(Ease(p, 0.5f, 0.85f))),
    ];

    /// <summary>Builds the change model under <paramref name="root"/> (standing as the robot) and gives <paramref name="clips"/> both changes.</summary>
    public static void Build(Transform root, ClipPlayer clips)
    {
        BuildRobot(root);
        var shell = new GameObject("CarShell", root);
        CarModel.Build(shell.Transform, new CarSuspension());
        clips.AddClip(Clip(ToCar, forwards: true));
        clips.AddClip(Clip(ToRobot, forwards: false));
    }

    private static AnimationClip Clip(string name, bool forwards)
    {
        var clip = new AnimationClip(name, Seconds);
        foreach (Move m in Moves)
        {
            Func<float, Vector3> value = m.Value;
            clip.Add(new ClipTrack(m.Path, m.Property, forwards ? value : p => value(1f - p)));
        }
        return clip;
    }

    /// <summary>A robot of 2.3 units in the hero's body and hat colours, the car's paint on its side panels; every moving part on its own pivot.</summary>
    private static void BuildRobot(Transform root)
    {
        Material body = RobotLook.robotBody, hat = RobotLook.robotHat, paint = RobotLook.carMaterial;
        var robot = new GameObject("Robot", root).Transform;
        Part(robot, "Hips", PrimitiveMesh.Box(0.62f, 0.25f, 0.4f), Dark, new Vector3(0f, 1.05f, 0f));
        foreach ((string name, float x) in (ReadOnlySpan<(string, float)>)[("LegLeft", -0.22f), ("LegRight", 0.22f)])
        {
            Transform leg = Pivot(robot, name, new Vector3(x, 1.0f, 0f));
            Part(leg, "Leg", PrimitiveMesh.Capsule(0.14f, 1.0f), Metal, new Vector3(0f, -0.5f, 0f));
            Part(leg, "Boot", PrimitiveMesh.Box(0.2f, 0.12f, 0.34f), Dark, new Vector3(0f, -0.96f, 0.06f));
        }
        Transform torso = Pivot(robot, "Torso", new Vector3(0f, 1.15f, 0f));
        Part(torso, "Chest", PrimitiveMesh.Box(0.92f, 0.76f, 0.5f), body, new Vector3(0f, 0.42f, 0f));
        Part(torso, "ChestLight", PrimitiveMesh.Sphere(0.08f), Glow, new Vector3(0f, 0.5f, 0.26f));
        foreach ((string name, float x) in (ReadOnlySpan<(string, float)>)[("PanelLeft", -1f), ("PanelRight", 1f)])
        {
            Transform panel = Pivot(torso, name, new Vector3(x * 0.47f, 0.78f, 0f));
            Part(panel, "Panel", PrimitiveMesh.Box(0.06f, 0.62f, 0.56f), paint, new Vector3(x * 0.03f, -0.31f, 0f));
        }
        foreach ((string name, float x) in (ReadOnlySpan<(string, float)>)[("ArmLeft", -1f), ("ArmRight", 1f)])
        {
            Transform arm = Pivot(torso, name, new Vector3(x * 0.62f, 0.7f, 0f));
            Part(arm, "Shoulder", PrimitiveMesh.Sphere(0.15f), body, Vector3.Zero);
            Part(arm, "Arm", PrimitiveMesh.Capsule(0.12f, 0.9f), Metal, new Vector3(0f, -0.42f, 0f));
        }
        Transform head = Pivot(torso, "Head", new Vector3(0f, 0.82f, 0f));
        Part(head, "HeadBox", PrimitiveMesh.Box(0.5f, 0.42f, 0.45f), body, new Vector3(0f, 0.22f, 0f));
        Part(head, "EyeLeft", PrimitiveMesh.Sphere(0.06f), Glow, new Vector3(-0.11f, 0.26f, 0.22f));
        Part(head, "EyeRight", PrimitiveMesh.Sphere(0.06f), Glow, new Vector3(0.11f, 0.26f, 0.22f));
        Part(head, "Hat", PrimitiveMesh.Cylinder(0.3f, 0.16f), hat, new Vector3(0f, 0.5f, 0f));
        Part(head, "HatTop", PrimitiveMesh.Cone(0.22f, 0.25f), hat, new Vector3(0f, 0.7f, 0f));
    }

    private static Transform Pivot(Transform parent, string name, Vector3 position)
    {
        var pivot = new GameObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot.Transform;
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position) =>
        CityLook.Part(parent, name, mesh, material, position);

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, easing in and out between.</summary>
    private static float Ease(float p, float from, float to)
    {
        float s = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return s * s * (3f - 2f * s);
    }

    /// <summary>Like <see cref="Ease"/>, but fast at the start and slowing to the end.</summary>
    private static float EaseOut(float p, float from, float to)
    {
        float rest = 1f - Math.Clamp((p - from) / (to - from), 0f, 1f);
        return 1f - rest * rest * rest;
    }

    /// <summary>0 outside the stretch, rising to 1 in its middle and back.</summary>
    private static float Swing(float p, float from, float to) => MathF.Sin(MathF.PI * Math.Clamp((p - from) / (to - from), 0f, 1f));

    private static Vector3 Shrink(float s) => new(GameMath.LerpUnclamped(1f, Gone, s));

    private static Vector3 Grow(float s) => new(GameMath.LerpUnclamped(Gone, 1f, s));
}
