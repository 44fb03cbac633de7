using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// The two change effects between the robot and the crocodile, shown by the hub at the hero's place for the change's
/// length: a swirl of green sparks while the standing robot's shape sinks and stretches into the crocodile's long
/// low one (or back). Each plays its clip from the start whenever it is switched on.
/// </summary>
public static class CrocodileChange
{
    /// <summary>Length of each change clip, seconds: the hub's change time.</summary>
    public const float Seconds = 1f;

    private static readonly Material Steel = new("ChangeSteel", new Rgba(0.55f, 0.58f, 0.62f));
    private static readonly Material Scales = new("ChangeScales", new Rgba(0.22f, 0.42f, 0.2f));

    public static (GameObject RobotToCroco, GameObject CrocoToRobot) Build(World world) =>
        (Effect(world, "TransformRobotToCroco", toCrocodile: true), Effect(world, "TransformCrocoToRobot", toCrocodile: false));

    private static GameObject Effect(World world, string name, bool toCrocodile)
    {
        var root = new GameObject(world, name);
        // The robot's upright block and the crocodile's long one, grown from and shrunk to nothing at the middle.
        CityLook.Part(root.Transform, "RobotShape", PrimitiveMesh.Box(0.9f, 1.9f, 0.6f), Steel, new Vector3(0f, 0.95f, 0f));
        CityLook.Part(root.Transform, "CrocodileShape", PrimitiveMesh.Box(0.8f, 0.45f, 2.6f), Scales, new Vector3(0f, 0.22f, 0f));
        var clip = new AnimationClip(toCrocodile ? "tocroco" : "torobot", Seconds);
        Vector3 full = Vector3.One, none = new(0.05f, 0.05f, 0.05f);
        clip.Scale("RobotShape", toCrocodile ? full : none, toCrocodile ? none : full);
        clip.Scale("CrocodileShape", toCrocodile ? none : full, toCrocodile ? full : none);
        clip.Spin("RobotShape", Vector3.UnitY, toCrocodile ? 1f : -1f);
        root.AddComponent<ClipPlayer>(p =>
        {
            p.AddClip(clip);
            p.PlayOnEnable = true;
        });

        var sparks = new GameObject("Sparks", root.Transform);
        sparks.AddComponent<ParticleSystem>(s =>
        {
            // A seed of its own: taking one from the world's random would shift every later draw of the level.
            s.Seed = toCrocodile ? 0x2C0Cu : 0x7B07u;
            s.PlayOnAwake = false;
            s.PlayOnEnable = true;
            s.Looping = false;
            s.Duration = Seconds;
            s.EmissionRate = 70f;
            s.MaxParticles = 90;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 0.9f;
            s.ShapeOffset = new Vector3(0f, 0.8f, 0f);
            s.SpeedMin = 0.5f;
            s.SpeedMax = 2f;
            s.Gravity = new Vector3(0f, 1.5f, 0f);
            s.LifetimeMin = 0.35f;
            s.LifetimeMax = 0.7f;
            s.SizeMin = 0.08f;
            s.SizeMax = 0.16f;
            s.EndSizeFactor = 0.3f;
            s.StartColor = new Rgba(0.5f, 1f, 0.55f, 1f);
            s.EndColor = new Rgba(0.2f, 0.8f, 1f, 0f);
        });
        root.SetActive(false);
        return root;
    }
}
