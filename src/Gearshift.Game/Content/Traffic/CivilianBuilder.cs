using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Content.City.Dressing;
using Gearshift.Game.Content.People;
using Gearshift.Game.Missions.Traffic;

namespace Gearshift.Game.Content.Traffic;

/// <summary>
/// Builds one passer-by: an object walking its own copy of a route (kept to the right of it) with a
/// <see cref="Civilian"/>, and the figure under it, animated, that steps aside from the hero.
/// </summary>
public static class CivilianBuilder
{
    /// <summary>How fast a passer-by turns to its next way, degrees per second.</summary>
    private const float TurnSpeed = 300f;

    /// <summary>What every passer-by needs besides its route: the traffic, the alarm, the hero's forms and the animator's controller.</summary>
    public sealed record Street(TrafficHandler Traffic, StreetAlarm Alarm, Transform[] Heroes, AnimatorController Motions);

    /// <summary>
    /// Builds passer-by <paramref name="name"/> under <paramref name="parent"/> at <paramref name="arc"/> round
    /// <paramref name="route"/>, walking <paramref name="keepRight"/> to the right of it at <paramref name="walkSpeed"/>.
    /// </summary>
    public static Civilian Build(World world, Transform parent, string name, CivilianRoute route, float arc, float keepRight, float walkSpeed, Street street, GameRandom random)
    {
        Vector3[] points = CivilianRoutes.KeepRight(route.Points, keepRight);
        // On the sidewalks' top; over a crossing the same height does, the road a few centimetres under the feet.
        for (int i = 0; i < points.Length; i++) points[i].Y = StreetDressing.KerbHeight;
        var walker = new GameObject(name, parent);
        int next = ClosedPath.Place(walker.Transform, points, arc);

        GameObject figure = PasserbyModel.Build(world, walker.Transform, "Figure", random);
        Animator animator = figure.AddComponent<Animator>(a =>
        {
            a.Controller = street.Motions;
            a.ApplyRootMotion = false;
            // Passers-by out of view walk on without moving their limbs.
            a.Culling = AnimatorCulling.CullUpdateTransforms;
        });
        PathFollower follower = walker.AddComponent<PathFollower>(f =>
        {
            f.Points.AddRange(points);
            f.Loop = true;
            f.Speed = walkSpeed;
            f.StartIndex = next;
            f.SnapToStart = false;
            f.TurnSpeed = TurnSpeed;
            f.PlayOnStart = true;
        });
        return walker.AddComponent<Civilian>(c =>
        {
            c.walker = follower;
            c.figure = figure.Transform;
            c.animator = animator;
            c.kerbs = [.. route.Kerbs];
            c.traffic = street.Traffic;
            c.alarm = street.Alarm;
            c.heroes = street.Heroes;
            c.walkSpeed = walkSpeed;
        });
    }
}
