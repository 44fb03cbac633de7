using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Dressing;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;
using Gearshift.Game.Content.People;
using Gearshift.Game.Content.Traffic;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// A benchmark of a busy city (<c>--scene Crowd</c>): the dressed city seen from the arena level's camera, with
/// <see cref="Walkers"/> animated passers-by of 17 parts each (5 from about 40 m, none past 150 m) walking the nearest sidewalks,
/// <see cref="Cars"/> traffic cars of 12 parts driving the nearest traffic loops and <see cref="Particles"/> small
/// particles over the arena. The people and the cars are the levels' own (<see cref="PasserbyModel"/>,
/// <see cref="TrafficCarModel"/>), which share their materials told apart by per-renderer tints, so the renderer draws
/// each kind of part once. <c>--scene CrowdBare</c> is the same view without them, to compare with.
/// </summary>
public static class CrowdScene
{
    public const string Name = "Crowd";
    public const string BareName = "CrowdBare";
    public const int Walkers = 60;
    public const int Cars = 10;
    public const int Particles = 200;

    /// <summary>The arena's level, whose camera frames the view.</summary>
    private const int ArenaLevel = 5;

    public static void Build(World world) => Build(world, populated: true);

    public static void BuildBare(World world) => Build(world, populated: false);

    private static void Build(World world, bool populated)
    {
        CityLayout layout = CityLayout.Shared;
        var root = new GameObject(world, "Environment");
        root.AddComponent<CityAtmosphere>();
        CityDressing.Dress(CityBuilder.Build(world, layout, root.Transform), layout);
        LevelSite site = layout.Site(ArenaLevel)!;
        (Vector3 eye, Vector3 target) = new LevelViewCamera().Viewpoint(layout, site);
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.LookAt(target);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 470f;
        });
        if (!populated) return;

        var random = new GameRandom(77);
        AnimatorController walk = PasserbyMotions.Controller();
        Vector3 forward = Vector3.Normalize(target - eye);
        List<SidewalkPath> walks = layout.SidewalkPaths.OrderByDescending(p => PointsInView(p.Points, eye, forward)).Take(3).ToList();
        for (int i = 0; i < Walkers; i++)
        {
            SidewalkPath path = walks[i % walks.Count];
            GameObject person = PasserbyModel.Build(world, null, $"Walker{i}", random);
            person.AddComponent<Animator>(a =>
            {
                a.Controller = walk;
                a.ApplyRootMotion = false;
                a.Speed = random.Range(0.9f, 1.15f);
                // Passers-by out of view walk on without moving their limbs.
                a.Culling = AnimatorCulling.CullUpdateTransforms;
            });
            Follow(person, path.Points, random, random.Range(1.2f, 1.6f));
        }
        List<TrafficLoop> loops = layout.TrafficLoops.OrderByDescending(l => PointsInView(l.Points, eye, forward)).Take(2).ToList();
        for (int i = 0; i < Cars; i++)
        {
            TrafficLoop loop = loops[i % loops.Count];
            var car = new GameObject(world, $"Car{i}");
            TrafficCarModel.Build(car.Transform, TrafficCarStyle.Saloon, TrafficCarModel.Paints[random.Range(0, TrafficCarModel.Paints.Length)]);
            Follow(car, loop.Points, random, random.Range(9f, 13f));
        }
        var sparks = new GameObject(world, "ArenaSparks");
        sparks.Transform.Position = new Vector3(target.X, 1f, target.Z);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = Particles;
            p.EmissionRate = Particles / 2f;
            p.LifetimeMin = p.LifetimeMax = 2f;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 40f;
            p.SpeedMin = 3f;
            p.SpeedMax = 6f;
            p.SizeMin = 0.15f;
            p.SizeMax = 0.3f;
            p.Gravity = new Vector3(0f, -4f, 0f);
            p.StartColor = new Rgba(1f, 0.8f, 0.35f);
            p.EndColor = new Rgba(1f, 0.3f, 0.1f, 0f);
            p.Seed = 5;
        });
    }

    /// <summary>How many of a path's points the camera sees well: within 30° of its axis and 160 m.</summary>
    private static int PointsInView(IReadOnlyList<Vector3> points, Vector3 eye, Vector3 forward)
    {
        int seen = 0;
        foreach (Vector3 p in points)
        {
            Vector3 to = p - eye;
            float d = to.Length();
            if (d < 160f && Vector3.Dot(to / d, forward) > 0.87f) seen++;
        }
        return seen;
    }

    /// <summary>Starts <paramref name="obj"/> somewhere along a closed path, heading on to the next waypoint.</summary>
    private static void Follow(GameObject obj, IReadOnlyList<Vector3> points, GameRandom random, float speed)
    {
        int from = random.Range(0, points.Count);
        int next = (from + 1) % points.Count;
        obj.Transform.Position = Vector3.Lerp(points[from], points[next], random.Range(0f, 1f));
        obj.AddComponent<PathFollower>(f =>
        {
            f.Points.AddRange(points);
            f.Loop = true;
            f.Speed = speed;
            f.StartIndex = next;
            f.SnapToStart = false;
            f.TurnSpeed = 360f;
            f.PlayOnStart = true;
        });
    }
}
